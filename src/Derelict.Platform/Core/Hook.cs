namespace Derelict.Platform.Core;

/// <summary>The lifecycle hooks, named for log messages.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    Routine,
    OnTriggerEnter,
    OnTriggerExit,
    OnCollisionEnter,
    OnCollisionExit,
}
