using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it stops at solid colliders and slides along
/// them, climbs steps up to <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/>
/// and keeps a thin skin of space around itself. It never falls by itself; callers apply gravity.
/// While disabled it takes no part in physics, so setting the transform then teleports it.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>The gap kept between the capsule and what it touches.</summary>
    internal const float SkinWidth = 0.01f;

    private const int MaxSlides = 4;

    /// <summary>Moves shorter than this are measuring noise at a standstill; they are dropped.</summary>
    private const float MinimumMove = 1e-4f;
    private const float MinimumContactUp = 0.1f;

    private float _height = 2f;
    private float _radius = 0.5f;
    private float _slopeLimit = 45f;
    private float _minimumUp = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>Full height of the capsule, rounded ends included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(1e-3f, value);
            GeometryChanged();
        }
    }

    /// <summary>The highest ledge the controller walks up onto without help.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, that the controller can stand and walk on.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            _minimumUp = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move ended on walkable ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The distance the last move covered, per second of its frame or step.</summary>
    public Vector3 Velocity { get; private set; }

    internal float HalfSegment => MathF.Max(_height * 0.5f - _radius, 0f);

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Body is null || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var world = Engine.Physics;
        world.SyncTransforms();
        var start = Transform.TransformPoint(Center);
        var position = world.Sweeper.Depenetrate(this, start);
        var flags = Travel(world.Sweeper, ref position, motion);
        var moved = position - start;
        if (moved.LengthSquared() < MinimumMove * MinimumMove) moved = Vector3.Zero;
        Transform.Position += moved;
        Body.TakePose();
        SyncedVersion = Transform.Version;
        var deltaTime = Engine.Time.DeltaTime;
        Velocity = deltaTime > 0f ? moved / deltaTime : Vector3.Zero;
        CollisionFlags = flags;
        return flags;
    }

    internal override ShapeGeometry WorldGeometry() =>
        ShapeGeometry.Capsule(Transform.TransformPoint(Center), Quaternion.Identity, _radius, HalfSegment);

    /// <summary>Up (with a step's height when walking on ground), across, then down; without the step if it led onto a steep face.</summary>
    private CollisionFlags Travel(CapsuleSweeper sweeper, ref Vector3 position, Vector3 motion)
    {
        var across = new Vector3(motion.X, 0f, motion.Z);
        var step = IsGrounded && across.LengthSquared() > 1e-12f ? StepOffset : 0f;
        var from = position;
        var flags = Pass(sweeper, ref position, motion, across, step, out var landedSteep);
        if (!landedSteep || step <= 0f) return flags;
        position = from;
        return Pass(sweeper, ref position, motion, across, 0f, out _);
    }

    private CollisionFlags Pass(CapsuleSweeper sweeper, ref Vector3 position, Vector3 motion, Vector3 across, float step, out bool landedSteep)
    {
        var flags = CollisionFlags.None;
        var rise = MathF.Max(motion.Y, 0f);
        var risen = 0f;
        if (rise + step > 0f)
        {
            var before = position.Y;
            flags |= Slide(sweeper, ref position, Vector3.UnitY * (rise + step), Direction.Up, out _);
            risen = position.Y - before;
            if (rise <= 0f) flags &= ~CollisionFlags.Above;
        }
        var stepped = Math.Clamp(risen - rise, 0f, step);
        flags |= Slide(sweeper, ref position, across, Direction.Across, out _);
        landedSteep = false;
        var drop = MathF.Max(-motion.Y, 0f) + stepped;
        if (drop > 0f) flags |= Slide(sweeper, ref position, -Vector3.UnitY * drop, Direction.Down, out landedSteep);
        return flags;
    }

    /// <summary>Moves along <paramref name="motion"/>, sliding along what it meets, for a few contacts at most.</summary>
    private CollisionFlags Slide(CapsuleSweeper sweeper, ref Vector3 position, Vector3 motion, Direction direction, out bool landedSteep)
    {
        var flags = CollisionFlags.None;
        landedSteep = false;
        var remaining = motion;
        var firstNormal = Vector3.Zero;
        for (var contact = 0; contact < MaxSlides; contact++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var heading = remaining / distance;
            if (!sweeper.Sweep(this, position, heading * (distance + 2f * SkinWidth), out var hit))
            {
                position += remaining;
                break;
            }
            var travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
            position += heading * travel;
            var walkable = IsWalkable(hit);
            var normal = hit.Normal;
            switch (direction)
            {
                case Direction.Up:
                    return flags | CollisionFlags.Above;
                case Direction.Down when walkable:
                    return flags | CollisionFlags.Below;
                case Direction.Down:
                    landedSteep |= contact == 0;
                    flags |= CollisionFlags.Sides;
                    break;
                default:
                    if (walkable) break;
                    flags |= CollisionFlags.Sides;
                    normal = Flat(normal);
                    break;
            }
            if (travel >= distance) break;
            remaining = heading * (distance - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (contact > 0 && Vector3.Dot(remaining, firstNormal) < 0f) remaining = AlongCrease(remaining, firstNormal, normal);
            if (contact == 0) firstNormal = normal;
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
        return flags;
    }

    /// <summary>Ground the controller can stand on: a gentle surface, or the top of a box it rests on by an edge.</summary>
    private bool IsWalkable(in SweepHit hit)
    {
        if (hit.Normal.Y >= _minimumUp) return true;
        if (hit.Normal.Y <= MinimumContactUp) return false;
        var other = hit.Collider;
        return other.Body is not null && other.Body.WorldGeometry(other).HasWalkableFaceAt(hit.Point, _minimumUp);
    }

    /// <summary>A wall's normal made level, so that running into it never lifts the controller.</summary>
    private static Vector3 Flat(Vector3 normal)
    {
        var level = new Vector3(normal.X, 0f, normal.Z);
        var length = level.Length();
        return length < 1e-6f ? normal : level / length;
    }

    /// <summary>In a corner between two faces the only way on is along the line where they meet.</summary>
    private static Vector3 AlongCrease(Vector3 remaining, Vector3 first, Vector3 second)
    {
        var crease = Vector3.Cross(first, second);
        var length = crease.Length();
        if (length < 1e-4f) return Vector3.Zero;
        crease /= length;
        return crease * Vector3.Dot(remaining, crease);
    }

    private enum Direction
    {
        Up,
        Across,
        Down,
    }
}
