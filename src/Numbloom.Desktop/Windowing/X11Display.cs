using System.Runtime.InteropServices;

namespace Numbloom.Desktop.Windowing;

/// <summary>
/// Whether the X display the window would open on can be reached. Raylib's window is GLFW's on X11, and
/// when GLFW cannot connect raylib goes on regardless and crashes inside InitWindow, so the host asks first.
/// </summary>
internal static partial class X11Display
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Why no window can open on this system's display, or null when one can (or when this is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return $"the X display '{name}' does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // GLFW loads the same library, and would fail the same way.
            return $"{Xlib} cannot be loaded";
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
