namespace Numbloom.Desktop.Windowing;

/// <summary>A window's client area or a monitor, in desktop pixels (y down).</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public long Right => (long)X + Width;

    public long Bottom => (long)Y + Height;

    /// <summary>Width and height of the overlap with another rectangle; zero when they do not meet.</summary>
    public (long Width, long Height) Overlap(WindowPlace other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return (Math.Max(0, w), Math.Max(0, h));
    }
}
