using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>The volume behind the intro's ship: whatever comes into it has passed, and goes.</summary>
public sealed class RemoverMeteor : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Destroy(other.BodyObject);
}
