/*
 * Checks the built-in mesh shapes and the building of custom ones. Named turns the shape names of
 * the theories into meshes, whose winding, normals and bounds are then measured; the remaining
 * tests pass good and bad data to Mesh.Custom.
 */
using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Platform.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Cylinder", "Capsule", "Plane", "Quad" };

    /// <summary>
    /// A name without its own arm yields the quad, so a shape added to Primitives needs an arm here
    /// or the quad is tested in its place.
    /// </summary>
    private static Mesh Named(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Plane" => Mesh.Plane,
        _ => Mesh.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_faces_outward_along_its_normals(string name)
    {
        var mesh = Named(name);
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product of two edges points to the side from which the corners run
            // counterclockwise. It must agree with the sum of the corner normals; a triangle
            // without area gives zero and fails as well.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {i / 3} of {name} faces inward");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData("Box", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Plane", 1f, 0f, 1f)]
    [InlineData("Quad", 1f, 1f, 0f)]
    public void Primitives_are_unit_sized_around_the_origin(string name, float x, float y, float z)
    {
        var mesh = Named(name);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        // The corners cancel out only when the box lies evenly round the origin, so their sum has
        // length zero.
        Assert.Equal(0f, (mesh.BoundsMax + mesh.BoundsMin).Length(), 2);
    }

    [Fact]
    public void A_custom_mesh_without_normals_gets_them_from_its_triangles()
    {
        // Without indices the three vertices form one triangle in the order given. Its edges (1,
        // 0, 0) and (0, 1, -1) have the cross product (0, 1, 1), which is the expected direction.
        var mesh = Mesh.Custom("Ramp", new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, -1) });
        Assert.Equal(MeshKind.Custom, mesh.Kind);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.Normalize(new Vector3(0, 1, 1)), n));
    }

    /// <summary>
    /// Each row breaks one rule: no vertices, one normal for three vertices, two indices where a
    /// triangle needs three, and an index one past the last vertex.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]?, ushort[]?, string> BadMeshes => new()
    {
        { Array.Empty<Vector3>(), null, null, "needs vertices" },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ }, null, "One normal per vertex" },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, null, new ushort[] { 0, 1 }, "in threes" },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, null, new ushort[] { 0, 1, 3 }, "Index 3" },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Bad_custom_data_is_refused_with_the_reason(Vector3[] positions, Vector3[]? normals, ushort[]? indices, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => Mesh.Custom("Bad", positions, normals, null, indices));
        Assert.Contains(reason, error.Message);
    }
}
