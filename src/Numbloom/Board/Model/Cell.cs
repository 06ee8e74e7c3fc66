namespace Numbloom.Board.Model;

/// <summary>A board cell: row 0 is the bottom row, column 0 the leftmost. Compared by value.</summary>
public readonly record struct Cell(int Row, int Column)
{
    public bool SameAs(Cell rhs) => Row == rhs.Row && Column == rhs.Column;

    /// <summary>Orthogonal neighbours only: never the cell itself, never a diagonal.</summary>
    public bool IsNeighbour(Cell rhs) => Math.Abs(Row - rhs.Row) + Math.Abs(Column - rhs.Column) == 1;

    public static Cell operator +(Cell a, Cell b) => new(a.Row + b.Row, a.Column + b.Column);

    public override string ToString() => $"({Row}, {Column})";
}
