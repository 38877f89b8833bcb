/*
 * Keeps a Jitter2 world in step with the scene's transforms and answers ray and sphere queries
 * against it. A body whose transform or colliders change puts itself in a queue once, and
 * `SyncTransforms` drains that queue before a query or step reads the world. A fixed step then
 * applies pending moves and accelerations, simulates, writes poses back, and only then looks for
 * contacts and reports them. A collider sits on the body of the nearest rigid body above it, or
 * else on a static or controller body of its own. Queries share one candidate list and the ray
 * fields, so one must finish before the next begins.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Derelict.Platform.Physics;

/// <summary>
/// The simulation of one engine: bodies, colliders, the layer collision matrix, ray casts and
/// overlap tests. Each fixed step it takes over moved transforms, simulates, moves the
/// transforms of dynamic bodies and reports contacts that began or ended.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>A ray starting this close to a collider, or inside it, passes out of it unseen.</summary>
    private const float StartTolerance = 1e-4f;

    private readonly Engine _engine;
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Colliders whose nearest rigid body is no longer the one they sit on; filled and emptied
    /// within one `SyncTransforms`.
    /// </summary>
    private readonly List<Collider> _misplaced = new();
    /// <summary>
    /// Holds a body at most once, because its `Queued` flag is set on entry and cleared only when
    /// the queue is drained.
    /// </summary>
    private readonly List<PhysicsBody> _changed = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other. Both directions are stored,
    /// so a reader needs to look at only one entry.
    /// </summary>
    private readonly int[] _ignoredLayers = new int[32];
    private readonly ContactTracker _contacts;
    /// <summary>
    /// The two filters are made once and kept, so a ray cast creates no delegates. Their signatures
    /// have no room for the mask and origin, which reach them through `_rayMask` and `_rayOrigin`.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayResultFilter;
    /// <summary>
    /// Stays null until the first body or the sweeper asks for it; queries and steps return early
    /// until then.
    /// </summary>
    private World? _jitter;
    private CapsuleSweeper? _sweeper;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private LayerMask _rayMask;
    private Vector3 _rayOrigin;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _contacts = new ContactTracker(this);
        _rayFilter = AcceptsRay;
        _rayResultFilter = AcceptsRayResult;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            // Before the world exists the value only waits in the field, and `CreateJitterWorld`
            // hands it over.
            if (_jitter is not null) _jitter.Gravity = value;
        }
    }

    internal CapsuleSweeper Sweeper => _sweeper ??= new CapsuleSweeper(this, Jitter);
    internal World Jitter => _jitter ??= CreateJitterWorld();

    /// <summary>Stops (or restores) contacts between two layers; rays and overlap tests use their own masks.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            // For layers 3 and 5, entry 3 gains bit 5 (32) and entry 5 gains bit 3 (8). With the
            // same layer twice, both lines set the same bit.
            _ignoredLayers[layerA] |= 1 << layerB;
            _ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1 << layerB);
            _ignoredLayers[layerB] &= ~(1 << layerA);
        }
        // Contacts already made between the two layers were vetted under the old rule.
        foreach (var body in _bodies)
        {
            // The tracker looks at a pair again only if a body moved, so this flag is what lets a
            // pair now ignored end, or one now allowed begin. `GeometryChanged` merely queues the
            // body, so the lists being walked here stay as they are.
            body.Moved = true;
            foreach (var collider in body.Colliders)
                if (collider.Layer == layerA || collider.Layer == layerB) collider.GeometryChanged();
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        // Tested against zero rather than for being positive, because bit 31 is the sign bit and
        // makes the result negative.
        return (_ignoredLayers[layerA] & (1 << layerB)) != 0;
    }

    /// <summary>
    /// The first solid collider on a layer of the mask that the ray meets within the distance.
    /// Trigger volumes are never hit, nor a collider the ray starts inside or on.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (_jitter is null || !Ray(ref direction, ref maxDistance)) return false;
        SyncTransforms();
        // Both fields must be set before the cast, since the filters read them while it runs.
        _rayMask = mask;
        _rayOrigin = origin;
        if (!_jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayFilter, _rayResultFilter, out var proxy, out var normal, out var lambda))
            return false;
        // `Ray` gave the direction unit length, so lambda is the distance itself. The cast cannot
        // fail, because `AcceptsRay` lets through nothing but a `ColliderShape`.
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, lambda, origin + direction * lambda, normal);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) =>
        Raycast(origin, direction, maxDistance, mask, out _);

    /// <summary>Every solid collider the ray meets within the distance, nearest first, into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results)
    {
        // Cleared before the early return, so a refused ray leaves an empty list and not the last
        // call's hits.
        results.Clear();
        if (_jitter is null || !Ray(ref direction, ref maxDistance)) return 0;
        SyncTransforms();
        _candidates.Clear();
        JVector from = origin, along = direction;
        // This query knows no distance limit: it yields whatever the endless ray may meet, and the
        // lambda test below cuts it off.
        _jitter.DynamicTree.Query(_candidates, from, along);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || shape.Collider.IsTrigger || !mask.Contains(shape.Collider.Layer)) continue;
            // A hit at exactly the maximum distance is left out: with a limit of 10, lambda 9.99
            // counts and 10 does not.
            if (!shape.RayCast(from, along, out var normal, out var lambda) || lambda >= maxDistance || StartsAt(shape.Collider, origin)) continue;
            results.Add(new RaycastHit(shape.Collider, lambda, origin + direction * lambda, normal));
        }
        // Candidates come in tree order, not by distance. The sort is not stable, so hits equally
        // far away have no set order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Whether any collider on a layer of the mask lies within the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = false) =>
        VisitSphere(center, radius, mask, includeTriggers, null) > 0;

    /// <summary>The colliders on layers of the mask that lie within the sphere, into <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        return VisitSphere(center, radius, mask, includeTriggers, results);
    }

    void IEngineSystem.FixedStep(float deltaTime)
    {
        // No world means no body was ever made, so there is nothing to move or report.
        if (_jitter is null) return;
        SyncTransforms();
        BeginStep(deltaTime);
        _jitter.Step(deltaTime, false);
        EndStep();
        // Must follow `EndStep`, whose write-back marks the moved bodies; `Update` reads those
        // marks and clears them.
        _contacts.Update(_jitter.DynamicTree, _bodies);
        // Behaviours run only here, once the walks over the bodies are over, so a callback can add
        // or remove colliders without disturbing them.
        _contacts.Dispatch(_engine.Lifecycle);
    }

    /// <summary>Takes over every transform moved since the last look, so queries see the scene as it is.</summary>
    internal void SyncTransforms()
    {
        if (_changed.Count == 0) return;
        for (var i = 0; i < _changed.Count; i++)
        {
            var body = _changed[i];
            // Cleared before the sync so that a later change can queue the body again. A removed
            // body may still be in the list and is skipped.
            body.Queued = false;
            if (!body.Removed) body.Sync(_misplaced);
        }
        _changed.Clear();
        if (_misplaced.Count == 0) return;
        foreach (var collider in _misplaced)
        {
            // Moved to another body only after the loop above, because removing a collider changes
            // the very list that `Sync` walks. `Add` then searches the parents anew.
            Remove(collider);
            Add(collider);
        }
        _misplaced.Clear();
    }

    internal void Queue(PhysicsBody body) => _changed.Add(body);

    /// <summary>Contacts of an object no one listened to were not kept; its bodies look for them again at the next step.</summary>
    internal void StartedListening(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            // Pairs nobody listened to have no entry in the tracker, so one already touching is
            // reported as begun once its body is looked at again.
            if (component is Collider { Body: { } body }) body.Moved = true;
            if (component is Rigidbody { Body: { } own }) own.Moved = true;
        }
    }

    /// <summary>Whether two colliders may touch: their layers collide and neither carries the other.</summary>
    internal bool Collides(Collider a, Collider b) =>
        (_ignoredLayers[a.Layer] & (1 << b.Layer)) == 0 && !Carries(a, b) && !Carries(b, a);

    /// <summary>The nearest active rigid body on the collider's object or a parent, other than <paramref name="excluding"/>.</summary>
    internal static Rigidbody? FindRigidbody(Collider collider, Rigidbody? excluding)
    {
        // A controller has a body of its own and never rides on a rigid body, not even one on a
        // parent.
        if (collider is CharacterController) return null;
        // Starts at the collider's own object and climbs, so a rigid body on a child wins over one
        // on its parent.
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsDestroyed: false } rigidbody && rigidbody != excluding) return rigidbody;
        }
        return null;
    }

    internal void Add(Collider collider, Rigidbody? excluding = null)
    {
        // A collider already on a body stays there, which makes repeated calls harmless.
        if (collider.Body is not null) return;
        // A rigid body found without a `Body` has not joined the world yet. The collider then gets
        // a static body, and `Add(Rigidbody)` takes it over when the rigid body joins.
        var body = collider is CharacterController
            ? CreateBody(BodyKind.Controller, collider.Transform, null)
            : FindRigidbody(collider, excluding)?.Body ?? CreateBody(BodyKind.Static, collider.Transform, null);
        body.Attach(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Body is not { } body) return;
        // Done before detaching, while the contacts still exist to be read. Otherwise a sleeping
        // body resting on this collider could stay asleep in mid-air.
        WakeTouching(body.Jitter);
        body.Detach(collider);
        // Static and controller bodies are made for one collider and go with it; a rigid one lasts
        // until its `Rigidbody` is removed, even without colliders.
        if (body.Kind != BodyKind.Rigid) DestroyBody(body);
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var body = CreateBody(BodyKind.Rigid, rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        rigidbody.StartMoving(body.Jitter);
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            // Takes only colliders already in the physics; the others find this body through `Add`
            // when they are activated. Colliders nearer to another rigid body, and character
            // controllers, stay where they are.
            if (collider.Body is null || collider.Body == body || FindRigidbody(collider, null) != rigidbody) continue;
            Remove(collider);
            body.Attach(collider);
        }
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        rigidbody.StopMoving(body.Jitter);
        WakeTouching(body.Jitter);
        // A copy, because `Detach` removes from the list being walked and the colliders are needed
        // again below.
        var colliders = body.Colliders.ToArray();
        foreach (var collider in colliders) body.Detach(collider);
        rigidbody.Body = null;
        DestroyBody(body);
        // Colliders still active go to a rigid body further up or become static. The leaving one
        // is passed as excluded, since it may still be on the object and would be found again.
        foreach (var collider in colliders)
            if (collider.Enabled && !collider.IsDestroyed && collider.SceneObject.IsLive && collider.SceneObject.ActiveInHierarchy)
                Add(collider, rigidbody);
    }

    private PhysicsBody CreateBody(BodyKind kind, Transform transform, Rigidbody? rigidbody)
    {
        // Goes through the property, so the first body also creates the world.
        var jitter = Jitter.CreateRigidBody();
        jitter.MotionType = kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Controller => MotionType.Kinematic,
            _ => rigidbody!.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic,
        };
        var body = new PhysicsBody(this, jitter, kind, transform, rigidbody);
        _bodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        // Marks the body removed first, so an entry still in the queue is passed over at the next
        // sync.
        body.Remove();
        _bodies.Remove(body);
        Jitter.Remove(body.Jitter);
    }

    private static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            // The body may be on either side of a contact, so the other one is picked by
            // comparison.
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }

    private void BeginStep(float deltaTime)
    {
        foreach (var body in _bodies)
        {
            // A controller's body carries the controller alone, so the first collider is always
            // it. Its velocity comes from the last `Move`, not from the simulation.
            if (body.Kind == BodyKind.Controller) body.VelocityBeforeStep = ((CharacterController)body.Colliders[0]).Velocity;
            if (body.Kind != BodyKind.Rigid) continue;
            var rigidbody = body.Rigidbody!;
            var jitter = body.Jitter;
            // Read before the pending moves and accelerations below change it.
            body.VelocityBeforeStep = jitter.Velocity;
            if (rigidbody.PendingPosition is not null || rigidbody.PendingRotation is not null) StartMove(rigidbody, jitter, deltaTime);
            if (rigidbody.PendingAcceleration != Vector3.Zero)
            {
                // An acceleration of 10 over a step of 0.02 s adds 0.2 to the velocity. It is then
                // cleared, so a request acts for one step only.
                jitter.Velocity += (JVector)(rigidbody.PendingAcceleration * deltaTime);
                rigidbody.PendingAcceleration = Vector3.Zero;
            }
            if (rigidbody.PendingAngularAcceleration != Vector3.Zero)
            {
                jitter.AngularVelocity += (JVector)(rigidbody.PendingAngularAcceleration * deltaTime);
                rigidbody.PendingAngularAcceleration = Vector3.Zero;
            }
        }
    }

    /// <summary>A kinematic body gets the velocity that carries it there in one step; a dynamic one is put there.</summary>
    private static void StartMove(Rigidbody rigidbody, RigidBody jitter, float deltaTime)
    {
        if (!rigidbody.IsKinematic)
        {
            if (rigidbody.PendingPosition is { } position) jitter.Position = position;
            if (rigidbody.PendingRotation is { } rotation) jitter.Orientation = rotation;
            // Cleared now, so that `EndStep` does not take this for a kinematic move and set the
            // body's velocity to zero.
            rigidbody.PendingPosition = null;
            rigidbody.PendingRotation = null;
            return;
        }
        // A target 1 unit away with a step of 0.02 s gives a speed of 50, so the solver sees a
        // moving body and not a jump. The pending values stay set, which tells `EndStep` to finish
        // the move.
        if (rigidbody.PendingPosition is { } target) jitter.Velocity = (target - (Vector3)jitter.Position) / deltaTime;
        if (rigidbody.PendingRotation is { } turn) jitter.AngularVelocity = AngularVelocity(jitter.Orientation, turn, deltaTime);
    }

    private void EndStep()
    {
        foreach (var body in _bodies)
        {
            if (body.Kind != BodyKind.Rigid) continue;
            var rigidbody = body.Rigidbody!;
            // Only kinematic moves are still pending here, as `StartMove` cleared those of dynamic
            // bodies.
            if (rigidbody.PendingPosition is not null || rigidbody.PendingRotation is not null)
            {
                FinishMove(rigidbody, body.Jitter);
                body.WriteBack();
            }
            else if (body.IsDynamic && body.Jitter.IsActive)
            {
                // Sleeping bodies are left out: their transforms are not written and they are not
                // marked as moved, so the tracker can skip them.
                body.WriteBack();
            }
        }
    }

    private static void FinishMove(Rigidbody rigidbody, RigidBody jitter)
    {
        // Sets the exact target, so rounding in the simulated motion does not build up. The
        // velocities are zeroed or the body would drift on in the next step.
        if (rigidbody.PendingPosition is { } position) jitter.Position = position;
        if (rigidbody.PendingRotation is { } rotation) jitter.Orientation = rotation;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        rigidbody.PendingPosition = null;
        rigidbody.PendingRotation = null;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float deltaTime)
    {
        // The turn that leads from the one orientation to the other, about a world axis.
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a positive W picks the one of at
        // most 180 degrees, so the body turns the short way.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        // With almost no turn the axis has no usable direction, and dividing by its length would
        // blow up.
        if (sine < 1e-7f) return Vector3.Zero;
        // For a quarter turn, sine and W are both about 0.707, giving an angle of 1.571; over 0.02
        // s that is about 78.5 radians per second.
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / deltaTime);
    }

    /// <summary>
    /// Shared by the check and the overlap query: finds candidates by a box around the sphere, then
    /// measures each one. A null list means only whether there is any matters.
    /// </summary>
    private int VisitSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers, List<Collider>? results)
    {
        if (_jitter is null) return 0;
        SyncTransforms();
        _candidates.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _jitter.DynamicTree.Query(_candidates, box);
        var count = 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape { Collider: var collider }) continue;
            if ((collider.IsTrigger && !includeTriggers) || !mask.Contains(collider.Layer)) continue;
            // The box's corners reach about 1.73 radii from the centre, so candidates there must
            // be measured. A collider exactly at the radius counts as within.
            if (collider.Body!.WorldGeometry(collider).DistanceTo(center) > radius) continue;
            count++;
            // The first match settles a yes-or-no check, so the count returned is then 1 and not
            // the total.
            if (results is null) return count;
            results.Add(collider);
        }
        return count;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var collider } && !collider.IsTrigger && _rayMask.Contains(collider.Layer);

    /// <summary>
    /// Refusing the result here, and not the whole cast, lets the ray go on to colliders beyond the
    /// one it starts in.
    /// </summary>
    private bool AcceptsRayResult(DynamicTree.RayCastResult result) => !StartsAt(((ColliderShape)result.Entity!).Collider, _rayOrigin);

    private static bool StartsAt(Collider collider, Vector3 origin) => collider.Body!.WorldGeometry(collider).DistanceTo(origin) <= StartTolerance;

    private World CreateJitterWorld()
    {
        var world = new World { Gravity = _gravity };
        world.BroadPhaseFilter = new ContactFilter(this);
        return world;
    }

    /// <summary>
    /// Colliders under a rigid body share its body, but those under a controller have bodies of
    /// their own. Without this test a controller would collide with what it carries.
    /// </summary>
    private static bool Carries(Collider carrier, Collider other) =>
        carrier is CharacterController && other.Transform.IsChildOf(carrier.Transform);

    private static bool Ray(ref Vector3 direction, ref float maxDistance)
    {
        var length = direction.Length();
        // Written as negated comparisons so that NaN is refused too, along with a zero direction
        // or distance.
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        // The distance is not scaled along: direction (0, 0, 5) with a limit of 10 becomes (0, 0,
        // 1) and still reaches 10 units.
        direction /= length;
        if (!float.IsFinite(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }

    private static void CheckLayer(int layer)
    {
        // Shifts of an int wrap at 32, so `1 << 32` would quietly mean layer 0. Callers check both
        // layers before writing, so a refused call changes nothing.
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    /// <summary>Keeps the simulation from pushing apart what triggers, the layer matrix or carrying keep apart.</summary>
    private sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        /// <summary>
        /// Returning false drops the pair before the solver sees it. Triggers still report, because
        /// the contact tracker tests for overlaps itself; shapes that belong to no collider pass.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape a || proxyB is not ColliderShape b
            || (!a.Collider.IsTrigger && !b.Collider.IsTrigger && world.Collides(a.Collider, b.Collider));
    }
}
