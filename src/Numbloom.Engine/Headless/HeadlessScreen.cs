namespace Numbloom.Engine.Headless;

public sealed class HeadlessScreen(int width, int height) : IScreen
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    private PixelRect? safeArea;

    /// <summary>The whole screen unless a test sets a notch.</summary>
    public PixelRect SafeArea
    {
        get => safeArea ?? new PixelRect(0, 0, Width, Height);
        set => safeArea = value;
    }
}
