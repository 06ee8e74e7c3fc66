using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Codes;

/// <summary>The game scene with a bot whose moves follow from the board alone, so two runs that see the same boards play alike.</summary>
public sealed class CodeStage(int seed, string? dataFolder = null, float frameTime = BoardStage.Frame, Func<float>? frameTimes = null)
    : BoardStage(seed, tutored: true, frameTime, frameTimes, null, dataFolder)
{
    public void EnterCode(GameCode code)
    {
        CodeGame.Pending = code;
        EnterGame();
    }

    /// <summary>One line per idle board: the first placement of the hint search, else every seventh cell in turn.</summary>
    public List<string> Play(int turns, int from = 0)
    {
        var trace = new List<string> { Idle() };
        for (int turn = from; turn < from + turns && Board.TrayTiles.Count > 0 && Board.AwaitingMove; turn++)
        {
            int cell = Merging() ?? (turn * 7) % 25;
            Place(cell / 5, cell % 5);
            RunTurn();
            trace.Add(Idle());
        }
        return trace;
    }

    /// <summary>
    /// A whole game, quickly over: every placement on every seventh cell in turn, a hammer on the middle tile as
    /// the fourth move, the continue taken once and then declined; the idle boards, the final one last.
    /// </summary>
    public List<string> PlayToEnd(int maxTurns = 400)
    {
        Host.Prefs.SetInt(Numbloom.Storage.PlayerProgress.CoinsKey, 1_000);
        var trace = new List<string> { Idle() };
        for (int turn = 0; turn < maxTurns && !Board.IsOver; turn++)
        {
            if (Board.TrayTiles.Count == 0)
            {
                Step();
                if (Host.FindBehaviour<Numbloom.Popups.ContinueCountdown>() is { } offer)
                {
                    if (Board.ContinueUsed)
                        offer.Decline();
                    else
                        offer.Accept();
                }
                else
                {
                    Numbloom.Events.EventBus.Raise("refuse");
                }
                Step(4);
                trace.Add(Idle());
                continue;
            }
            if (turn == 3)
                Board.Hammer(new Cell(2, 2));
            else
                Place((turn * 7) % 25 / 5, (turn * 7) % 5);
            RunTurn();
            trace.Add(Idle());
        }
        return trace;
    }

    public string Idle() => $"{Digits()} | {string.Join(' ', Tray())} | {Board.Score}";

    // The first cell from the bottom left where the active candidate makes a group, tried on a copy.
    private int? Merging()
    {
        var trial = Board.Model.Clone();
        Span<int> group = stackalloc int[25];
        for (int cell = 0; cell < 25; cell++)
        {
            trial.CopyFrom(Board.Model);
            if (!Placement.Place(trial, cell).Vanished && GroupSearch.Find(trial, cell, group) >= Rules.GroupSize)
                return cell;
        }
        return null;
    }
}
