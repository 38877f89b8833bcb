using System.Runtime.InteropServices;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Tells, before any window is tried, whether there is an X display with OpenGL to open one on.
/// Raylib's window layer crashes the process when the display cannot be reached or has no GLX, so
/// the game asks the X server first.
/// The probe's connection stays open while the game runs: closing the server's only client makes
/// an X server reset itself, and a window opened during the reset fails.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private nint _connection;

    private DisplayCheck(nint connection) => _connection = connection;

    /// <summary>A held connection when the display can be opened; otherwise null and the reason it cannot.</summary>
    public static DisplayCheck? Open(Func<string, string?> environment, out string reason)
    {
        reason = "";
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "no display to open a window on (DISPLAY is not set)";
            return null;
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                reason = $"cannot reach the display '{display}'";
                return null;
            }
            if (XQueryExtension(connection, "GLX", out _, out _, out _) != 0) return new DisplayCheck(connection);
            XCloseDisplay(connection);
            reason = $"the display '{display}' offers no OpenGL (its X server lacks the GLX extension)";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed, so no window can be opened";
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        XCloseDisplay(_connection);
        _connection = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
