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

    /// <summary>Seconds of game time: follows the time scale and stands still at scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds) { Duration = seconds };

    /// <summary>Seconds of real time, for screens that work while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds) { Duration = seconds };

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

    internal bool IsSatisfiedNow() => Kind switch
    {
        WaitKind.Until => Condition!(),
        WaitKind.While => !Condition!(),
        WaitKind.Animation => Animation!.CurrentStateName != StateName || Animation.CurrentNormalizedTime >= 1f,
        _ => false,
    };
}
