using System.Numerics;
using Numbloom.Board.Play;
using Numbloom.Engine;

namespace Numbloom.Desktop.Tests.Host;

/// <summary>A board that only records the touch ends the keyboard gives it.</summary>
public sealed class RecordingBoard : Behaviour, IKeyboardBoard
{
    public List<(int Row, int Column)?> TouchEnds { get; } = [];

    public int Rows => 5;

    public int Columns => 5;

    public Vector2 CellSize => new(200, 200);

    public int Tool => 0;

    public Vector3 CellCentre(int row, int column) => new(200 * (column - 2), 200 * (row - 2), 0);

    public void EndTouch((int Row, int Column)? cell) => TouchEnds.Add(cell);
}
