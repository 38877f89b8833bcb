using System.Runtime.InteropServices;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Tells, before any window is tried, whether there is an X display to open one on. Raylib's window
/// layer crashes the process when the display cannot be reached, so the game asks the X server first.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when the display can be opened; otherwise the reason it cannot.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open a window on (DISPLAY is not set)";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return $"cannot reach the display '{display}'";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can be opened";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
