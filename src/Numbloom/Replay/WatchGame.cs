using Numbloom.Codes;
using Numbloom.Ui;

namespace Numbloom.Replay;

/// <summary>A game to watch again: its code, its moves, and its number on the statistics screen (null from the card).</summary>
public sealed record WatchRequest(GameCode Code, IReadOnlyList<GameMove> Moves, int? Number = null);

/// <summary>
/// Watching a stored game again: what the statistics screen, the card and <c>--replay</c> hand to the next game
/// scene. A stored code and moves are read as strictly as a typed code, and played through once first, so a
/// game that would not replay is refused with a reason rather than shown wrongly.
/// </summary>
public sealed class WatchGame
{
    /// <summary>The game the next game scene shows again; taken (and cleared) by the board as it starts.</summary>
    public WatchRequest? Pending { get; set; }

    public WatchRequest? Take()
    {
        var watch = Pending;
        Pending = null;
        return watch;
    }

    /// <summary>
    /// The request for a stored game, or why it cannot be watched (an English text of <see cref="CodeTexts"/>):
    /// no code or moves, a code of other rules, moves that do not read or that the rules refuse.
    /// </summary>
    public static WatchRequest? Check(string? code, string? moves, int? number, out string problem)
    {
        problem = CodeTexts.NotWatchable;
        if (code is null || moves is null)
            return null;
        var read = GameCode.TryParse(code, out var parsed);
        if (read is CodeProblem.OlderRules or CodeProblem.NewerRules)
        {
            problem = CodeTexts.Problem(read);
            return null;
        }
        if (read != CodeProblem.None || MoveLog.TryParse(moves) is not { } list || list.Count == 0)
            return null;
        if (!new ReplayDriver(parsed, list).PlayAll())
            return null;
        problem = "";
        return new WatchRequest(parsed, list, number);
    }
}
