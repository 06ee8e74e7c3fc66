using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>The end of every turn, and the game's one continue.</summary>
public static class TurnEnd
{
    /// <summary>
    /// With candidates left the board waits for a move; with the tray empty the continue is offered once, and
    /// after that the game is over. The combo starts again.
    /// </summary>
    public static TurnOutcome Decide(BoardState state)
    {
        state.Combo = 0;
        if (state.TrayCount >= 1)
            return TurnOutcome.Idle;
        return state.ContinueUsed ? TurnOutcome.GameOver : TurnOutcome.Offer;
    }

    /// <summary>The continue taken: a full tray of won candidates.</summary>
    public static void Accept(BoardState state, IRandom random)
    {
        state.ContinueUsed = true;
        Candidates.Win(state, Rules.TrayCapacity, random);
    }

    /// <summary>The continue declined: with the tray empty the game is over.</summary>
    public static TurnOutcome Refuse(BoardState state)
    {
        state.ContinueUsed = true;
        return Decide(state);
    }
}
