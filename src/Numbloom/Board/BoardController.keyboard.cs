using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Board.Play;

namespace Numbloom.Board;

public sealed partial class BoardController : IKeyboardBoard
{
    int IKeyboardBoard.Rows => Rows;

    int IKeyboardBoard.Columns => Columns;

    Vector2 IKeyboardBoard.CellSize => new(CellWidth, CellHeight);

    int IKeyboardBoard.Tool => Tool;

    Vector3 IKeyboardBoard.CellCentre(int row, int column) => CellCentre(new Cell(row, column));

    // Under an open popup's shield, and in the moment after one closes, the board takes no touch.
    bool IKeyboardBoard.Shielded => TouchPaused || TouchShield is { ActiveInHierarchy: true };

    bool IKeyboardBoard.Holding => Dragging;

    void IKeyboardBoard.EndTouch((int Row, int Column)? cell)
    {
        // A key must not drop the candidate a finger holds, nor end a touch the finger has not ended.
        if (((IKeyboardBoard)this).Shielded || Dragging)
            return;
        EndTouch(cell is { } c ? new Cell(c.Row, c.Column) : OffBoard);
    }
}
