using System.Collections;
using Derelict.Platform.Physics;

namespace Derelict.Platform.Core;

/// <summary>A component with an enabled flag, per-frame and per-step hooks, and timed routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private RoutineRun? _firstRoutine;
    internal bool Started;
    internal bool Registered;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OwnerOrNull?.Engine?.Lifecycle.RefreshRegistration(this);
        }
    }

    /// <summary>Enabled, awake, and on an object active in a running scene.</summary>
    public bool IsActiveAndEnabled => Registered;

    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }

    /// <summary>A collider entered a trigger volume of this object or its body (or this body entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>This object's body began or stopped touching another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs a routine up to its first wait now, then on the main loop.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (_firstRoutine is { } routine) routine.Stop();
    }

    internal void Link(RoutineRun routine)
    {
        routine.PreviousOfOwner = null;
        routine.NextOfOwner = _firstRoutine;
        if (_firstRoutine is not null) _firstRoutine.PreviousOfOwner = routine;
        _firstRoutine = routine;
    }

    internal void Unlink(RoutineRun routine)
    {
        if (routine.PreviousOfOwner is { } previous) previous.NextOfOwner = routine.NextOfOwner;
        else _firstRoutine = routine.NextOfOwner;
        if (routine.NextOfOwner is { } next) next.PreviousOfOwner = routine.PreviousOfOwner;
        routine.PreviousOfOwner = routine.NextOfOwner = null;
    }

    internal override void OnActivated() => SceneObject.Engine?.Lifecycle.RefreshRegistration(this);

    internal override void OnDeactivated()
    {
        SceneObject.Engine?.Lifecycle.RefreshRegistration(this);
        StopAllRoutines();
    }
}
