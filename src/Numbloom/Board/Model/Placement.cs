namespace Numbloom.Board.Model;

/// <summary>The move of a turn: a candidate's amount added to one tile.</summary>
public static class Placement
{
    /// <summary>Whether a candidate may be dropped on <paramref name="cell"/>: a tile there and one in the tray.</summary>
    public static bool CanPlace(BoardState state, int cell) =>
        state.TrayCount > 0 && cell >= 0 && cell < state.Cells.Length && state.Cells[cell] != 0;

    /// <summary>Drops the active candidate on <paramref name="cell"/>; the tray advances.</summary>
    public static PlacementStep Place(BoardState state, int cell)
    {
        if (!CanPlace(state, cell))
            throw new InvalidOperationException($"No candidate can be dropped on cell {cell}.");
        return Apply(state, state.TakeCandidate(), cell);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the tile at <paramref name="cell"/> without touching the tray: the highest
    /// digit records the sum before the cap; a sum of 0 or less empties the cell.
    /// </summary>
    public static PlacementStep Apply(BoardState state, int amount, int cell)
    {
        int before = state.Cells[cell];
        if (before == 0)
            throw new InvalidOperationException($"Cell {cell} holds no tile.");
        int sum = before + amount;
        state.Highest = Math.Max(state.Highest, sum);
        int after = sum <= 0 ? 0 : Math.Min(sum, Rules.MaxDigit);
        state.Cells[cell] = after;
        return new PlacementStep(cell, amount, before, after);
    }
}
