namespace Derelict.Platform.Animation;

/// <summary>
/// A switch to another state, taken when every condition passes and, with an exit time, once the
/// current state's normalised time has reached it. The switch is immediate.
/// </summary>
public sealed record AnimatorTransition(string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    public AnimatorTransition(string to, params AnimatorCondition[] conditions) : this(to, (IReadOnlyList<AnimatorCondition>)conditions) { }

    /// <summary>A transition taken once the state has played to <paramref name="exitTime"/> (1 = its end).</summary>
    public static AnimatorTransition AfterExitTime(string to, float exitTime = 1f, params AnimatorCondition[] conditions) =>
        new(to, conditions, exitTime);
}
