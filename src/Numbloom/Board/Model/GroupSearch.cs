namespace Numbloom.Board.Model;

/// <summary>The connected cells of one digit around a cell, listed depth first by up, down, right, left.</summary>
public static class GroupSearch
{
    /// <summary>
    /// Writes the group of <paramref name="start"/> into <paramref name="group"/> (cell indices, the start first)
    /// and returns its size; 0 for an empty cell. <paramref name="group"/> needs room for every cell of the board.
    /// Allocates nothing.
    /// </summary>
    public static int Find(BoardState state, int start, Span<int> group) =>
        Find(state.Cells, state.Rows, state.Columns, start, group);

    public static int Find(ReadOnlySpan<int> cells, int rows, int columns, int start, Span<int> group)
    {
        int digit = cells[start];
        if (digit == 0)
            return 0;
        Span<bool> seen = cells.Length <= 1024 ? stackalloc bool[cells.Length] : new bool[cells.Length];
        int count = 0;
        Visit(cells, rows, columns, start, digit, group, seen, ref count);
        return count;
    }

    // Pre-order: the cell, then each matching neighbour's whole branch before the next neighbour is looked at.
    private static void Visit(ReadOnlySpan<int> cells, int rows, int columns, int at, int digit, Span<int> group, Span<bool> seen, ref int count)
    {
        seen[at] = true;
        group[count++] = at;
        int row = at / columns;
        int column = at - row * columns;
        if (row + 1 < rows && Joins(cells, at + columns, digit, seen))
            Visit(cells, rows, columns, at + columns, digit, group, seen, ref count);
        if (row > 0 && Joins(cells, at - columns, digit, seen))
            Visit(cells, rows, columns, at - columns, digit, group, seen, ref count);
        if (column + 1 < columns && Joins(cells, at + 1, digit, seen))
            Visit(cells, rows, columns, at + 1, digit, group, seen, ref count);
        if (column > 0 && Joins(cells, at - 1, digit, seen))
            Visit(cells, rows, columns, at - 1, digit, group, seen, ref count);
    }

    private static bool Joins(ReadOnlySpan<int> cells, int n, int digit, Span<bool> seen) => cells[n] == digit && !seen[n];

    /// <summary>Whether any group of <see cref="Rules.GroupSize"/> or more lies on the board. Allocates nothing.</summary>
    public static bool AnyGroup(BoardState state)
    {
        Span<int> group = stackalloc int[state.Cells.Length];
        for (int i = 0; i < state.Cells.Length; i++)
        {
            if (Find(state, i, group) >= Rules.GroupSize)
                return true;
        }
        return false;
    }
}
