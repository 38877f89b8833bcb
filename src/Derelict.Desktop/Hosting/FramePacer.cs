using System.Diagnostics;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping out what is left of each frame, without spinning or yielding. Frames
/// are due on a fixed schedule, one period after the last was due, so a sleep that wakes a little late or early
/// shortens or lengthens only the next wait and the rate holds; a frame that ran a whole period late starts the
/// schedule again from now instead of rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<TimeSpan> _sleep;
    private double _frameStart;
    private double? _due;

    public FramePacer() : this(StopwatchSeconds(), SleepToNearestMillisecond)
    {
    }

    /// <param name="now">Seconds on a steady clock.</param>
    /// <param name="sleep">Sleeps about as long as asked, a little more or less.</param>
    public FramePacer(Func<double> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
        _frameStart = now();
    }

    /// <summary>Seconds since the previous frame began, and the start of this one.</summary>
    public float BeginFrame()
    {
        var now = _now();
        var delta = now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Seconds this frame has been busy so far.</summary>
    public double BusySeconds => _now() - _frameStart;

    /// <summary>Sleeps until the next frame of 1/<paramref name="framesPerSecond"/> is due; 0 or less waits not at all.</summary>
    public void WaitForFrameEnd(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _due = null;
            return;
        }
        var period = 1.0 / framesPerSecond;
        var now = _now();
        var due = (_due ?? _frameStart) + period;
        if (now - due >= period) due = now;
        _due = due;
        var wait = due - now;
        if (wait > 0) _sleep(TimeSpan.FromSeconds(wait));
    }

    // The system sleeps in whole milliseconds; rounding keeps the error either way under half of one.
    private static void SleepToNearestMillisecond(TimeSpan wait) => Thread.Sleep((int)Math.Round(wait.TotalMilliseconds));

    private static Func<double> StopwatchSeconds()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalSeconds;
    }
}
