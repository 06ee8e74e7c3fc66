using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Windowing;

/// <summary>
/// The window's place: the remembered one at launch, the borderless fullscreen and back, and the place to
/// remember at exit, which is always the last windowed one (never the fullscreen nor a minimised one).
/// </summary>
internal sealed class WindowKeeper(string dataFolder, IDebugLog log, DataFiles files)
{
    // Read once, when first needed: on the pool for the world's guess at the window's size, or when the window is placed.
    private readonly Lazy<WindowPlace?> saved = new(() => WindowPlaceFile.Load(dataFolder, log, files));
    private WindowPlace? windowed;

    public bool Borderless { get; private set; }

    public static IReadOnlyList<WindowPlace> Monitors()
    {
        var monitors = new List<WindowPlace>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlace((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    public static WindowPlace Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlace((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The remembered place if it is still on a monitor; null for the default place.</summary>
    public WindowPlace? Remembered() => WindowPlacement.Choose(saved.Value, Monitors());

    /// <summary>The size the window had when the game last closed, if it was saved.</summary>
    public (int Width, int Height)? SavedSize => saved.Value is { } place ? (place.Width, place.Height) : null;

    public static void Apply(WindowPlace place)
    {
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Once a frame: notes where the window is while it is an ordinary window.</summary>
    public void Track()
    {
        if (!Borderless && !Raylib.IsWindowMinimized())
            windowed = Current();
    }

    public void ToggleBorderless()
    {
        if (!Borderless)
        {
            Track();
            Raylib.ToggleBorderlessWindowed();
            Borderless = true;
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        Borderless = false;
        // Raylib restores its own idea of the old place; some window managers move it, so put it back ourselves.
        if (windowed is { } place)
            Apply(place);
    }

    public void Save()
    {
        if (windowed is { } place)
            WindowPlaceFile.Save(dataFolder, place, log, files);
    }
}
