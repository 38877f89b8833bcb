using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Physics;

/// <summary>
/// A solid shape or a trigger volume on a scene object. It takes part in physics while it is
/// enabled and its object is active in a running scene, and follows its transform. Colliders
/// move with the nearest <see cref="Rigidbody"/> on their object or a parent; without one
/// they are static geometry.
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    private protected Collider() => Id = Interlocked.Increment(ref s_nextId);

    /// <summary>Participates in physics; a disabled collider is neither hit nor touched.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || !SceneObject.IsLive || !SceneObject.ActiveInHierarchy) return;
            if (value) Engine.Physics.Add(this);
            else Engine.Physics.Remove(this);
        }
    }

    /// <summary>A trigger volume reports what enters and leaves it, stops nothing and is never hit by rays.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body is not null ? Body.Rigidbody : PhysicsWorld.FindRigidbody(this, null);

    /// <summary>"The body": the object of the attached rigid body when there is one, else this collider's own object.</summary>
    public SceneObject BodyObject => AttachedRigidbody?.SceneObject ?? SceneObject;

    internal int Id { get; }
    internal PhysicsBody? Body { get; set; }
    internal ColliderShape? Shape { get; set; }
    internal int SyncedVersion { get; set; }
    internal bool GeometryDirty { get; set; }
    internal int Layer => SceneObject.Layer;

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    internal abstract ShapeGeometry WorldGeometry();

    internal override void OnActivated()
    {
        if (_enabled) Engine.Physics.Add(this);
    }

    internal override void OnDeactivated() => SceneObject.Engine?.Physics.Remove(this);

    // Contacts already made were vetted under the old layer: the shape goes in anew.
    internal override void OnLayerChanged() => GeometryChanged();

    internal void GeometryChanged()
    {
        if (Body is null) return;
        GeometryDirty = true;
        Body.TransformChanged();
    }

    private protected static Vector3 AbsoluteScale(Transform transform) => Vector3.Abs(transform.LossyScale);
}
