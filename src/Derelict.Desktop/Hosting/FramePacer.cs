using System.Diagnostics;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping out what is left of each frame, waking a little early and
/// yielding for the last part, so a capped game leaves the processor alone instead of spinning.
/// </summary>
internal sealed class FramePacer
{
    private const double WakeEarlySeconds = 0.001;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Seconds since the previous frame began, and the start of this one.</summary>
    public float BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Seconds this frame has been busy so far.</summary>
    public double BusySeconds => _clock.Elapsed.TotalSeconds - _frameStart;

    /// <summary>Waits until a frame of 1/<paramref name="framesPerSecond"/> has passed since it began; 0 or less waits not at all.</summary>
    public void WaitForFrameEnd(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        var end = _frameStart + 1.0 / framesPerSecond;
        var sleep = end - _clock.Elapsed.TotalSeconds - WakeEarlySeconds;
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (_clock.Elapsed.TotalSeconds < end) Thread.Yield();
    }
}
