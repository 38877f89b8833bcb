/*
 * Tells the configured relays, through OffTriggerAction, that the player is gone. Two paths lead
 * there: the player entering this volume, and the player's death event. The first relay's
 * TriggerSystemRemove retires the volume through Delete, while a game over drops only the player
 * events.
 */
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>
/// The outer doorway volume of a room: the player walking into it has gone out. A death counts as
/// leaving every room, since the player comes back elsewhere.
/// </summary>
public sealed class ExitRoomTrigger : Behaviour
{
    [Configured] internal TriggerDependComponent[] _dependComponents = [];
    [Configured] internal ControllerPlayer? _controllerPlayer;
    internal bool _isActive;

    protected override void Awake()
    {
        _isActive = true;
        if (_dependComponents.Length > 0) _dependComponents[0].TriggerSystemRemove += Delete;
        if (_controllerPlayer is null) return;
        _controllerPlayer.PlayerDiedAction += OffDependComponents;
        _controllerPlayer.PlayerGameOverAction += UnSignedEvents;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isActive && other.BodyObject.GetComponent<ControllerPlayer>() is not null) OffDependComponents();
    }

    /// <summary>
    /// The death event calls this directly, without the _isActive check, so Delete has to
    /// unsubscribe as well as clear the flag.
    /// </summary>
    public void OffDependComponents()
    {
        foreach (var relay in _dependComponents) relay.OffTriggerAction();
    }

    /// <summary>
    /// Can run twice, at game over and again from Delete; removing a handler that is no longer
    /// subscribed does nothing.
    /// </summary>
    public void UnSignedEvents()
    {
        if (_controllerPlayer is null) return;
        _controllerPlayer.PlayerDiedAction -= OffDependComponents;
        _controllerPlayer.PlayerGameOverAction -= UnSignedEvents;
    }

    public void Delete()
    {
        if (_dependComponents.Length > 0) _dependComponents[0].TriggerSystemRemove -= Delete;
        _isActive = false;
        UnSignedEvents();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
