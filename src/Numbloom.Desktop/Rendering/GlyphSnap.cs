using System.Numerics;
using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// Puts each glyph of an upright label on whole screen pixels. Sampled between pixels, a glyph's one-pixel stems
/// spread over two at half strength: labels whose places fall differently between pixels would look bolder or
/// fainter than their neighbours in the same font and size. A turned label is left as it is.
/// </summary>
public static class GlyphSnap
{
    /// <summary>
    /// Whether <paramref name="m"/> (local units to screen pixels, as rlgl keeps it: x' = M11 x + M12 y + M14)
    /// keeps the axes, so that a whole pixel is a rectangle in local units.
    /// </summary>
    public static bool Upright(Matrix4x4 m) =>
        MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && MathF.Abs(m.M11) > 1e-6f && MathF.Abs(m.M22) > 1e-6f;

    /// <summary>
    /// <paramref name="dest"/>, in the label's units with y down (drawn under a flip of y), moved by under a pixel
    /// so that its corner lands on a whole pixel of the screen.
    /// </summary>
    public static Rectangle Snap(Rectangle dest, Matrix4x4 m)
    {
        // Under the flip a glyph's y is the label's −y.
        float sx = m.M11 * dest.X + m.M14;
        float sy = -m.M22 * dest.Y + m.M24;
        dest.X += (MathF.Round(sx) - sx) / m.M11;
        dest.Y += (MathF.Round(sy) - sy) / -m.M22;
        return dest;
    }
}
