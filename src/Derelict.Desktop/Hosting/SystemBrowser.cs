using System.Diagnostics;

namespace Derelict.Desktop.Hosting;

/// <summary>Opens a checked web address with xdg-open, passing it as one argument and never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
