using System.Runtime.InteropServices;

namespace Derelict.Bench.Startup;

/// <summary>
/// Just enough of Xlib to watch another process's window from outside: find a top-level window by its title, read one
/// of its pixels, and move the pointer inside it. X errors (a window not yet mapped, one already gone) are ignored.
/// </summary>
internal sealed partial class XDisplay : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    // Xlib's default handler ends the process on any error; polling a window that is not shown yet makes them.
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    private readonly IntPtr _display;
    private readonly ulong _root;

    public XDisplay(string name)
    {
        XSetErrorHandler(IgnoreErrors);
        _display = XOpenDisplay(name);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"cannot open X display '{name}'");
        _root = XDefaultRootWindow(_display);
    }

    /// <summary>The top-level window with this title, or 0.</summary>
    public ulong FindWindow(string title)
    {
        if (XQueryTree(_display, _root, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(_display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                var found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (found) return window;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>The colour (red, green, blue) at a point of a window, or null while it cannot be read.</summary>
    public (byte R, byte G, byte B)? Pixel(ulong window, int x, int y)
    {
        var image = XGetImage(_display, window, x, y, 1, 1, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) return null;
        var pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
    }

    /// <summary>Puts the pointer at a point of a window, as a mouse moved there would.</summary>
    public void MovePointer(ulong window, int x, int y)
    {
        XWarpPointer(_display, 0, window, 0, 0, 0, 0, x, y);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [LibraryImport(Library)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    private static partial IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(Library)]
    private static partial ulong XGetPixel(IntPtr image, int x, int y);

    [LibraryImport(Library)]
    private static partial int XDestroyImage(IntPtr image);

    [LibraryImport(Library)]
    private static partial int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);
}
