using Derelict.Platform.Core;

namespace Derelict.Desktop.Audio;

/// <summary>
/// Decides when a sound device is gone (no longer ready, or taking no sound for a while), says so once,
/// and closes it without letting a stuck device hold the game's exit.
/// </summary>
internal sealed class SoundDeviceGuard
{
    /// <summary>Silence this long, over several frames, means the device has stopped.</summary>
    public const double StallSeconds = 2.0;

    /// <summary>After the sound library has reported an error, a shorter silence is enough.</summary>
    public const double StallAfterErrorSeconds = 0.5;

    /// <summary>A single long frame (a load, a stopped and resumed process) is not a stall.</summary>
    public const int StallChecks = 5;

    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1.5);

    private readonly ISoundDevice _device;
    private readonly Log _log;
    private readonly Func<double> _now;
    private double _lastSound;
    private int _checksWithoutSound;
    private int _errorsAtLastSound;

    public SoundDeviceGuard(ISoundDevice device, Log log, Func<double> now)
    {
        _device = device;
        _log = log;
        _now = now;
        _lastSound = now();
        _errorsAtLastSound = device.ErrorCount;
    }

    public bool IsLost { get; private set; }

    /// <summary>Once a frame: true while the device works. The first time it does not, one warning; it stays lost.</summary>
    public bool Check()
    {
        if (IsLost) return false;
        var reason = LossReason();
        if (reason is null) return true;
        IsLost = true;
        _log.Warning($"Audio: the sound device was lost ({reason}); the game goes on silent.");
        return false;
    }

    /// <summary>
    /// Runs <paramref name="close"/> on a worker and waits for it at most <paramref name="limit"/>; a close that
    /// does not finish by then is left behind (it cannot keep the process alive). True when it finished cleanly.
    /// </summary>
    public bool Shutdown(Action close, TimeSpan limit)
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                close();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "Sound device close" };
        worker.Start();
        if (!worker.Join(limit))
        {
            _log.Warning($"Audio: the sound device did not close within {limit.TotalSeconds:0.#} s; the game exits without it.");
            return false;
        }
        if (failure is null) return true;
        _log.Warning($"Audio: closing the sound device failed: {failure.Message}");
        return false;
    }

    private string? LossReason()
    {
        if (!_device.IsReady) return "it is no longer ready";
        var now = _now();
        if (_device.TookSound())
        {
            _lastSound = now;
            _checksWithoutSound = 0;
            _errorsAtLastSound = _device.ErrorCount;
            return null;
        }
        _checksWithoutSound++;
        var errors = _device.ErrorCount > _errorsAtLastSound;
        var silence = now - _lastSound;
        if (_checksWithoutSound < StallChecks || silence < (errors ? StallAfterErrorSeconds : StallSeconds)) return null;
        return errors ? $"it reported errors and took no sound for {silence:0.0} s" : $"it took no sound for {silence:0.0} s";
    }
}
