using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>Keeps a crate from being pushed while anything stands in its way.</summary>
public sealed class IdleStairsTrigger : Behaviour
{
    [Configured] internal Stairs? _stairs;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_stairs is not null) _stairs.IsBlockedItem = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_stairs is not null) _stairs.IsBlockedItem = false;
    }
}
