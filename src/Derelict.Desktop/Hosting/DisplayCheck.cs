namespace Derelict.Desktop.Hosting;

/// <summary>Tells, before any window is tried, whether there is a display to open one on.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is named; otherwise the reason there is none.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
