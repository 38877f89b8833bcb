/*
 * Checks how SoundDeviceGuard decides that a sound device is lost: at once when it is not ready,
 * or after a silence, which may last less long once errors are reported. The guard reads its time
 * from _now, which moves only when a test or Run adds to it, so long waits cost no real time.
 * FakeDevice gives the answers a test sets, and _logs keeps what is logged so that warnings can be
 * counted. The Shutdown tests use real time limits instead, and the last test checks the same loss
 * through RaylibAudioBackend.
 */
using Derelict.Desktop.Audio;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Desktop.Audio;

public sealed class SoundDeviceGuardTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so log, device and clock start
    /// afresh every time.
    /// </summary>
    private readonly List<LogEntry> _logs = new();
    private readonly Log _log = new();
    private readonly FakeDevice _device = new();
    private double _now;

    public SoundDeviceGuardTests() => _log.Written += _logs.Add;

    private sealed class FakeDevice : ISoundDevice
    {
        public bool IsReady { get; set; } = true;
        public bool Taking { get; set; } = true;
        public int ErrorCount { get; set; }
        /// <summary>
        /// Gives the same answer however often it is asked, so a silence lasts until a test sets
        /// Taking back.
        /// </summary>
        public bool TookSound() => Taking;
    }

    /// <summary>
    /// The clock is a lambda over the field, so the guard sees each later change of _now and not
    /// the value at its creation.
    /// </summary>
    private SoundDeviceGuard Guard() => new(_device, _log, () => _now);

    /// <summary>Checks once a frame for that long; false as soon as a check finds the device lost.</summary>
    private bool Run(SoundDeviceGuard guard, double seconds, double frame = 1.0 / 60.0)
    {
        // Time moves before each check, so the last check can fall up to one frame past the end.
        // That is why the tests keep a margin of 0.1 or 0.2 seconds around the limits.
        var end = _now + seconds;
        while (_now < end)
        {
            _now += frame;
            if (!guard.Check()) return false;
        }
        return true;
    }

    private string[] Warnings => _logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    [Fact]
    public void A_device_that_keeps_taking_sound_is_never_lost()
    {
        var guard = Guard();

        Assert.True(Run(guard, 30.0));
        Assert.False(guard.IsLost);
        Assert.Empty(_logs);
    }

    /// <summary>
    /// The first row allows only 0.1 seconds, about six checks, because a device that is not ready
    /// needs no silence to be given up. The other two rows run just past the limit that applies
    /// without and with errors.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 0.1, "no longer ready")]
    [InlineData(true, false, 0, SoundDeviceGuard.StallSeconds + 0.1, "took no sound")]
    [InlineData(true, false, 2, SoundDeviceGuard.StallAfterErrorSeconds + 0.1, "reported errors")]
    public void A_lost_device_is_named_once_and_stays_lost(bool ready, bool taking, int errors, double lostWithin, string reason)
    {
        var guard = Guard();
        // A healthy second comes first, so the errors set below are newer than the last sound
        // taken.
        Assert.True(Run(guard, 1.0));

        _device.IsReady = ready;
        _device.Taking = taking;
        _device.ErrorCount = errors;
        Assert.False(Run(guard, lostWithin));
        // The device recovers completely, yet the next Run must fail: a loss is final, and the
        // single warning shows that it is not reported again.
        _device.IsReady = true;
        _device.Taking = true;
        Assert.False(Run(guard, 1.0));

        Assert.True(guard.IsLost);
        Assert.Contains(reason, Assert.Single(Warnings));
    }

    [Theory]
    [InlineData(0, SoundDeviceGuard.StallSeconds - 0.2)]
    [InlineData(1, SoundDeviceGuard.StallAfterErrorSeconds - 0.2)]
    public void A_short_silence_is_not_a_loss(int errors, double silence)
    {
        var guard = Guard();
        _device.Taking = false;
        _device.ErrorCount = errors;
        Assert.True(Run(guard, silence));
        _device.Taking = true;

        Assert.True(Run(guard, 10.0));
        Assert.Empty(_logs);
    }

    [Fact]
    public void One_long_frame_is_not_a_stall_when_the_device_answers_in_the_next_frames()
    {
        var guard = Guard();
        _device.Taking = false;
        // Ten seconds pass between two checks, as when a frame hangs. Elapsed time alone must not
        // condemn the device, so both silent checks still succeed.
        _now += 10.0;
        Assert.True(guard.Check());
        _now += 0.016;
        Assert.True(guard.Check());
        _device.Taking = true;

        Assert.True(Run(guard, 5.0));
        Assert.Empty(_logs);
    }

    [Fact]
    public void Errors_from_before_the_last_sound_do_not_shorten_the_wait()
    {
        // The count is 3 before the guard exists and never rises, so the guard has to compare it
        // with the count at the last sound and not with zero. The test needs StallSeconds to be
        // more than half a second above StallAfterErrorSeconds.
        _device.ErrorCount = 3;
        var guard = Guard();
        Assert.True(Run(guard, 1.0));
        _device.Taking = false;

        Assert.True(Run(guard, SoundDeviceGuard.StallAfterErrorSeconds + 0.5));
        Assert.Empty(_logs);
    }

    [Fact]
    public void A_close_that_finishes_is_waited_for()
    {
        var closed = false;

        Assert.True(Guard().Shutdown(() => closed = true, TimeSpan.FromSeconds(30)));
        Assert.True(closed);
        Assert.Empty(_logs);
    }

    [Fact]
    public void A_close_that_hangs_is_left_behind_with_one_warning()
    {
        // The close blocks on this event, so Shutdown can return only if it runs the close on
        // another thread and gives up after 50 milliseconds.
        using var release = new ManualResetEventSlim();
        var started = new ManualResetEventSlim();

        var finished = Guard().Shutdown(() =>
        {
            started.Set();
            release.Wait();
        }, TimeSpan.FromMilliseconds(50));

        Assert.False(finished);
        // Shows that the close had begun, so the false result means a hang and not a close that
        // was never tried.
        Assert.True(started.IsSet);
        Assert.Contains("did not close", Assert.Single(Warnings));
        // Lets the thread that was left behind finish; without this it would stay blocked after
        // the test.
        release.Set();
    }

    [Fact]
    public void A_close_that_fails_is_reported_and_does_not_escape()
    {
        Assert.False(Guard().Shutdown(() => throw new InvalidOperationException("device busy"), TimeSpan.FromSeconds(30)));
        Assert.Contains("device busy", Assert.Single(Warnings));
    }

    [Fact]
    public void After_the_loss_the_game_plays_on_silent_without_reaching_the_device()
    {
        var host = new HeadlessHost();
        var backend = new RaylibAudioBackend(_device, _log, () => _now);
        var source = host.Add(new SceneObject("Speaker")).AddComponent(new AudioSource());
        var clip = new AudioClip("beep", new float[4410]);
        _device.IsReady = false;

        // The device is gone before the first Tick, so Play has to return a voice that Update,
        // IsPlaying and Stop accept although nothing sounds.
        backend.Tick(host.Engine);
        var voice = backend.Play(source, clip, 1f, 1f, loop: true);
        backend.Update(voice, 0.5f, 1f);
        backend.Tick(host.Engine);

        Assert.True(backend.IsSilent);
        Assert.False(backend.IsPlaying(voice));
        backend.Stop(voice);
        Assert.Single(Warnings);
    }
}
