/*
 * Checks the direct bounding box of a ColliderShape against the one Jitter's ShapeHelper finds by
 * probing the shape's support function. The two must agree, since a box too small could make the
 * broad phase miss contacts.
 */
using System.Numerics;
using Derelict.Platform.Physics;
using Derelict.Tests.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Derelict.Tests.Platform.Physics;

public class ColliderShapeTests
{
    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.7f, 0.4f, -0.3f);
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    public static TheoryData<string, Quaternion, Vector3> Shapes => new()
    {
        { "box", Quaternion.Identity, Vector3.Zero },
        { "box", Tilted, new Vector3(3f, -1f, 2f) },
        { "sphere", Turned, new Vector3(-4f, 0.5f, 1f) },
        { "capsule", Quaternion.Identity, new Vector3(0f, 1f, 0f) },
        { "capsule", Tilted, new Vector3(2f, 2f, -3f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bounding_box_on_a_posed_body_is_the_one_its_support_reaches(string kind, Quaternion orientation, Vector3 position)
    {
        // The shapes are set off from the body's origin, and the box and capsule are turned as
        // well, so the result is right only if the local pose is applied before the body's.
        var geometry = kind switch
        {
            "box" => ShapeGeometry.Box(new Vector3(0.3f, -0.2f, 0.5f), Turned, new Vector3(0.8f, 0.25f, 1.5f)),
            "sphere" => ShapeGeometry.Sphere(new Vector3(0.5f, 0f, -0.4f), 0.6f),
            _ => ShapeGeometry.Capsule(new Vector3(0f, 0.2f, 0.1f), Turned * Tilted, 0.4f, 0.7f),
        };
        // The same BoxCollider serves the three kinds, since the bounds come from the geometry.
        var shape = new ColliderShape(new BoxCollider(), geometry);
        JQuaternion pose = orientation;
        JVector at = position;

        shape.CalculateBoundingBox(pose, at, out var box);
        ShapeHelper.CalculateBoundingBox(shape, pose, at, out var probed);

        Approx.Equal(probed.Min, box.Min);
        Approx.Equal(probed.Max, box.Max);
    }
}
