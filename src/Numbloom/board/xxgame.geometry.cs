using System.Numerics;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>The board-local centre of a cell.</summary>
    public Vector3 grid2pos(intPt gr) =>
        new(gwidth * (gr.column - midcol), gheight * (gr.row - midrow), 0f);

    /// <summary>
    /// The cell whose rectangle holds the board-local point, lower and left edges in, upper and right edges out;
    /// <see cref="outofrange"/> off the board. Measured from a corner 20 cells out so the floor never meets 0.
    /// </summary>
    public intPt pos2grid(Vector3 pos)
    {
        float originX = gwidth * (-midcol - 20);
        float originY = gheight * (-midrow - 20);
        float vx = pos.X + gwidth * 0.5f - originX;
        float vy = pos.Y + gheight * 0.5f - originY;
        // Compared as floats first: a far point must not overflow the conversion into a wrapped cell.
        float fr = MathF.Floor(vy / gheight) - 20;
        float fc = MathF.Floor(vx / gwidth) - 20;
        if (!(fr >= 0 && fr < rows && fc >= 0 && fc < columns))
            return outofrange;
        return new intPt((int)fr, (int)fc);
    }

    /// <summary>Tray slot 0 is centred under the board; slots 1 and 2 wait to its left, a quarter cell lower, at half size.</summary>
    public Vector3 getCandPos(int idx)
    {
        var slot0 = new Vector3(0f, -midrow * gheight - (1.5f * gheight + 15f), 0f);
        if (idx < 1)
            return slot0;
        return slot0 + new Vector3(-(0.5f * idx + 0.25f) * gwidth, -0.25f * gheight, 0f);
    }
}
