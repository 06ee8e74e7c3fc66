using System.Numerics;

namespace Numbloom.board;

public sealed partial class xxgame : IKeyboardBoard
{
    int IKeyboardBoard.Rows => rows;

    int IKeyboardBoard.Columns => columns;

    Vector2 IKeyboardBoard.CellSize => new(gwidth, gheight);

    int IKeyboardBoard.Tool => iteming;

    Vector3 IKeyboardBoard.CellCentre(int row, int column) => grid2pos(new intPt(row, column));

    // Under an open popup's shield, and in the moment after one closes, the board takes no touch.
    bool IKeyboardBoard.Shielded => notouch || toche is { ActiveInHierarchy: true };

    bool IKeyboardBoard.Holding => dragging;

    void IKeyboardBoard.EndTouch((int Row, int Column)? cell)
    {
        // A key must not drop the candidate a finger holds, nor end a touch the finger has not ended.
        if (((IKeyboardBoard)this).Shielded || dragging)
            return;
        endTouch(cell is { } c ? new intPt(c.Row, c.Column) : outofrange);
    }
}
