/*
 * Names a parameter, a comparison and a threshold, which Animator tests against the float it
 * stores for that parameter.
 */
namespace Derelict.Platform.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(name, ConditionMode.If);
    /// <summary>
    /// Same test as Trigger; whether a transition then clears the value depends on the parameter's
    /// declared type.
    /// </summary>
    public static AnimatorCondition IsTrue(string name) => new(name, ConditionMode.If);
    public static AnimatorCondition IsFalse(string name) => new(name, ConditionMode.IfNot);
    public static AnimatorCondition Above(string name, float threshold) => new(name, ConditionMode.Greater, threshold);
    public static AnimatorCondition Below(string name, float threshold) => new(name, ConditionMode.Less, threshold);
}
