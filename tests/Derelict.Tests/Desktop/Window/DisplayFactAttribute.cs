namespace Derelict.Tests.Desktop.Window;

/// <summary>A test that needs a display to open a window on; skipped, with that reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (.ci/run starts Xvfb for these tests)";
    }
}
