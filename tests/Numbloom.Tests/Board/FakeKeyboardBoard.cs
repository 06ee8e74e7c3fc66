using System.Numerics;
using Numbloom.Board.Play;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>A board that only keeps the touch ends and tool presses it gets, with the tool states of the real one.</summary>
public sealed class FakeKeyboardBoard : Behaviour, IKeyboardBoard
{
    public const float Cell = 200f;

    public List<string> Moves { get; } = [];

    public bool Shielded { get; set; }

    public int Rows => 5;

    public int Columns => 5;

    public Vector2 CellSize => new(Cell, Cell);

    public int Tool { get; private set; }

    public Vector3 CellCentre(int row, int column) => new(Cell * (column - 2), Cell * (row - 2), 0);

    public void HammerButton()
    {
        Moves.Add("hammer button");
        Tool = 10;
    }

    public void BombButton()
    {
        Moves.Add("bomb button");
        Tool = 20;
    }

    public void EndTouch((int Row, int Column)? cell)
    {
        if (Shielded)
            return;
        if (Tool >= 6)
        {
            Tool /= 10;
            return;
        }
        if (Tool > 0)
        {
            if (cell is { } target)
                Moves.Add($"{(Tool == 1 ? "hammer" : "bomb")} {target}");
            Tool = 0;
            return;
        }
        if (cell is { } tapped)
            Moves.Add($"tap {tapped}");
    }
}
