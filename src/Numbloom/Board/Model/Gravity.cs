using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>Tiles fall into the holes below them, then new tiles fill the empty tops of the columns.</summary>
public static class Gravity
{
    /// <summary>Each column's tiles close its holes, keeping their order. No hole anywhere: nothing happens.</summary>
    public static GravityStep Fall(BoardState state)
    {
        var moves = new List<TileMove>();
        bool hole = false;
        var cells = state.Cells;
        for (int column = 0; column < state.Columns; column++)
        {
            int to = 0;
            for (int row = 0; row < state.Rows; row++)
            {
                int from = state.Index(row, column);
                if (cells[from] == 0)
                {
                    hole = true;
                    continue;
                }
                if (to != row)
                {
                    int dest = state.Index(to, column);
                    cells[dest] = cells[from];
                    cells[from] = 0;
                    moves.Add(new TileMove(from, dest));
                }
                to++;
            }
        }
        return new GravityStep(moves, hole);
    }

    /// <summary>
    /// A new tile in every empty cell, column by column from the left and each column from the bottom, so a
    /// new tile's left and lower neighbours are settled; each starts as high above its cell as its column's gap.
    /// </summary>
    public static RefillStep Refill(BoardState state, IRandom random)
    {
        var drops = new List<TileDrop>();
        for (int column = 0; column < state.Columns; column++)
        {
            int n = 0;
            while (n < state.Rows && state[n, column] != 0)
                n++;
            int height = state.Rows - n;
            for (int row = n; row < state.Rows; row++)
            {
                int digit = DropDigit(state, row, column, random);
                state[row, column] = digit;
                drops.Add(new TileDrop(state.Index(row, column), digit, height));
            }
        }
        return new RefillStep(drops);
    }

    /// <summary>
    /// The digit of a new tile: 1 to the highest digit, never one that two of its neighbours (left, below, right;
    /// the cell above is not looked at) hold, and one that a single neighbour holds only now and then (a draw in
    /// [1, 300) below 101), never once the score passes 9999. Then one draw among what is left.
    /// </summary>
    public static int DropDigit(BoardState state, int row, int column, IRandom random)
    {
        int highest = state.Highest;
        Span<int> allowed = highest <= 256 ? stackalloc int[highest] : new int[highest];
        int count = 0;
        for (int digit = 1; digit <= highest; digit++)
            allowed[count++] = digit;

        Span<int> seen = stackalloc int[3];
        Span<int> times = stackalloc int[3];
        int distinct = 0;
        Count(state, row, column - 1, seen, times, ref distinct);
        Count(state, row - 1, column, seen, times, ref distinct);
        Count(state, row, column + 1, seen, times, ref distinct);
        for (int k = 0; k < distinct; k++)
        {
            bool remove = times[k] >= 2 || state.Score > Rules.GentleRefillScore || random.Range(1, 300) >= 101;
            if (remove)
                count = FreshGame.Remove(allowed, count, seen[k]);
        }
        // At most three digits go and the highest digit is never below 5, so some remain. A highest digit past
        // the cap (a +2 on the top tile) still draws from all of them; the tile holds the cap.
        return Math.Min(allowed[random.Range(0, count)], Rules.MaxDigit);
    }

    private static void Count(BoardState state, int row, int column, Span<int> seen, Span<int> times, ref int distinct)
    {
        if (!state.OnBoard(row, column) || state[row, column] is not (> 0 and var digit))
            return;
        int at = seen[..distinct].IndexOf(digit);
        if (at < 0)
        {
            seen[distinct] = digit;
            times[distinct++] = 1;
        }
        else
        {
            times[at]++;
        }
    }
}
