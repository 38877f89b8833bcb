using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Physics;

/// <summary>
/// A contact between this object's body and another solid collider, as its behaviours are told of it: a value,
/// so that telling of a contact allocates nothing and a kept one stays as it was.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>"The body" on the other side: its rigid body's object, else the collider's own object.</summary>
    public SceneObject BodyObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    /// <summary>A point of the contact in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal of the contact, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>This body's velocity minus the other's, as the step that brought them together began.</summary>
    public Vector3 RelativeVelocity { get; }
}
