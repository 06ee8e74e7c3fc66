using Numbloom.Engine;

namespace Numbloom.Desktop;

/// <summary>The window's first size: portrait at the reference aspect, 90 % of the monitor's height, at most 960 × 1706.</summary>
public static class WindowLayout
{
    public const int MaxWidth = 960;
    public const int MaxHeight = 1706;

    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        const float aspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (540, 960);
        float height = MathF.Min(monitorHeight * 0.9f, MaxHeight);
        // A narrow (portrait) monitor limits the width first.
        float width = MathF.Min(MathF.Min(height * aspect, MaxWidth), monitorWidth * 0.9f);
        height = MathF.Min(height, width / aspect);
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
