using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object of the hit body: its rigid body's object when it has one, else the collider's own.</summary>
    public SceneObject BodyObject => Collider.BodyObject;
}
