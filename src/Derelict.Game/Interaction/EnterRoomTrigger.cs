/*
 * Passes the player's entry on to every configured relay through OnTriggerAction, until the first
 * relay raises TriggerSystemRemove and Delete retires the volume.
 */
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>The inner doorway volume of a room: the player walking into it has come in.</summary>
public sealed class EnterRoomTrigger : Behaviour
{
    [Configured] internal TriggerDependComponent[] _dependComponents = [];
    internal bool _isActive;

    protected override void Awake()
    {
        _isActive = true;
        // The relay at index 0 alone decides when this volume goes; with an empty array there is
        // no such signal and nothing to tell on entry.
        if (_dependComponents.Length > 0) _dependComponents[0].TriggerSystemRemove += Delete;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isActive || other.BodyObject.GetComponent<ControllerPlayer>() is null) return;
        foreach (var relay in _dependComponents) relay.OnTriggerAction();
    }

    public void Delete()
    {
        if (_dependComponents.Length > 0) _dependComponents[0].TriggerSystemRemove -= Delete;
        _isActive = false;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
