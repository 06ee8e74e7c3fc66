using Numbloom.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Numbloom.Desktop.Windowing;

/// <summary>The game's icon on the window (title bar, taskbar, task switcher), in a few sizes for the system to pick from.</summary>
public static class WindowIcon
{
    /// <summary>The window's title; X11 window managers also take it as the WM_CLASS that the desktop entry names.</summary>
    public const string Title = "Numbloom";

    public static readonly int[] Sizes = [32, 64, 256];

    public static string PathOf(string assetsFolder, int size) => Path.Combine(assetsFolder, "icons", $"numbloom-{size}.png");

    /// <summary>Sets the sizes that load; a missing icon leaves the system's own and says so in the log.</summary>
    public static unsafe void Apply(string assetsFolder, IDebugLog log)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = PathOf(assetsFolder, size);
            var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
            if (image.Width == size && image.Height == size)
            {
                images.Add(image);
                continue;
            }
            if (image.Width > 0)
                Raylib.UnloadImage(image);
            log.Error($"window: icon {path} does not load");
        }
        if (images.Count == 0)
            return;
        // GLFW copies the pixels, so the images can go at once.
        var array = images.ToArray();
        fixed (Image* first = array)
            Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array)
            Raylib.UnloadImage(image);
    }
}
