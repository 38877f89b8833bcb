using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>The volume in front of the intro's ship: a meteor coming into it makes the ship dodge to the meteor's side.</summary>
public sealed class TriggerMeteor : Behaviour
{
    [Configured] internal ShipMover _shipMover = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.GetComponent<Meteor>() is { } meteor) _shipMover.Evade(meteor.Side);
    }
}
