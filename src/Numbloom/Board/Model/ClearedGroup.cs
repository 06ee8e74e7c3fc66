namespace Numbloom.Board.Model;

/// <summary>
/// One group resolved into its surviving cell: its cells in search order (the start first), the digit they held,
/// the points it scored, the survivor's new digit, and the candidate it won (none when the tray was full).
/// </summary>
public sealed class ClearedGroup(int columns, int[] cells, int survivor, int digit, int? won)
{
    /// <summary>Cell indices, row-major from the bottom row, in the order the search found them.</summary>
    public int[] Cells { get; } = cells;

    public int Survivor { get; } = survivor;

    public int Digit { get; } = digit;

    /// <summary>The survivor's digit once its level-up ends.</summary>
    public int Risen { get; } = Math.Min(digit + 1, Rules.MaxDigit);

    public int Points => Rules.GroupPoints(Cells.Length, Digit);

    /// <summary>The candidate the group won, or null when the tray was full.</summary>
    public int? Won { get; } = won;

    public Cell SurvivorCell => CellAt(Survivor);

    /// <summary>The cells that leave the board, in search order.</summary>
    public IEnumerable<Cell> Vanishing => Cells.Where(c => c != Survivor).Select(CellAt);

    /// <summary>The row and column of cell index <paramref name="index"/>.</summary>
    public Cell CellAt(int index) => new(index / columns, index % columns);
}
