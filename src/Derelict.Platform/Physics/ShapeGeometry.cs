/*
 * Answers geometric questions about one box, sphere or capsule: farthest point, bounds, distance,
 * ray hits and walkable faces. The factory methods raise degenerate sizes to a small minimum, and
 * the queries then work in whatever frame the centre and rotation are given in. Placed and
 * RelativeTo undo each other, returning copies moved out of or into a frame, so a point or ray
 * must be in the shape's current frame before a query. Ray tests are split by kind, and the
 * capsule's reuses the sphere's for its rounded ends.
 */
using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>
/// A box, a sphere or a capsule placed in some frame: a centre, a rotation and its sizes.
/// A capsule runs along its rotated Y axis; <see cref="HalfHeight"/> is half its straight part.
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, float Radius, float HalfHeight)
{
    /// <summary>
    /// Serves both as the smallest size the factories allow and as the margin for comparing two
    /// shapes.
    /// </summary>
    private const float Tolerance = 1e-5f;

    public static ShapeGeometry Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Max(halfExtents, new Vector3(Tolerance)), 0f, 0f);

    public static ShapeGeometry Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, MathF.Max(radius, Tolerance), 0f);

    /// <summary>
    /// A half height of zero is allowed and makes the capsule behave as a sphere; negative values
    /// become zero.
    /// </summary>
    public static ShapeGeometry Capsule(Vector3 center, Quaternion rotation, float radius, float halfHeight) =>
        new(ShapeKind.Capsule, center, rotation, Vector3.Zero, MathF.Max(radius, Tolerance), MathF.Max(halfHeight, 0f));

    public Vector3 Axis => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The same shape seen from the outer frame in which this frame sits at <paramref name="position"/>.</summary>
    public ShapeGeometry Placed(Vector3 position, Quaternion rotation) =>
        this with { Center = position + Vector3.Transform(Center, rotation), Rotation = Quaternion.Normalize(rotation * Rotation) };

    /// <summary>The same shape seen from a frame sitting at <paramref name="position"/> in this one.</summary>
    public ShapeGeometry RelativeTo(Vector3 position, Quaternion rotation)
    {
        // Undoes Placed in reverse order: the position is subtracted first, then the rotation is
        // taken out. With a frame at (1, 0, 0) turned 90° about Y, a centre at (3, 0, 0) becomes
        // (0, 0, 2).
        var inverse = Quaternion.Inverse(rotation);
        return this with { Center = Vector3.Transform(Center - position, inverse), Rotation = Quaternion.Normalize(inverse * Rotation) };
    }

    /// <summary>The farthest point of the shape along <paramref name="direction"/>.</summary>
    public Vector3 Support(Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                // In the box's own frame the farthest corner takes the sign of the direction on
                // each axis. Half extents (1, 2, 3) with local direction (0.5, -1, 0) give (1, -2,
                // 3); a zero component still selects a corner.
                var local = Vector3.Transform(direction, Quaternion.Inverse(Rotation));
                var corner = new Vector3(MathF.CopySign(HalfExtents.X, local.X), MathF.CopySign(HalfExtents.Y, local.Y), MathF.CopySign(HalfExtents.Z, local.Z));
                return Center + Vector3.Transform(corner, Rotation);
            case ShapeKind.Sphere:
                return Center + Radius * SafeNormalize(direction);
            default:
                var axis = Axis;
                // A direction square to the axis finds both ends equally far, so the tie goes to
                // the positive one.
                var end = Vector3.Dot(direction, axis) >= 0f ? HalfHeight : -HalfHeight;
                return Center + axis * end + Radius * SafeNormalize(direction);
        }
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        // The capsule's box is that of its core segment widened by the radius: upright, with half
        // height 1 and radius 0.5, the extent is (0.5, 1.5, 0.5).
        var extent = Kind switch
        {
            ShapeKind.Box => RotatedExtent(HalfExtents),
            ShapeKind.Sphere => new Vector3(Radius),
            _ => Vector3.Abs(Axis) * HalfHeight + new Vector3(Radius),
        };
        return (Center - extent, Center + extent);
    }

    /// <summary>Distance from a point to the surface; zero inside.</summary>
    public float DistanceTo(Vector3 point) => Kind switch
    {
        ShapeKind.Box => Vector3.Distance(point, ClosestPointOnBox(point)),
        ShapeKind.Sphere => MathF.Max(0f, Vector3.Distance(point, Center) - Radius),
        _ => MathF.Max(0f, Vector3.Distance(point, ClosestOnSegment(point)) - Radius),
    };

    /// <summary>Exact ray test, in this shape's frame; false for a start inside.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        // Lambda counts multiples of the direction, which need not be unit length: the hit is at
        // origin + direction * lambda. On a miss both outputs stay zero.
        normal = Vector3.Zero;
        lambda = 0f;
        return Kind switch
        {
            ShapeKind.Box => RayCastBox(origin, direction, out normal, out lambda),
            ShapeKind.Sphere => RayCastSphere(origin, direction, out normal, out lambda),
            _ => RayCastCapsule(origin, direction, out normal, out lambda),
        };
    }

    /// <summary>True when the point lies on a face of this box whose outward normal is walkable.</summary>
    public bool HasWalkableFaceAt(Vector3 point, float minimumUp)
    {
        if (Kind != ShapeKind.Box) return false;
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        // Looser than the shape tolerance, to accept contact points that lie slightly off the
        // face.
        var tolerance = 2e-3f;
        for (var axis = 0; axis < 3; axis++)
        {
            var extent = Component(HalfExtents, axis);
            var offset = Component(local, axis);
            // Checks only the distance to the face's plane, so the point must already be on the
            // box. A point on an edge matches several faces, so the loop goes on until one is
            // walkable: on an upright box's top edge the side gives Y = 0, the top Y = 1.
            if (MathF.Abs(MathF.Abs(offset) - extent) > tolerance) continue;
            var face = Vector3.Transform(Unit(axis) * MathF.Sign(offset), Rotation);
            if (face.Y >= minimumUp) return true;
        }
        return false;
    }

    /// <summary>
    /// Sizes a kind doesn't use are zero from the factories, so comparing them all works for every
    /// kind.
    /// </summary>
    public bool SameSize(in ShapeGeometry other) =>
        Kind == other.Kind && Vector3.DistanceSquared(HalfExtents, other.HalfExtents) < Tolerance * Tolerance
        && MathF.Abs(Radius - other.Radius) < Tolerance && MathF.Abs(HalfHeight - other.HalfHeight) < Tolerance;

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute dot product. The margin
    /// lets through turns of up to about half a degree.
    /// </summary>
    public bool SamePlace(in ShapeGeometry other) =>
        Vector3.DistanceSquared(Center, other.Center) < Tolerance * Tolerance && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance;

    private Vector3 ClosestPointOnBox(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        // A point inside is left unchanged by the clamp, which is what makes DistanceTo come out
        // as zero there.
        var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
        return Center + Vector3.Transform(clamped, Rotation);
    }

    private Vector3 ClosestOnSegment(Vector3 point)
    {
        var axis = Axis;
        var along = Math.Clamp(Vector3.Dot(point - Center, axis), -HalfHeight, HalfHeight);
        return Center + axis * along;
    }

    private bool RayCastBox(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        var inverse = Quaternion.Inverse(Rotation);
        // Moving the ray into the box's frame keeps its length, so lambda needs no conversion
        // back.
        var o = Vector3.Transform(origin - Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        normal = Vector3.Zero;
        lambda = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), extent = Component(HalfExtents, axis);
            // A ray parallel to this pair of faces never crosses them, and dividing would blow up;
            // it can hit only if it starts between them.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -extent || oa > extent) return false;
                continue;
            }
            var near = (-extent - oa) / da;
            var far = (extent - oa) / da;
            // The near crossing is assumed to be on the negative face; a ray travelling the other
            // way swaps the two. From 5 with direction -1 and extent 1, the crossings 6 and 4
            // swap, giving entry at 4 through the positive face.
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            // The ray is inside the box only once it has entered all three slabs, so the latest
            // entry counts and its face supplies the normal.
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, far);
            // Leaving one slab before entering another means the ray passes beside the box.
            if (enter > exit) return false;
        }
        // Rejects a direction of practically zero length, a start inside or on the surface, and a
        // box behind the origin.
        if (enterAxis < 0 || enter <= 0f || exit < 0f) return false;
        lambda = enter;
        normal = Vector3.Transform(Unit(enterAxis) * enterSign, Rotation);
        return true;
    }

    private bool RayCastSphere(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        var offset = origin - Center;
        var a = direction.LengthSquared();
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - Radius * Radius;
        // Rejects a start inside or on the sphere, and a direction too short to divide by.
        if (c <= 0f || a < 1e-12f) return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point. With offset (0, 0, -5), direction (0, 0, 1) and
        // radius 1, a = 1, b = -5 and c = 24, so t = 4.
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t <= 0f) return false;
        lambda = t;
        normal = Vector3.Normalize(offset + direction * t);
        return true;
    }

    /// <summary>The nearest of the ray's meetings with the capsule's round side and with the spheres at its ends.</summary>
    private bool RayCastCapsule(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        var axis = Axis;
        var core = ClosestOnSegment(origin);
        if (Vector3.DistanceSquared(origin, core) <= Radius * Radius) return false;
        var best = float.PositiveInfinity;
        var offset = origin - Center;
        // The side: the ray and the offset with their parts along the axis taken out.
        var flatDirection = direction - axis * Vector3.Dot(direction, axis);
        var flatOffset = offset - axis * Vector3.Dot(offset, axis);
        var a = flatDirection.LengthSquared();
        // A ray running along the axis can't meet the side, leaving only the ends.
        if (a > 1e-12f)
        {
            var b = Vector3.Dot(flatOffset, flatDirection);
            var discriminant = b * b - a * (flatOffset.LengthSquared() - Radius * Radius);
            if (discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                // The side is solved as an endless cylinder, so a hit counts only within the
                // straight part.
                if (t > 0f && MathF.Abs(Vector3.Dot(offset + direction * t, axis)) <= HalfHeight) best = t;
            }
        }
        foreach (var end in (ReadOnlySpan<float>)[-HalfHeight, HalfHeight])
        {
            // Whole spheres are safe to test: their halves buried in the capsule are reached only
            // after the outer surface, and the smaller t wins.
            var cap = Sphere(Center + axis * end, Radius);
            if (cap.RayCastSphere(origin, direction, out _, out var t) && t < best) best = t;
        }
        if (!float.IsFinite(best)) return false;
        lambda = best;
        var hit = origin + direction * best;
        // Pointing away from the nearest core point gives the right normal on both the side and
        // the ends.
        normal = Vector3.Normalize(hit - ClosestOnSegment(hit));
        return true;
    }

    private Vector3 RotatedExtent(Vector3 half)
    {
        // Sums the reach of the three turned half edges on each world axis. A half extent of (1,
        // 1, 1) turned 45° about Y reaches about 1.414 along X.
        var x = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), Rotation));
        var y = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), Rotation));
        var z = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), Rotation));
        return x + y + z;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        // A zero direction falls back to up, so Support still returns a surface point instead of
        // NaN.
        return length < 1e-12f ? Vector3.UnitY : v / length;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
