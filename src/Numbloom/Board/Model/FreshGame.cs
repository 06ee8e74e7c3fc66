using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>A new game: a full board without a group, and a tray of +1 and two candidates of a fresh game.</summary>
public static class FreshGame
{
    public static BoardState Deal(IRandom random, int rows = 5, int columns = 5)
    {
        var state = new BoardState(rows, columns);
        Deal(state, random);
        return state;
    }

    /// <summary>Turns <paramref name="state"/> into a fresh game: counters reset, then the board, then the tray.</summary>
    public static void Deal(BoardState state, IRandom random)
    {
        Reset(state);
        Board(state, random);
        for (int slot = 0; !state.TrayFull; slot++)
            state.AddCandidate(Candidate(slot, random));
    }

    /// <summary>The counters of a fresh game, and an empty tray: no draw.</summary>
    public static void Reset(BoardState state)
    {
        state.ContinueUsed = false;
        state.Score = 0;
        state.Highest = Rules.FreshHighest;
        state.Meter = 0;
        state.Combo = 0;
        state.ClearTray();
    }

    /// <summary>The candidate dealt into tray slot <paramref name="slot"/> of a fresh game: +1 first, then draws.</summary>
    public static int Candidate(int slot, IRandom random) =>
        slot == 0 ? 1 : Candidates.Draw(true, Rules.FreshHighest, random);

    /// <summary>
    /// Fills every cell, bottom row first, left to right, with one of 1 to 5 that neither the cell to its left
    /// nor the one below holds: one draw per cell.
    /// </summary>
    public static void Board(BoardState state, IRandom random)
    {
        Span<int> digits = stackalloc int[5];
        for (int row = 0; row < state.Rows; row++)
        {
            for (int column = 0; column < state.Columns; column++)
            {
                int count = 0;
                for (int d = 1; d <= 5; d++)
                    digits[count++] = d;
                // Left and below are filled already by the visiting order.
                if (column > 0)
                    count = Remove(digits, count, state[row, column - 1]);
                if (row > 0)
                    count = Remove(digits, count, state[row - 1, column]);
                state[row, column] = digits[random.Range(0, count)];
            }
        }
    }

    // Removes the first occurrence of digit, keeping the order; the new count.
    internal static int Remove(Span<int> list, int count, int digit)
    {
        int at = list[..count].IndexOf(digit);
        if (at < 0)
            return count;
        list[(at + 1)..count].CopyTo(list[at..]);
        return count - 1;
    }
}
