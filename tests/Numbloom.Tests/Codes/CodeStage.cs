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
        Running.Game.Coded.Pending = code;
        EnterGame();
    }

    /// <summary>
    /// A whole game, quickly over: every placement on every seventh cell in turn, a hammer on the middle tile as
    /// the fourth move, the continue taken once and then declined; the idle boards, the final one last.
    /// </summary>
    public List<string> PlayToEnd(int maxTurns = 400)
    {
        Host.Prefs.SetInt(Numbloom.Storage.PlayerProgress.CoinsKey, 1_000);
        var trace = new List<string> { IdleLine() };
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
                    Running.Game.Events.Raise("refuse");
                }
                Step(4);
                trace.Add(IdleLine());
                continue;
            }
            if (turn == 3)
                Board.Hammer(new Cell(2, 2));
            else
                Place((turn * 7) % 25 / 5, (turn * 7) % 5);
            RunTurn();
            trace.Add(IdleLine());
        }
        return trace;
    }
}
