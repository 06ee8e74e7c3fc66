using System.Runtime.InteropServices;

namespace Numbloom.Desktop.Windowing;

/// <summary>
/// A connection to the X display the window is to open on, made first to know that it can be reached: raylib's
/// window is GLFW's on X11, and when GLFW cannot connect raylib goes on regardless and crashes inside InitWindow.
/// Held until the window is open, because an X server left without clients resets itself (a bare Xvfb does),
/// and the window, or anything else that looks at the display meanwhile, would wait for that.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private nint display;

    private X11Display(nint display) => this.display = display;

    /// <summary>The connection, or null with the reason no window can open; on other systems an empty stand-in.</summary>
    public static X11Display? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return new X11Display(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return null;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display != 0)
                return new X11Display(display);
            problem = $"the X display '{name}' does not answer";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // GLFW loads the same library, and would fail the same way.
            problem = $"{Xlib} cannot be loaded";
        }
        return null;
    }

    public void Dispose()
    {
        if (display != 0)
            XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
