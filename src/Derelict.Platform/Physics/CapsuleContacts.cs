using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>
/// Exact contacts of a capsule with a capsule or a box, from the closest points of their core segment and the other
/// shape, in place of the general iterative solver: a crowd's capsules and the floor under them meet every step.
/// The results follow the general solver's convention: the normal runs from A into B, the points lie on A and on B,
/// and the penetration is positive when they overlap, minus the gap between them when they do not.
/// </summary>
internal static class CapsuleContacts
{
    private const float Tiny = 1e-9f;

    /// <summary>False, with nothing filled in, for any other pair of shapes.</summary>
    public static bool TryCollide(in ShapeGeometry a, in ShapeGeometry b, out Vector3 pointA, out Vector3 pointB, out Vector3 normal, out float penetration)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                CapsuleCapsule(a, b, out pointA, out pointB, out normal, out penetration);
                return true;
            case (ShapeKind.Capsule, ShapeKind.Box):
                CapsuleBox(a, b, out pointA, out pointB, out normal, out penetration);
                return true;
            case (ShapeKind.Box, ShapeKind.Capsule):
                CapsuleBox(b, a, out pointB, out pointA, out normal, out penetration);
                normal = -normal;
                return true;
            default:
                pointA = pointB = normal = Vector3.Zero;
                penetration = 0f;
                return false;
        }
    }

    private static void CapsuleCapsule(in ShapeGeometry a, in ShapeGeometry b, out Vector3 pointA, out Vector3 pointB, out Vector3 normal, out float penetration)
    {
        var axisA = a.Axis;
        var axisB = b.Axis;
        ClosestOnSegments(a.Center - axisA * a.HalfHeight, a.Center + axisA * a.HalfHeight, b.Center - axisB * b.HalfHeight, b.Center + axisB * b.HalfHeight,
            out var onA, out var onB);
        var between = onB - onA;
        var distance = between.Length();
        if (distance > Tiny) normal = between / distance;
        else
        {
            // The core segments meet: push apart across both of them, away from A's centre.
            normal = Perpendicular(axisA, axisB);
            if (Vector3.Dot(normal, b.Center - a.Center) < 0f) normal = -normal;
        }
        pointA = onA + normal * a.Radius;
        pointB = onB - normal * b.Radius;
        penetration = a.Radius + b.Radius - distance;
    }

    private static void CapsuleBox(in ShapeGeometry capsule, in ShapeGeometry box, out Vector3 pointA, out Vector3 pointB, out Vector3 normal, out float penetration)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var axis = Vector3.Transform(capsule.Axis, inverse);
        var from = Vector3.Transform(capsule.Center - box.Center, inverse) - axis * capsule.HalfHeight;
        var along = axis * (2f * capsule.HalfHeight);
        var half = box.HalfExtents;
        var t = ClosestOnSegmentToBox(from, along, half);
        var onSegment = from + along * t;
        var onBox = Vector3.Clamp(onSegment, -half, half);
        var gap = onBox - onSegment;
        var distance = gap.Length();
        Vector3 localNormal, localA, localB;
        if (distance > 1e-6f)
        {
            localNormal = gap / distance;
            localA = onSegment + localNormal * capsule.Radius;
            localB = onBox;
            penetration = capsule.Radius - distance;
        }
        else
        {
            var depth = SegmentInBox(from, along, half, out localNormal);
            var deepest = Vector3.Dot(localNormal, along) >= 0f ? from + along : from;
            if (MathF.Abs(Vector3.Dot(localNormal, along)) < 1e-6f) deepest = onSegment;
            localA = deepest + localNormal * capsule.Radius;
            penetration = depth + capsule.Radius;
            localB = localA - localNormal * penetration;
        }
        normal = Vector3.Transform(localNormal, box.Rotation);
        pointA = box.Center + Vector3.Transform(localA, box.Rotation);
        pointB = box.Center + Vector3.Transform(localB, box.Rotation);
    }

    /// <summary>
    /// Where along the segment <paramref name="from"/> + t·<paramref name="along"/> (t in 0..1) it comes nearest the box
    /// of half extents <paramref name="half"/> about the origin. The squared distance is convex and quadratic between the
    /// points where the segment crosses a face's plane, so the least of each piece's own minimum is the answer.
    /// </summary>
    private static float ClosestOnSegmentToBox(Vector3 from, Vector3 along, Vector3 half)
    {
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        for (var i = 0; i < 3; i++)
        {
            var d = Component(along, i);
            if (MathF.Abs(d) < Tiny) continue;
            foreach (var plane in (ReadOnlySpan<float>)[-Component(half, i), Component(half, i)])
            {
                var at = (plane - Component(from, i)) / d;
                if (at > 0f && at < 1f) breaks[count++] = at;
            }
        }
        breaks[count++] = 1f;
        breaks[..count].Sort();
        var best = 0f;
        var bestDistance = float.PositiveInfinity;
        for (var k = 0; k + 1 < count; k++)
        {
            var t = PieceMinimum(from, along, half, breaks[k], breaks[k + 1]);
            var distance = OutsideSquared(from + along * t, half);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = t;
            }
        }
        return best;
    }

    /// <summary>The minimum over [t0, t1] of the squared distance to the box, on a piece where each axis stays on one side.</summary>
    private static float PieceMinimum(Vector3 from, Vector3 along, Vector3 half, float t0, float t1)
    {
        var middle = from + along * (0.5f * (t0 + t1));
        float slope = 0f, curvature = 0f;
        for (var i = 0; i < 3; i++)
        {
            var m = Component(middle, i);
            var h = Component(half, i);
            if (m >= -h && m <= h) continue;
            var bound = m > h ? h : -h;
            var d = Component(along, i);
            curvature += d * d;
            slope += d * (Component(from, i) - bound);
        }
        return curvature < Tiny ? t0 : Math.Clamp(-slope / curvature, t0, t1);
    }

    /// <summary>
    /// How far a segment that meets the box must move to leave it, and the direction from the segment into the box to
    /// move it against: the least overlap over the separating axes of a segment and a box.
    /// </summary>
    private static float SegmentInBox(Vector3 from, Vector3 along, Vector3 half, out Vector3 normal)
    {
        var to = from + along;
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        var direction = along.LengthSquared() > Tiny ? Vector3.Normalize(along) : Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            var candidate = i < 3 ? Unit(i) : Vector3.Cross(direction, Unit(i - 3));
            var length = candidate.Length();
            if (length < 1e-4f) continue;
            candidate /= length;
            var boxReach = Vector3.Dot(Vector3.Abs(candidate), half);
            var p = Vector3.Dot(candidate, from);
            var q = Vector3.Dot(candidate, to);
            var segmentMin = MathF.Min(p, q);
            var segmentMax = MathF.Max(p, q);
            // Moving the segment along -candidate clears the box after segmentMax + boxReach; along +candidate after boxReach - segmentMin.
            var back = segmentMax + boxReach;
            var forth = boxReach - segmentMin;
            var overlap = MathF.Min(back, forth);
            if (overlap >= best - 1e-6f) continue;
            best = overlap;
            normal = back <= forth ? candidate : -candidate;
        }
        return best;
    }

    /// <summary>The closest points of segments p1–q1 and p2–q2 (a zero-length segment is a point).</summary>
    private static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments: any s will do, so start from the middle of the overlap below.
                s = denominator > Tiny * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : ParallelStart(a, b, c, e, f);
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>For parallel segments, the point of the first at the middle of the stretch where they lie side by side.</summary>
    private static float ParallelStart(float a, float b, float c, float e, float f)
    {
        // The second segment's ends, measured along the first (0 at p1, 1 at q1).
        var start = -c / a;
        var end = (b - c) / a;
        var low = MathF.Max(0f, MathF.Min(start, end));
        var high = MathF.Min(1f, MathF.Max(start, end));
        return low <= high ? 0.5f * (low + high) : Math.Clamp(0.5f * (start + end), 0f, 1f);
    }

    private static Vector3 Perpendicular(Vector3 axisA, Vector3 axisB)
    {
        var across = Vector3.Cross(axisA, axisB);
        if (across.LengthSquared() > 1e-8f) return Vector3.Normalize(across);
        var other = MathF.Abs(axisA.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(axisA, other));
    }

    private static float OutsideSquared(Vector3 point, Vector3 half) => Vector3.DistanceSquared(point, Vector3.Clamp(point, -half, half));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
