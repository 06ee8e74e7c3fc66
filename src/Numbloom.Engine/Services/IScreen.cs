namespace Numbloom.Engine;

/// <summary>The window or screen in pixels; the safe area's Y is measured from the bottom edge.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    PixelRect SafeArea { get; }
}
