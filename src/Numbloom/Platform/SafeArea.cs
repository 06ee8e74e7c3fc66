using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform;

/// <summary>The safe-area offsets of a world's screen, which the corner groups of the screens shift by.</summary>
public sealed class SafeArea(World world)
{
    /// <summary>The safe-area offsets have been computed.</summary>
    public bool SafeAreaReady { get; set; }

    /// <summary>How far top groups move up, in canvas units; 0 unless the screen is taller than the reference.</summary>
    public float TopShift { get; set; }

    /// <summary>How far side groups move outwards, in canvas units; 0 unless the screen is wider than the reference and no wider than landscape.</summary>
    public float SideShift { get; set; }

    // The screen the offsets were computed for: a desktop window changes size, and the offsets follow it.
    private (int Width, int Height, PixelRect Safe) computedFor;

    /// <summary>
    /// Computes the safe-area offsets for the screen as it is now; calls for the same screen keep them. A
    /// window that was resized or went fullscreen gets new ones, so the corner groups stay inside it.
    /// </summary>
    public void ComputeSafeArea()
    {
        var services = world.Services;
        var screen = services.Screen;
        int w = screen.Width;
        int h = screen.Height;
        var safe = screen.SafeArea;
        if (SafeAreaReady && computedFor == (w, h, safe))
            return;
        SafeAreaReady = true;
        computedFor = (w, h, safe);
        TopShift = 0;
        SideShift = 0;
        services.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"screen {w}x{h}, safe area x {safe.X} y {safe.Y} w {safe.Width} h {safe.Height}"));
        if (w <= 0 || h <= 0)
            return;

        // Canvas height in units when the width is scaled to the reference width.
        int a = (int)((long)h * (int)Canvas.ReferenceWidth / w);
        if (a > Canvas.ReferenceHeight)
        {
            TopShift = safe.Top * Canvas.ReferenceWidth / w - Canvas.ReferenceHeight / 2 - a * 0.5f;
            return;
        }
        // A landscape window has an arrangement of its own, which gathers the corner groups beside the board.
        if (LandscapeLayout.IsLandscape(new Canvas(w, h)))
            return;
        int b = (int)((long)w * (int)Canvas.ReferenceHeight / h);
        if (b > Canvas.ReferenceWidth)
            SideShift = b * 0.5f - Canvas.ReferenceWidth / 2;
    }

    public float GetTopShift()
    {
        ComputeSafeArea();
        return TopShift;
    }

    public float GetSideShift()
    {
        ComputeSafeArea();
        return SideShift;
    }
}
