namespace Numbloom.board;

/// <summary>A board cell: row 0 is the bottom row, column 0 the leftmost. Compared by value.</summary>
public readonly record struct intPt(int row, int column)
{
    public bool iseq(intPt rhs) => row == rhs.row && column == rhs.column;

    /// <summary>Orthogonal neighbours only: never the cell itself, never a diagonal.</summary>
    public bool isadj(intPt rhs) => Math.Abs(row - rhs.row) + Math.Abs(column - rhs.column) == 1;

    public static intPt operator +(intPt a, intPt b) => new(a.row + b.row, a.column + b.column);

    public override string ToString() => $"({row}, {column})";
}
