using System.Numerics;

namespace Numbloom.board;

public sealed partial class xxgame : IKeyboardBoard
{
    int IKeyboardBoard.Rows => rows;

    int IKeyboardBoard.Columns => columns;

    Vector2 IKeyboardBoard.CellSize => new(gwidth, gheight);

    int IKeyboardBoard.Tool => iteming;

    Vector3 IKeyboardBoard.CellCentre(int row, int column) => grid2pos(new intPt(row, column));

    void IKeyboardBoard.EndTouch((int Row, int Column)? cell)
    {
        // Under an open popup's shield, and in the moment after one closes, the board takes no touch.
        if (notouch || toche is { ActiveInHierarchy: true })
            return;
        endTouch(cell is { } c ? new intPt(c.Row, c.Column) : outofrange);
    }
}
