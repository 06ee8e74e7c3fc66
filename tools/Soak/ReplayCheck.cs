using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Replay;
using Numbloom.Statistics;

namespace Soak;

/// <summary>
/// Every idle board of a game as the real board showed it, by the moves made so far; at the game over, the game
/// as the statistics file stored it is read back, checked as Watch checks it, and replayed by the replay driver:
/// after every move it must hold the board, tray, score and meter the board held. Resumed games
/// count the same, so a game saved in the middle must replay too.
/// </summary>
public sealed class ReplayCheck(Action<string> violation)
{
    private readonly Dictionary<int, BoardState> idle = [];
    private GameCode? code;

    public int Games { get; private set; }

    public int Moves { get; private set; }

    /// <summary>An idle board, kept under its count of moves.</summary>
    public void Idle(BoardController board)
    {
        if (board.Code != code)
        {
            idle.Clear();
            code = board.Code;
        }
        idle[board.Moves.Count] = board.Model.Clone();
    }

    /// <summary>The game just ended on <paramref name="board"/>: its stored row replayed against what the board showed.</summary>
    public void Ended(BoardController board)
    {
        var history = Running.Game.History;
        if (history is null || !board.MovesWhole)
            return;
        // By its code: a killed and restarted soak's clock starts again, so the game need not be the latest.
        if (StoredGames.All(history).LastOrDefault(g => g.Code == board.Code.Text) is not { } stored)
        {
            violation($"the finished game {board.Code.Display} is not in the statistics with its code");
            return;
        }
        var watch = WatchGame.Check(stored.Code, StoredGames.Moves(history, stored), stored.Number, out var problem);
        if (watch is null)
        {
            violation($"the finished game {board.Code.Display} cannot be watched: {problem}");
            return;
        }
        var replay = new ReplayDriver(watch.Code, watch.Moves, board.Rows, board.Columns, board.MiddleColumn);
        for (int move = 1; move <= watch.Moves.Count; move++)
        {
            replay.Step();
            if (replay.Refused is not null)
            {
                violation($"{board.Code.Display}: the replay refuses move {move}");
                return;
            }
            if (idle.TryGetValue(move, out var shown) && !replay.State.SameAs(shown))
            {
                violation($"{board.Code.Display}: after move {move} the replay holds\n{replay.State}\nthe board held\n{shown}");
                return;
            }
        }
        if (!replay.State.SameAs(board.Model))
        {
            violation($"{board.Code.Display}: the replay ends on\n{replay.State}\nthe game on\n{board.Model}");
            return;
        }
        Games++;
        Moves += watch.Moves.Count;
        idle.Clear();
    }
}
