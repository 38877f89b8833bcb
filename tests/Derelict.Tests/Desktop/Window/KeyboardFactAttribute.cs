namespace Derelict.Tests.Desktop.Window;

/// <summary>A test that types into the game's window with xdotool; skipped, with the reason, without a display or xdotool.</summary>
public sealed class KeyboardFactAttribute : FactAttribute
{
    public KeyboardFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (.ci/run starts Xvfb for these tests)";
        else if (!OnPath("xdotool"))
            Skip = "xdotool is not installed, so no keys can be typed into the window";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, program)));
}
