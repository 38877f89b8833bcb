/*
 * Compares the closed-form capsule contacts and capsule ray test with Jitter's general
 * narrow-phase solver on the same geometry. Poses holds named pairs, which a theory collides in
 * both orders; General gives the expected result for the same pair. Depth is positive for an
 * overlap and negative for a gap, and the normal points from the first shape to the second. The
 * contact points are also checked by their own geometry, since for some poses several answers are
 * equally right and the solver's is just one of them.
 */
using System.Numerics;
using Derelict.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Derelict.Tests.Platform.Physics;

/// <summary>The exact capsule contacts and ray tests set against the library's general solver on the same poses.</summary>
public class CapsuleContactsTests
{
    /// <summary>
    /// Allowed difference in depth, ray distance and overlapping contact points, in world units.
    /// </summary>
    private const float Tolerance = 2e-3f;
    /// <summary>
    /// Wider limit for the contact points of shapes that are apart, where the general solver stops
    /// at a near enough answer.
    /// </summary>
    private const float SeparatedPointTolerance = 5e-3f;
    private static readonly Quaternion Upright = Quaternion.Identity;
    /// <summary>
    /// A capsule's axis is its local Y, so this turn lays it along world X, and Across below lays
    /// it along world Z.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion Across = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.7f, 0.4f, -0.3f);
    private static readonly Quaternion Leaning = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), 0.6f);

    /// <summary>
    /// halfHeight is half the core segment without the round ends. The defaults give a capsule 2 ·
    /// (0.5 + 0.32) = 1.64 tall, so one standing at y = 0.81 sinks 0.01 into a floor whose top is
    /// at 0.
    /// </summary>
    private static ShapeGeometry Capsule(float x, float y, float z, Quaternion rotation, float radius = 0.32f, float halfHeight = 0.5f) =>
        ShapeGeometry.Capsule(new Vector3(x, y, z), rotation, radius, halfHeight);

    /// <summary>
    /// hx, hy and hz are half sizes along the box's own axes.
    /// </summary>
    private static ShapeGeometry Box(float x, float y, float z, Quaternion rotation, float hx, float hy, float hz) =>
        ShapeGeometry.Box(new Vector3(x, y, z), rotation, new Vector3(hx, hy, hz));

    /// <summary>Poses whose contact points are one point each (the flag says whether the general solver's points are the only right ones).</summary>
    private static readonly Dictionary<string, (ShapeGeometry A, ShapeGeometry B, bool PointsUnique)> Poses = new()
    {
        ["two upright side by side, overlapping (parallel)"] = (Capsule(0f, 1f, 0f, Upright), Capsule(0.5f, 1.2f, 0.1f, Upright), false),
        ["two upright apart (parallel)"] = (Capsule(0f, 1f, 0f, Upright), Capsule(1.1f, 0.9f, 0f, Upright), false),
        ["crossing at right angles"] = (Capsule(0f, 1f, 0f, Upright), Capsule(0.1f, 1.2f, 0.45f, Lying), true),
        ["crossing, core segments all but meeting"] = (Capsule(0f, 1f, 0f, Upright), Capsule(0.002f, 1.1f, 0.1f, Across), true),
        ["tilted, a gap between"] = (Capsule(0f, 1f, 0f, Tilted), Capsule(1.3f, 1.4f, 0.2f, Leaning), true),
        ["end to end, just touching"] = (Capsule(0f, 1f, 0f, Upright), Capsule(0.05f, 2.62f, 0f, Upright, 0.3f), true),
        ["one's end against the other's side"] = (Capsule(0f, 1f, 0f, Upright, 0.3f, 0.6f), Capsule(0.8f, 1.3f, 0.1f, Lying, 0.25f, 0.4f), true),
        ["standing on the floor"] = (Capsule(0.3f, 0.81f, -0.2f, Upright), Box(0f, -0.1f, 0f, Upright, 20f, 0.1f, 20f), true),
        ["leaning on the floor"] = (Capsule(0.3f, 0.5f, -0.2f, Leaning), Box(0f, -0.1f, 0f, Upright, 20f, 0.1f, 20f), true),
        ["lying on the floor (parallel)"] = (Capsule(0.3f, 0.31f, -0.2f, Lying), Box(0f, -0.1f, 0f, Upright, 20f, 0.1f, 20f), false),
        ["a gap to a turned wall"] = (Capsule(0f, 1f, 0f, Tilted), Box(1.2f, 1f, 0.3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), 0.1f, 1.5f, 2f), true),
        ["end by a box's corner, outside"] = (Capsule(-0.25f, 1.5f, -0.25f, Leaning), Box(0.5f, 0.5f, 0.5f, Upright, 0.5f, 0.5f, 0.5f), true),
        ["end inside a box's corner"] = (Capsule(0.05f, 1.3f, 0.05f, Leaning), Box(0.5f, 0.5f, 0.5f, Upright, 0.5f, 0.5f, 0.5f), false),
        ["across a tilted box's edge"] = (Capsule(0f, 1.05f, 0f, Lying), Box(0f, 0.3f, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), 0.5f, 0.5f, 2f), true),
        ["through a thin wall"] = (Capsule(0f, 1f, 0.03f, Across, 0.3f, 0.8f), Box(0f, 1f, 0f, Upright, 2f, 2f, 0.1f), false),
    };

    /// <summary>
    /// Passes only the names, so a failing case is reported by its pose and the test looks the
    /// shapes up itself.
    /// </summary>
    public static TheoryData<string> Pairs => new(Poses.Keys);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_capsule_meets_a_capsule_or_a_box_as_the_general_solver_finds(string pose)
    {
        var (a, b, pointsUnique) = Poses[pose];
        // Both orders are tried because swapping the shapes must swap the points and flip the
        // normal, and the box then comes first in the capsule and box pairs.
        foreach (var (first, second) in new[] { (a, b), (b, a) })
        {
            General(first, second, out var expectedA, out var expectedB, out var expectedNormal, out var expectedDepth);

            // True means that the pair is of a kind handled here, not that the shapes touch: poses
            // with a gap must return true as well, with a negative depth. For the two upright
            // capsules 1.1 apart, that is 0.64 - 1.1 = -0.46.
            Assert.True(CapsuleContacts.TryCollide(first, second, out var pointA, out var pointB, out var normal, out var depth), pose);

            Assert.True(MathF.Abs(expectedDepth - depth) <= Tolerance, $"{pose}: depth {depth}, the general solver {expectedDepth}");
            // Apart, the general solver stops once near enough: the exact gap is never the wider, its points within its stopping distance.
            if (depth < 0f) Assert.True(depth >= expectedDepth - 1e-5f, $"{pose}: a gap of {-depth}, wider than the general solver's {-expectedDepth}");
            var pointTolerance = depth < 0f ? SeparatedPointTolerance : Tolerance;
            // A dot above 0.9995 keeps the two unit normals within about 1.8° of each other.
            Assert.True(Vector3.Dot(expectedNormal, normal) > 0.9995f, $"{pose}: normal {normal}, the general solver {expectedNormal}");
            // Ties the four results together: going from B's point to A's point along the normal
            // must give the depth. A changed sign in the normal or the depth alone would fail
            // here, even where the points are not compared with the solver's.
            Assert.True(MathF.Abs(Vector3.Dot(pointA - pointB, normal) - depth) <= 1e-4f, $"{pose}: points {pointA} and {pointB} are not {depth} apart along the normal");
            Assert.True(MathF.Abs(first.DistanceTo(pointA)) <= 1e-4f && OnOrIn(second, pointB), $"{pose}: points {pointA}, {pointB} not on their shapes");
            // Parallel sides touch along a stretch, and a deep overlap may have more than one way
            // out, so the points may rightly differ from the solver's there.
            if (!pointsUnique) continue;
            Assert.True(Vector3.Distance(expectedA, pointA) <= pointTolerance, $"{pose}: point on A {pointA}, the general solver {expectedA}");
            Assert.True(Vector3.Distance(expectedB, pointB) <= pointTolerance, $"{pose}: point on B {pointB}, the general solver {expectedB}");
        }
    }

    [Fact]
    public void Other_pairs_are_left_to_the_general_solver()
    {
        // The sphere and the capsule in this test overlap, as do the two boxes, so false must come
        // from the kinds of shape and not from a miss.
        var sphere = ShapeGeometry.Sphere(Vector3.Zero, 0.5f);
        var box = Box(0f, 0f, 0f, Upright, 1f, 1f, 1f);

        Assert.False(CapsuleContacts.TryCollide(sphere, Capsule(0f, 0f, 0f, Upright), out _, out _, out _, out _));
        Assert.False(CapsuleContacts.TryCollide(box, box, out _, out _, out _, out _));
    }

    /// <summary>
    /// Origins and directions are given for the upright capsule centred at (0.1, -0.2, 0.3), and
    /// the directions have length 1, so lambda is a distance.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Rays => new()
    {
        { "at the round side", new Vector3(3f, 0.2f, 0.1f), -Vector3.UnitX },
        { "at the top end along the axis", new Vector3(0.05f, 4f, 0f), -Vector3.UnitY },
        { "slanting down onto the top end", new Vector3(2f, 3f, -1f), Vector3.Normalize(new Vector3(-2f, -2.2f, 1f)) },
        { "slanting up onto the bottom end", new Vector3(-1f, -3f, 1.5f), Vector3.Normalize(new Vector3(1f, 2.4f, -1.5f)) },
        { "grazing the side", new Vector3(0.39f, 0f, -3f), Vector3.UnitZ },
        { "passing by", new Vector3(0.5f, 0f, -3f), Vector3.UnitZ },
        { "pointing away", new Vector3(3f, 0f, 0f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_meets_a_posed_capsule_where_the_general_solver_finds(string ray, Vector3 origin, Vector3 direction)
    {
        foreach (var rotation in new[] { Upright, Tilted })
        {
            var capsule = ShapeGeometry.Capsule(new Vector3(0.1f, -0.2f, 0.3f), rotation, 0.4f, 0.6f);
            var shape = new ColliderShape(new CapsuleCollider(), capsule);
            // Turns the ray about the world origin while the capsule's centre stays put, so the
            // tilted round is not merely the upright one seen from another side.
            JVector from = Vector3.Transform(origin, rotation), along = Vector3.Transform(direction, rotation);

            var expected = NarrowPhase.RayCast(shape, from, along, out var expectedLambda, out var expectedNormal);
            // For the upright capsule and the ray at its round side, the ray passes 0.2 from the
            // axis in Z. The surface is then √(0.4² - 0.2²) ≈ 0.346 out from the axis, at x ≈
            // 0.446, and lambda is about 2.554.
            var hit = capsule.RayCast(from, along, out var normal, out var lambda);

            // Misses are compared too; they carry no distance or normal to check, so the loop
            // moves on.
            Assert.Equal(expected, hit);
            if (!hit) continue;
            Assert.True(MathF.Abs(expectedLambda - lambda) <= Tolerance, $"{ray}: at {lambda}, the general solver {expectedLambda}");
            // Only the solver's normal is normalised, so the capsule's own must already have unit
            // length or the dot falls short.
            Assert.True(Vector3.Dot(Vector3.Normalize(expectedNormal), normal) > 0.999f, $"{ray}: normal {normal}, the general solver {(Vector3)expectedNormal}");
        }
    }

    [Fact]
    public void A_ray_from_inside_a_capsule_meets_nothing()
    {
        // The ray starts about 0.22 from the capsule's centre, less than the 0.32 radius, so it is
        // inside whatever the tilt.
        var capsule = Capsule(0f, 1f, 0f, Tilted);

        Assert.False(capsule.RayCast(new Vector3(0.1f, 1.2f, 0f), Vector3.UnitX, out _, out _));
    }

    /// <summary>
    /// Asks the general solver for the expected contact. The geometry is already posed in the
    /// world, so both bodies get the identity rotation and a zero position; passing a pose here
    /// would apply it twice. The collider handed to ColliderShape is a plain CapsuleCollider even
    /// for a box, as the shape comes from the geometry.
    /// </summary>
    private static void General(in ShapeGeometry a, in ShapeGeometry b, out Vector3 pointA, out Vector3 pointB, out Vector3 normal, out float depth)
    {
        var shapeA = new ColliderShape(new CapsuleCollider(), a);
        var shapeB = new ColliderShape(new CapsuleCollider(), b);
        NarrowPhase.Collision(shapeA, shapeB, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, JVector.Zero,
            out var pA, out var pB, out var n, out depth);
        (pointA, pointB, normal) = (pA, pB, n);
    }

    /// <summary>On the surface of a capsule, or on or in a box (a deep contact's point on the box may sit inside it).</summary>
    private static bool OnOrIn(in ShapeGeometry shape, Vector3 point) =>
        shape.Kind == ShapeKind.Box ? shape.DistanceTo(point) <= 1e-4f : MathF.Abs(CapsuleSurfaceDistance(shape, point)) <= 1e-4f;

    /// <summary>
    /// Signed distance from the capsule's surface, negative inside: the distance to the nearest
    /// point of the core segment, less the radius. For an upright capsule at y = 1 with the default
    /// sizes, the point (0, 1.82, 0) clamps from 0.82 to 0.5 along the axis and gives 0.32 - 0.32 =
    /// 0.
    /// </summary>
    private static float CapsuleSurfaceDistance(in ShapeGeometry capsule, Vector3 point)
    {
        var axis = capsule.Axis;
        var along = Math.Clamp(Vector3.Dot(point - capsule.Center, axis), -capsule.HalfHeight, capsule.HalfHeight);
        return Vector3.Distance(point, capsule.Center + axis * along) - capsule.Radius;
    }
}
