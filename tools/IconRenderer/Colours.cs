using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>Solid colours and gradients.</summary>
public static class Colours
{
    public static readonly Vector4 White = Vector4.One;

    public static Vector4 Rgb(int hex, float alpha = 1) =>
        new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, alpha);

    public static Paint Solid(Vector4 colour) => _ => colour;

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, flat beyond.</summary>
    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) =>
        p => Vector4.Lerp(top, bottom, Math.Clamp((p.Y - y0) / (y1 - y0), 0, 1));
}
