/*
 * Sends its hooks through Run, which logs the call and then invokes the action a test assigned for
 * that hook. Update and FixedUpdate also count their calls, so tests can compare the counts with
 * the steps they ran. Log and the actions may stay null.
 */
using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>A behaviour that records each hook call and can run a test's action in it.</summary>
internal sealed class Probe : Behaviour
{
    [Configured(Optional = true)] internal HookLog? Log;
    [Configured] internal string Label = "probe";

    internal Action<Probe>? Awoken;
    internal Action<Probe>? Enabling;
    internal Action<Probe>? Starting;
    internal Action<Probe>? Updating;
    internal Action<Probe>? FixedUpdating;
    internal Action<Probe>? Disabling;
    internal Action<Probe>? Destroying;

    internal int Updates;
    internal int FixedUpdates;
    /// <summary>
    /// Remains at -1 until the first Update, which tells "not updated yet" apart from a real frame
    /// time.
    /// </summary>
    internal float LastDeltaTime = -1f;

    protected internal override void Awake() => Run("Awake", Awoken);
    protected internal override void OnEnable() => Run("OnEnable", Enabling);
    protected internal override void Start() => Run("Start", Starting);

    protected internal override void Update()
    {
        // Counted before the action runs, so an Update that throws still counts.
        Updates++;
        LastDeltaTime = Engine.Time.DeltaTime;
        Run("Update", Updating);
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        Run("FixedUpdate", FixedUpdating);
    }

    protected internal override void OnDisable() => Run("OnDisable", Disabling);
    protected internal override void OnDestroy() => Run("OnDestroy", Destroying);

    private void Run(string hook, Action<Probe>? action)
    {
        // Logged before the action, so the entry stays if the action throws, and hooks the action
        // sets off appear after it.
        Log?.Add($"{Label}.{hook}");
        action?.Invoke(this);
    }
}
