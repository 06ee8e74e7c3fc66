using System.Numerics;

namespace Numbloom.Board.View;

/// <summary>Where the cells lie in the board node's space: the distance between centres and the cell on the origin.</summary>
public readonly record struct BoardGrid(int Columns, float CellWidth, float CellHeight, int MiddleRow, int MiddleColumn)
{
    public Vector3 Centre(int row, int column) =>
        new(CellWidth * (column - MiddleColumn), CellHeight * (row - MiddleRow), 0f);

    /// <summary>The centre of cell <paramref name="index"/>, row-major from the bottom row.</summary>
    public Vector3 Centre(int index) => Centre(index / Columns, index % Columns);
}
