using System.Numerics;
using Numbloom.Board.Model;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The board-local centre of a cell.</summary>
    public Vector3 CellCentre(Cell gr) => Grid.Centre(gr.Row, gr.Column);

    /// <summary>
    /// The cell whose rectangle holds the board-local point, lower and left edges in, upper and right edges out;
    /// <see cref="OffBoard"/> off the board. Measured from a corner 20 cells out so the floor never meets 0.
    /// </summary>
    public Cell CellAt(Vector3 pos)
    {
        float originX = CellWidth * (-MiddleColumn - 20);
        float originY = CellHeight * (-MiddleRow - 20);
        float vx = pos.X + CellWidth * 0.5f - originX;
        float vy = pos.Y + CellHeight * 0.5f - originY;
        // Compared as floats first: a far point must not overflow the conversion into a wrapped cell.
        float fr = MathF.Floor(vy / CellHeight) - 20;
        float fc = MathF.Floor(vx / CellWidth) - 20;
        if (!(fr >= 0 && fr < Rows && fc >= 0 && fc < Columns))
            return OffBoard;
        return new Cell((int)fr, (int)fc);
    }

    /// <summary>
    /// Tray slot 0 is centred under the board (moved by <see cref="TrayOffset"/>); slots 1 and 2 wait to its left, a
    /// quarter cell lower, at half size.
    /// </summary>
    public Vector3 TraySlotPosition(int idx)
    {
        var slot0 = TrayOffset + new Vector3(0f, -MiddleRow * CellHeight - (1.5f * CellHeight + 15f), 0f);
        if (idx < 1)
            return slot0;
        return slot0 + new Vector3(-(0.5f * idx + 0.25f) * CellWidth, -0.25f * CellHeight, 0f);
    }

    /// <summary>How far the tray lies from its place under the board, board-local: a landscape window puts it beside the board.</summary>
    public Vector3 TrayOffset { get; private set; }

    /// <summary>Moves the tray's slots and its candidates (sliding ones by the same distance, not the dragged one) by the change of the offset.</summary>
    public void MoveTray(Vector3 offset)
    {
        var delta = offset - TrayOffset;
        TrayOffset = offset;
        foreach (var slot in traySlots)
            slot.LocalPosition += delta;
        foreach (var cand in TrayTiles)
        {
            if (cand != Dragged)
                cand.Node.LocalPosition += delta;
        }
    }
}
