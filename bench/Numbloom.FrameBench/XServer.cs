using System.Runtime.InteropServices;

namespace Numbloom.FrameBench;

/// <summary>
/// The X server the game's window is on, as a player's devices reach it: keys pressed through the XTest extension
/// (as if typed), and the window's pixels read back from the server (what the screen shows, after presenting).
/// </summary>
public sealed partial class XServer : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    private readonly nint display;
    private nint image;
    private int imageWidth;
    private int imageHeight;

    private XServer(nint display) => this.display = display;

    /// <summary>The display named by DISPLAY, or null when none answers or XTest is missing.</summary>
    public static XServer? Open(out string? problem)
    {
        problem = null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                problem = "no X display answers (is DISPLAY set? try xvfb-run)";
                return null;
            }
            if (!XTestQueryExtension(display, out _, out _, out _, out _))
            {
                XCloseDisplay(display);
                problem = "the X server has no XTest extension";
                return null;
            }
            return new XServer(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"{Xlib} or {Xtst} cannot be loaded";
            return null;
        }
    }

    /// <summary>A top-level window with this title, searched from the root down, or 0.</summary>
    public ulong FindWindow(string title) => Find(XDefaultRootWindow(display), title, 0);

    /// <summary>Where the window's inside lies on the root window, and its size.</summary>
    public (int X, int Y, int Width, int Height) Place(ulong window)
    {
        XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _);
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
        return (x, y, (int)width, (int)height);
    }

    /// <summary>Moves the pointer over a point of the screen and gives the window the keyboard.</summary>
    public void Point(ulong window, int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        // RevertToParent, CurrentTime.
        XSetInputFocus(display, window, 2, 0);
        XSync(display, false);
    }

    /// <summary>Presses or releases a key named by its X keysym (XK_Right is 0xFF53), sent to the server at once.</summary>
    public void Key(ulong keysym, bool down)
    {
        byte code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>
    /// Copies a rectangle of the root window (what the screen shows there) into <paramref name="into"/>, 4 bytes a
    /// pixel, row after row; one image is kept and refilled, so that a poll allocates nothing.
    /// </summary>
    public unsafe void Read(int x, int y, int width, int height, Span<byte> into)
    {
        var root = XDefaultRootWindow(display);
        if (image == 0 || imageWidth != width || imageHeight != height)
        {
            if (image != 0)
                DestroyImage(image);
            image = XGetImage(display, root, x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == 0)
                throw new InvalidOperationException("XGetImage read nothing");
            (imageWidth, imageHeight) = (width, height);
        }
        else if (XGetSubImage(display, root, x, y, (uint)width, (uint)height, AllPlanes, ZPixmap, image, 0, 0) == 0)
        {
            throw new InvalidOperationException("XGetSubImage read nothing");
        }
        var xi = (XImage*)image;
        int row = width * 4;
        for (int r = 0; r < height; r++)
            new ReadOnlySpan<byte>(xi->Data + (r * xi->BytesPerLine), row).CopyTo(into.Slice(r * row, row));
    }

    public void Dispose()
    {
        if (image != 0)
            DestroyImage(image);
        image = 0;
        XCloseDisplay(display);
    }

    private ulong Find(ulong window, string title, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            string? found = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (found == title)
                return window;
        }
        if (depth > 3 || XQueryTree(display, window, out _, out _, out var children, out uint count) == 0)
            return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (Find(child, title, depth + 1) is not 0 and var hit)
                    return hit;
            }
            return 0;
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }
    }

    // XDestroyImage is a macro over the image's own destroy function.
    private static unsafe void DestroyImage(nint image)
    {
        var destroy = (delegate* unmanaged<nint, int>)((XImage*)image)->Destroy;
        destroy(image);
    }

    // The start of Xlib's XImage, as far as this reads it (64-bit layout); the function table follows the masks.
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public ulong RedMask;
        public ulong GreenMask;
        public ulong BlueMask;
        public nint ObData;
        public nint Create;
        public nint Destroy;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(Xlib)]
    private static partial int XFree(nint data);

    [LibraryImport(Xlib)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(Xlib)]
    private static partial int XGetGeometry(nint display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Xlib)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(nint display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [LibraryImport(Xlib)]
    private static partial int XSetInputFocus(nint display, ulong window, int revertTo, ulong time);

    [LibraryImport(Xlib)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(Xlib)]
    private static partial nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(Xlib)]
    private static partial nint XGetSubImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format, nint into, int intoX, int intoY);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
