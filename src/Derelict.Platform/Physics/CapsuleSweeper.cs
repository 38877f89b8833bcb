using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Derelict.Platform.Physics;

/// <summary>
/// The queries a character controller moves by: sweeping its upright capsule through the
/// solid colliders it may touch, and pushing it out of any it has come to overlap.
/// </summary>
internal sealed class CapsuleSweeper
{
    private const int DepenetrationPasses = 4;

    private readonly PhysicsWorld _world;
    private readonly World _jitter;
    private readonly DynamicTree.SweepCastFilterPre _blocks;
    private readonly DynamicTree.SweepCastFilterPost _stops;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private CharacterController? _self;
    private SupportPrimitives.Capsule _capsule;
    private Vector3 _center;
    private Vector3 _direction;

    internal CapsuleSweeper(PhysicsWorld world, World jitter)
    {
        _world = world;
        _jitter = jitter;
        _blocks = Blocks;
        _stops = Stops;
    }

    /// <summary>The first solid collider the capsule centred at <paramref name="center"/> meets moving by <paramref name="motion"/>.</summary>
    public bool Sweep(CharacterController self, Vector3 center, Vector3 motion, out SweepHit hit)
    {
        hit = default;
        var length = motion.Length();
        if (length < 1e-9f) return false;
        Prepare(self, center);
        _direction = motion / length;
        JVector position = center, sweep = motion;
        if (!_jitter.DynamicTree.SweepCastCapsule(self.Radius, self.HalfSegment, JQuaternion.Identity, position, sweep, 1f,
                _blocks, _stops, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        hit = new SweepHit(((ColliderShape)proxy!).Collider, lambda * length, pointB, -(Vector3)normal);
        return true;
    }

    /// <summary>Where the capsule ends up when pushed a skin's width clear of the solid colliders it overlaps or nearly touches.</summary>
    public Vector3 Depenetrate(CharacterController self, Vector3 center)
    {
        Prepare(self, center);
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            var reach = new Vector3(self.Radius + CharacterController.SkinWidth) + Vector3.UnitY * self.HalfSegment;
            _candidates.Clear();
            _jitter.DynamicTree.Query(_candidates, new JBoundingBox(_center - reach, _center + reach));
            var pushed = false;
            foreach (var proxy in _candidates)
            {
                if (!Blocks(proxy)) continue;
                var penetration = Penetration((ColliderShape)proxy, out var normal);
                if (penetration < -0.5f * CharacterController.SkinWidth) continue;
                _center -= normal * (penetration + CharacterController.SkinWidth);
                pushed = true;
            }
            if (!pushed) break;
        }
        return _center;
    }

    private void Prepare(CharacterController self, Vector3 center)
    {
        _self = self;
        _center = center;
        _capsule = SupportPrimitives.CreateCapsule(self.Radius, self.HalfSegment);
    }

    /// <summary>How deep the capsule sits in a shape, and the unit direction from the capsule into it.</summary>
    private float Penetration(ColliderShape shape, out Vector3 normal)
    {
        var body = shape.RigidBody!;
        var self = ShapeGeometry.Capsule(_center, Quaternion.Identity, _self!.Radius, _self.HalfSegment);
        if (CapsuleContacts.TryCollide(self, shape.Geometry.Placed(body.Position, body.Orientation), out _, out _, out normal, out var depth)) return depth;
        JVector center = _center;
        NarrowPhase.Collision(_capsule, shape, JQuaternion.Identity, body.Orientation, center, body.Position,
            out _, out _, out var n, out var penetration);
        normal = n;
        return penetration;
    }

    private bool Blocks(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var other } && other != _self && !other.IsTrigger && _world.Collides(_self!, other);

    /// <summary>A shape the capsule already touches stops only a move into it, never one away from it.</summary>
    private bool Stops(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        Penetration((ColliderShape)result.Entity!, out var into);
        return Vector3.Dot(_direction, into) > 0f;
    }
}
