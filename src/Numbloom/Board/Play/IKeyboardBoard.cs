using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Board.Play;

/// <summary>
/// What the keyboard needs of the board: where its cells are, its tool mode, and the very entry point a
/// finger's touch end uses, so a key can do nothing a tap could not.
/// </summary>
public interface IKeyboardBoard
{
    /// <summary>The board node; cell centres are in its local space.</summary>
    Node Node { get; }

    int Rows { get; }

    int Columns { get; }

    /// <summary>Distance between neighbouring cell centres, board-local.</summary>
    Vector2 CellSize { get; }

    Vector3 CellCentre(int row, int column);

    /// <summary>The tool mode: 0 none, 10 or 20 while the arming touch lasts, 1 (hammer) or 2 (bomb) after it.</summary>
    int Tool { get; }

    /// <summary>True while the touch shield or pause holds, so that <see cref="EndTouch"/> would do nothing.</summary>
    bool Shielded => false;

    /// <summary>True while a finger holds a candidate: the keyboard makes no move meanwhile.</summary>
    bool Holding => false;

    /// <summary>
    /// What the board does when a touch that reached it ends on this cell (a tap, or an armed tool's target),
    /// or off the board when <paramref name="cell"/> is null; nothing while the touch shield or pause holds.
    /// </summary>
    void EndTouch((int Row, int Column)? cell);
}
