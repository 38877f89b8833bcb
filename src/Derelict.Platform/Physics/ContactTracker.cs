using System.Numerics;
using System.Runtime.InteropServices;
using Derelict.Platform.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Derelict.Platform.Physics;

/// <summary>
/// Finds, after each step, which colliders touch or overlap, and tells the behaviours on both
/// sides when a contact begins or ends. Only pairs with a side that moves (a rigid body or a
/// character controller) count, so two pieces of static geometry never report; only pairs with a
/// side whose behaviours hear contacts are tested; and a pair is looked at again only when one of
/// its bodies moved, so resting bodies cost nothing.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Solid colliders this close count as touching, so resting contacts do not flicker.</summary>
    internal const float ContactOffset = 0.02f;

    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(bool Began, ContactPair Pair)> _events = new();
    private readonly List<Behaviour> _receivers = new();
    private int _stamp;

    internal ContactTracker(PhysicsWorld world) => _world = world;

    public void Update(DynamicTree tree, IReadOnlyList<PhysicsBody> bodies)
    {
        _stamp++;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Moved) continue;
            for (var j = 0; j < body.Colliders.Count; j++) FindContacts(tree, body.Colliders[j]);
        }
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            if (Unchanged(pair))
            {
                _pairs[key] = pair with { Stamp = _stamp };
                continue;
            }
            _events.Add((false, pair));
            _pairs.Remove(key);
        }
        for (var i = 0; i < bodies.Count; i++) bodies[i].Moved = false;
    }

    public void Dispatch(Lifecycle lifecycle)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var (began, pair) = _events[i];
            Notify(lifecycle, began, pair.A, pair.BodyA, pair.B, pair.BodyB, pair, -pair.Normal, pair.RelativeVelocity);
            Notify(lifecycle, began, pair.B, pair.BodyB, pair.A, pair.BodyA, pair, pair.Normal, -pair.RelativeVelocity);
        }
        _events.Clear();
    }

    private void FindContacts(DynamicTree tree, Collider a)
    {
        var box = a.Shape!.WorldBoundingBox;
        var offset = new JVector(ContactOffset);
        var query = new JBoundingBox(box.Min - offset, box.Max + offset);
        _candidates.Clear();
        tree.Query(_candidates, query);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape { Collider: var b } || b == a || b.Body == a.Body) continue;
            if (!a.Body!.IsMover && !b.Body!.IsMover) continue;
            if (b.Body!.Moved && b.Id < a.Id) continue;
            if (!Heard(a) && !Heard(b)) continue;
            if (!_world.Collides(a, b)) continue;
            Test(a, b);
        }
    }

    private void Test(Collider a, Collider b)
    {
        var bodyA = a.Body!.Jitter;
        var bodyB = b.Body!.Jitter;
        var trigger = a.IsTrigger || b.IsTrigger;
        JVector pointA, pointB, normal;
        if (trigger)
        {
            if (!NarrowPhase.Overlap(a.Shape!, b.Shape!, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) return;
            pointA = bodyA.Position;
            pointB = bodyB.Position;
            normal = JVector.Zero;
        }
        else
        {
            if (!Collide(a.Shape!, bodyA, b.Shape!, bodyB, out pointA, out pointB, out normal, out var penetration)) return;
        }
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        var previous = pair;
        pair = new ContactPair(a, b, a.Body.Rigidbody, b.Body.Rigidbody, trigger, _stamp,
            ((Vector3)pointA + pointB) * 0.5f, normal, a.Body.VelocityBeforeStep - b.Body.VelocityBeforeStep);
        if (!existed) _events.Add((true, pair));
        else if (previous.IsTrigger != trigger)
        {
            // A volume turned solid (or back) while touching: the old kind of contact ends, the new one begins.
            _events.Add((false, previous));
            _events.Add((true, pair));
        }
    }

    /// <summary>Whether two solid shapes touch or nearly do: exactly for a capsule with a capsule or a box, by the general solver otherwise.</summary>
    private static bool Collide(ColliderShape a, Jitter2.Dynamics.RigidBody bodyA, ColliderShape b, Jitter2.Dynamics.RigidBody bodyB,
        out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        if (CapsuleContacts.TryCollide(a.Geometry.Placed(bodyA.Position, bodyA.Orientation), b.Geometry.Placed(bodyB.Position, bodyB.Orientation),
                out var onA, out var onB, out var n, out penetration))
        {
            (pointA, pointB, normal) = (onA, onB, n);
        }
        else
        {
            NarrowPhase.Collision(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position, out pointA, out pointB, out normal, out penetration);
        }
        return penetration >= -ContactOffset;
    }

    /// <summary>Whether a behaviour on the collider's object, or on its body's, listens for contacts.</summary>
    private static bool Heard(Collider collider) =>
        collider.SceneObject.ContactListeners > 0 || collider.Body!.Rigidbody is { SceneObject.ContactListeners: > 0 };

    /// <summary>Neither side moved, so a pair not looked at again is as it was.</summary>
    private static bool Unchanged(in ContactPair pair) =>
        pair.A.Body is { Moved: false } && pair.B.Body is { Moved: false };

    /// <summary>Calls the hook on the behaviours of one side: the collider's object, and its body's object when that is another.</summary>
    private void Notify(Lifecycle lifecycle, bool began, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody,
        in ContactPair pair, Vector3 normal, Vector3 relativeVelocity)
    {
        _receivers.Clear();
        Gather(self.SceneObject);
        if (selfBody is not null && selfBody.SceneObject != self.SceneObject) Gather(selfBody.SceneObject);
        if (_receivers.Count == 0) return;
        var hook = pair.IsTrigger ? began ? Hook.OnTriggerEnter : Hook.OnTriggerExit : began ? Hook.OnCollisionEnter : Hook.OnCollisionExit;
        var collision = pair.IsTrigger ? default : new Collision(other, otherBody, pair.Point, normal, relativeVelocity);
        foreach (var behaviour in _receivers)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hook.OnTriggerEnter: behaviour.OnTriggerEnter(other); break;
                    case Hook.OnTriggerExit: behaviour.OnTriggerExit(other); break;
                    case Hook.OnCollisionEnter: behaviour.OnCollisionEnter(collision); break;
                    default: behaviour.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                lifecycle.Report(behaviour, hook, e);
            }
        }
        _receivers.Clear();
    }

    /// <summary>The enabled behaviours of an object that listen for contacts.</summary>
    private void Gather(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && BehaviourHooks.Of(behaviour.GetType()).HasContacts)
                _receivers.Add(behaviour);
    }

    /// <summary>Two colliders in contact, with the bodies they had then, so an exit still reaches both sides.</summary>
    private readonly record struct ContactPair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, bool IsTrigger, int Stamp,
        Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
