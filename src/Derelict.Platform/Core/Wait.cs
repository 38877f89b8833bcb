namespace Derelict.Platform.Core;

/// <summary>
/// What a routine waits for between its steps. Waits are descriptions, not timers: one instance
/// may be yielded again and again (a routine that loops can keep its wait in a local).
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind) => Kind = kind;

    internal WaitKind Kind { get; }
    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IAnimationState? Animation { get; private init; }
    internal string? StateName { get; private init; }

    /// <summary>Resumes in the next frame, after the per-frame step.</summary>
    public static readonly Wait NextFrame = new(WaitKind.NextFrame);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait NextFixedStep = new(WaitKind.NextFixedStep);

    // Routines wait the same few durations again and again: one description of each serves them all.
    private const int CacheBits = 6;
    private static readonly Wait?[] SecondsCache = new Wait?[1 << CacheBits];
    private static readonly Wait?[] RealSecondsCache = new Wait?[1 << CacheBits];

    /// <summary>Seconds of game time: follows the time scale and stands still at scale 0.</summary>
    public static Wait Seconds(float seconds) => Cached(SecondsCache, WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time, for screens that work while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => Cached(RealSecondsCache, WaitKind.RealSeconds, seconds);

    /// <summary>Resumes once the condition holds; tested when the wait begins and once a frame after.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };

    /// <summary>Resumes once the condition fails; tested when the wait begins and once a frame after.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While) { Condition = condition };

    /// <summary>
    /// Waits while the first layer's current state has this name and a normalised time below 1.
    /// Tested in the frame the wait begins; a current state of another name counts as finished.
    /// </summary>
    public static Wait ForAnimation(IAnimationState animator, string stateName) =>
        new(WaitKind.Animation) { Animation = animator, StateName = stateName };

    /// <summary>The description kept for this duration, or a new one that takes its slot; engines on other threads may share it.</summary>
    private static Wait Cached(Wait?[] cache, WaitKind kind, float seconds)
    {
        var slot = (int)((uint)BitConverter.SingleToInt32Bits(seconds) * 2654435769u >> (32 - CacheBits));
        var wait = Volatile.Read(ref cache[slot]);
        if (wait is not null && wait.Duration.Equals(seconds)) return wait;
        wait = new Wait(kind) { Duration = seconds };
        Volatile.Write(ref cache[slot], wait);
        return wait;
    }

    internal bool IsSatisfiedNow() => Kind switch
    {
        WaitKind.Until => Condition!(),
        WaitKind.While => !Condition!(),
        WaitKind.Animation => Animation!.CurrentStateName != StateName || Animation.CurrentNormalizedTime >= 1f,
        _ => false,
    };
}
