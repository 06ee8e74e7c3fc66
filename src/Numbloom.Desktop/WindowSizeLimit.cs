namespace Numbloom.Desktop;

/// <summary>
/// Keeps an asked-for window size to what can be opened: X windows and GL framebuffers stop at 16,384 pixels a
/// side (X itself at 32,767), and a window larger than its monitor cannot be seen whole.
/// </summary>
public static class WindowSizeLimit
{
    public const int MaxSide = 16384;

    /// <summary>The size to open: within <see cref="MaxSide"/>, and within the monitor when its size is known (above 0).</summary>
    public static (int Width, int Height) Clamp(int width, int height, int monitorWidth = 0, int monitorHeight = 0)
    {
        int w = Math.Clamp(width, 1, MaxSide);
        int h = Math.Clamp(height, 1, MaxSide);
        if (monitorWidth > 0)
            w = Math.Min(w, monitorWidth);
        if (monitorHeight > 0)
            h = Math.Min(h, monitorHeight);
        return (w, h);
    }
}
