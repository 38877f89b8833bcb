/*
 * Drives a FramePacer by a simulated clock, so timing is exact and no test really waits. The pacer
 * reads _now through a delegate and sleeps through Sleep, which records the request and moves the
 * clock on; Frames adds the busy time between the pacer's two calls.
 */
using Derelict.Desktop.Hosting;

namespace Derelict.Tests.Desktop.Hosting;

/// <summary>The pacer on a clock of its own: frames take their busy time, sleeps wake late or early by a set amount.</summary>
public sealed class FramePacerTests
{
    private const int Rate = 60;
    private const double Period = 1.0 / Rate;

    private double _now = 100.0;
    private double _sleepError;
    private readonly List<double> _sleeps = new();
    private readonly FramePacer _pacer;

    public FramePacerTests() => _pacer = new FramePacer(() => _now, Sleep);

    private void Sleep(TimeSpan wait)
    {
        _sleeps.Add(wait.TotalSeconds);
        // The clock can't run backwards, even when the early wake is larger than the wait.
        _now += Math.Max(0, wait.TotalSeconds + _sleepError);
    }

    /// <summary>Runs frames of the given busy seconds; returns each frame's length as the pacer reported it.</summary>
    private List<float> Frames(int count, double busy)
    {
        var lengths = new List<float>();
        for (var i = 0; i < count; i++)
        {
            lengths.Add(_pacer.BeginFrame());
            _now += busy;
            _pacer.WaitForFrameEnd(Rate);
        }
        return lengths;
    }

    [Theory]
    [InlineData("sleeps exactly", 0.0)]
    [InlineData("wakes 0.8 ms late", 0.0008)]
    [InlineData("wakes 0.5 ms early", -0.0005)]
    public void The_rate_holds_however_the_sleep_misses(string sleep, double error)
    {
        _sleepError = error;
        Frames(10, 0.005);
        var start = _now;
        var lengths = Frames(600, 0.005);

        // Ten seconds of frames may drift by one period at most; 0.8 ms lost on each of 600 would
        // add up to 0.48 s.
        Assert.InRange(_now - start, 600 * Period - Period, 600 * Period + Period);
        Assert.All(lengths.Skip(1), length => Assert.InRange(length, Period - 0.0011, Period + 0.0011));
        // The list still holds the 10 warm-up frames, hence 610.
        Assert.True(_sleeps.Count <= 610, $"{sleep}: one sleep a frame at most, no spinning ({_sleeps.Count})");
    }

    [Fact]
    public void A_slow_frame_restarts_the_schedule_instead_of_rushing_the_next_frames()
    {
        Frames(5, 0.005);
        Frames(1, 0.040);
        _sleeps.Clear();
        // The first length returned belongs to the 40 ms frame, so it is skipped below.
        var after = Frames(5, 0.005);

        Assert.All(_sleeps, wait => Assert.InRange(wait, Period - 0.0051, Period));
        Assert.All(after.Skip(1), length => Assert.InRange(length, Period - 1e-6, Period + 1e-6));
    }

    [Fact]
    public void A_frame_that_ends_late_by_less_than_a_period_is_made_up_by_a_shorter_wait()
    {
        Frames(5, 0.005);
        Frames(1, 0.020);
        _sleeps.Clear();
        Frames(1, 0.005);

        // The 20 ms frame overran by 3.33 ms, so the next wait is 16.67 - 5 - 3.33 = 8.33 ms.
        Assert.InRange(_sleeps.Single(), Period - 0.005 - (0.020 - Period) - 1e-6, Period - 0.005 - (0.020 - Period) + 1e-6);
    }

    [Fact]
    public void An_open_rate_never_sleeps_and_busy_time_counts_from_the_frame_start()
    {
        _pacer.BeginFrame();
        _now += 0.003;
        Assert.Equal(0.003, _pacer.BusySeconds, 6);
        // A rate of 0 means no limit.
        _pacer.WaitForFrameEnd(0);
        Assert.Empty(_sleeps);
    }
}
