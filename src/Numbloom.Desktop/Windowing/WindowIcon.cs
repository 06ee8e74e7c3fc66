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

    /// <summary>Decodes the icon's sizes; needs no window, so it can run while the window opens. A size that does not load is a null image.</summary>
    public static (string Path, Image? Image)[] Decode(string assetsFolder) =>
        [.. Sizes.Select(size =>
        {
            var path = PathOf(assetsFolder, size);
            var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
            if (image.Width == size && image.Height == size)
                return (path, (Image?)image);
            if (image.Width > 0)
                Raylib.UnloadImage(image);
            return (path, null);
        })];

    /// <summary>Sets the sizes that loaded and frees them; a missing one is said in the log, and with none the system's own icon stays.</summary>
    public static unsafe void Apply((string Path, Image? Image)[] decoded, IDebugLog log)
    {
        // Plain loops: this runs on the way to the first frame, where every new generic instantiation is compiled.
        var images = new Image[decoded.Length];
        int count = 0;
        foreach (var (path, image) in decoded)
        {
            if (image is { } loaded)
                images[count++] = loaded;
            else
                log.Error($"window: icon {path} does not load");
        }
        if (count == 0)
            return;
        // GLFW copies the pixels, so the images can go at once.
        fixed (Image* first = images)
            Raylib.SetWindowIcons(first, count);
        for (int i = 0; i < count; i++)
            Raylib.UnloadImage(images[i]);
    }
}
