namespace Numbloom.Desktop.Rendering;

/// <summary>A scissor rectangle in framebuffer pixels, y from the bottom edge as GL counts it.</summary>
public readonly record struct Scissor(int X, int Y, int Width, int Height)
{
    /// <summary>Every pixel that a rectangle with these edges touches.</summary>
    public static Scissor Covering(float left, float bottom, float top, float right)
    {
        int x0 = (int)MathF.Floor(left), y0 = (int)MathF.Floor(bottom);
        int x1 = (int)MathF.Ceiling(right), y1 = (int)MathF.Ceiling(top);
        return new Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The pixels in both; empty (zero size) when they do not meet.</summary>
    public Scissor Intersect(Scissor other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
