using System.Numerics;
using Derelict.Platform.Core;
using Jitter2.Dynamics;

namespace Derelict.Platform.Physics;

/// <summary>
/// One body of the physics library with the colliders on it. Its pose is the pose of the
/// transform it follows; each collider's shape sits on it relative to that pose.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<Collider> _colliders = new();

    internal PhysicsBody(PhysicsWorld world, RigidBody jitter, BodyKind kind, Transform transform, Rigidbody? rigidbody)
    {
        World = world;
        Jitter = jitter;
        Kind = kind;
        Transform = transform;
        Rigidbody = rigidbody;
        TakePose();
        transform.AddBody(this);
    }

    public PhysicsWorld World { get; }
    public RigidBody Jitter { get; }
    public BodyKind Kind { get; }
    public Transform Transform { get; }
    public Rigidbody? Rigidbody { get; }
    public IReadOnlyList<Collider> Colliders => _colliders;
    public bool IsMover => Kind != BodyKind.Static;
    public bool IsDynamic => Kind == BodyKind.Rigid && Jitter.MotionType == MotionType.Dynamic;

    /// <summary>Moved, reshaped or simulated awake since contacts were last looked at.</summary>
    public bool Moved { get; set; } = true;

    /// <summary>Velocity as the last step began, so contacts report the speed of the impact.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    private int SyncedVersion { get; set; }

    /// <summary>Waiting in the world's list of bodies to look at again before the next query or step.</summary>
    internal bool Queued { get; set; }

    /// <summary>Taken out of the world; a queued change no longer concerns it.</summary>
    internal bool Removed { get; private set; }

    public void Attach(Collider collider)
    {
        var shape = new ColliderShape(collider, LocalGeometry(collider));
        collider.Body = this;
        collider.Shape = shape;
        collider.SyncedVersion = collider.Transform.Version;
        collider.GeometryDirty = false;
        _colliders.Add(collider);
        if (collider.Transform != Transform) collider.Transform.AddBody(this);
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ShapesChanged();
    }

    public void Detach(Collider collider)
    {
        if (collider.Shape is { } shape) Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (_colliders.Remove(collider) && collider.Transform != Transform) collider.Transform.RemoveBody(this);
        collider.Body = null;
        collider.Shape = null;
        ShapesChanged();
    }

    /// <summary>Its transform or a collider's moved, or a collider's settings changed: it is looked at again at the next sync.</summary>
    public void TransformChanged()
    {
        if (Queued || Removed) return;
        Queued = true;
        World.Queue(this);
    }

    /// <summary>Leaves the world: its transform stops telling it of moves.</summary>
    public void Remove()
    {
        Removed = true;
        Transform.RemoveBody(this);
    }

    /// <summary>Takes over moves of the transform made by anything but the physics, and changed shapes.</summary>
    public void Sync(List<Collider> misplaced)
    {
        if (Transform.Version != SyncedVersion) TakePose();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Transform.Version == collider.SyncedVersion && !collider.GeometryDirty) continue;
            collider.SyncedVersion = collider.Transform.Version;
            if (Kind != BodyKind.Controller && PhysicsWorld.FindRigidbody(collider, null) != Rigidbody)
            {
                misplaced.Add(collider);
                continue;
            }
            Reshape(collider);
        }
    }

    /// <summary>Puts the simulated pose back on the transform, after a step moved the body.</summary>
    public void WriteBack()
    {
        Moved = true;
        Transform.SetPositionAndRotation(Jitter.Position, Jitter.Orientation);
        SyncedVersion = Transform.Version;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].SyncedVersion = _colliders[i].Transform.Version;
    }

    /// <summary>Moves the body to its transform at once, keeping its velocity.</summary>
    public void TakePose()
    {
        Moved = true;
        Jitter.Position = Transform.Position;
        Jitter.Orientation = Transform.Rotation;
        SyncedVersion = Transform.Version;
    }

    /// <summary>The shape of a collider on this body as it is in the world now.</summary>
    public ShapeGeometry WorldGeometry(Collider collider) =>
        collider.Shape!.Geometry.Placed(Jitter.Position, Jitter.Orientation);

    /// <summary>Puts the shape on again when it changed; a changed setting (a trigger flag) always does, to drop old contacts.</summary>
    private void Reshape(Collider collider)
    {
        var shape = collider.Shape!;
        var geometry = LocalGeometry(collider);
        var changed = collider.GeometryDirty;
        collider.GeometryDirty = false;
        if (!changed && geometry.SameSize(shape.Geometry) && geometry.SamePlace(shape.Geometry)) return;
        Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shape.Geometry = geometry;
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ShapesChanged();
    }

    private ShapeGeometry LocalGeometry(Collider collider) =>
        collider.WorldGeometry().RelativeTo(Transform.Position, Transform.Rotation);

    private void ShapesChanged()
    {
        Moved = true;
        if (Kind == BodyKind.Rigid) Rigidbody!.ApplyMass(Jitter);
    }
}
