using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>The window's client area; a desktop window has no notch, so the safe area is all of it.</summary>
public sealed class DesktopScreen : IScreen
{
    public int Width { get; set; } = 1;

    public int Height { get; set; } = 1;

    public PixelRect SafeArea => new(0, 0, Width, Height);
}
