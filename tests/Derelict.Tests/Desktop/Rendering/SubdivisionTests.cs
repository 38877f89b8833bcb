/*
 * Checks that Subdivision cuts a mesh into pieces with short edges in world space without changing
 * the surface. Cut asks Count for the sizes, allocates the arrays and lets Subdivision fill them.
 * Triangles then turns the indices back into world-space triangles, whose edges and area vectors
 * are compared with those of the source mesh.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public class SubdivisionTests
{
    /// <summary>
    /// Takes the indices three at a time, so their number must be a multiple of three. Points are
    /// transformed because edge lengths are limited in world space, after scaling.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Vector3[] positions, IReadOnlyList<ushort> indices, Matrix4x4 toWorld)
    {
        for (var i = 0; i < indices.Count; i += 3)
            yield return (Vector3.Transform(positions[indices[i]], toWorld), Vector3.Transform(positions[indices[i + 1]], toWorld),
                Vector3.Transform(positions[indices[i + 2]], toWorld));
    }

    private static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) Cut(Mesh mesh, Matrix4x4 toWorld, float maxEdge, int maxCuts)
    {
        // Count and Cut must get the same mesh, matrix and limits, or the arrays would not fit
        // what is written. The texture coordinates need an array too, but nothing here reads them.
        var size = Subdivision.Count(mesh, toWorld, maxEdge, maxCuts);
        var (positions, normals, indices) = (new Vector3[size.Vertices], new Vector3[size.Vertices], new ushort[size.Indices]);
        Subdivision.Cut(mesh, toWorld, maxEdge, maxCuts, positions, normals, new Vector2[size.Vertices], indices);
        return (positions, normals, indices);
    }

    /// <summary>
    /// The length is the triangle's area and the direction follows its winding, so a flipped piece
    /// points the opposite way.
    /// </summary>
    private static Vector3 AreaVector((Vector3 A, Vector3 B, Vector3 C) t) => Vector3.Cross(t.B - t.A, t.C - t.A) * 0.5f;

    /// <summary>
    /// The scales cover a flat slab, a cube, a box smaller than the limit and a long wall. The
    /// wall's longest diagonal is about 12.37, which at 0.8 an edge needs 16 pieces, just within
    /// the cut limit.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.2f, 2.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(12f, 3f, 0.2f)]
    public void A_scaled_box_is_cut_into_short_edges_covering_the_same_faces_facing_the_same_way(float x, float y, float z)
    {
        var toWorld = Matrix4x4.CreateScale(x, y, z);
        var cut = Cut(Mesh.Box, toWorld, 0.8f, 16);
        var pieces = Triangles(cut.Positions, cut.Indices, toWorld).ToList();

        Assert.All(pieces, t => Assert.True(MathF.Max(Vector3.Distance(t.A, t.B), MathF.Max(Vector3.Distance(t.B, t.C), Vector3.Distance(t.C, t.A))) <= 0.8f + 1e-4f));
        // Summed area vectors per facing equal the source's: nothing lost, nothing flipped.
        var source = Triangles(Mesh.Box.Positions, Mesh.Box.Indices, toWorld).ToList();
        // Facings are summed one by one, because over a closed box opposite faces would cancel to
        // zero and hide a loss. For the 2.5 × 0.2 × 2.5 slab, the pieces facing up must add up to
        // 6.25.
        foreach (var facing in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var expected = source.Select(AreaVector).Where(a => Vector3.Dot(Vector3.Normalize(a), facing) > 0.9f).Aggregate(Vector3.Zero, (s, a) => s + a);
            // Pieces with next to no area are skipped before normalising, which would otherwise
            // divide by a length near zero.
            var actual = pieces.Select(AreaVector).Where(a => a.Length() > 1e-9f && Vector3.Dot(Vector3.Normalize(a), facing) > 0.9f).Aggregate(Vector3.Zero, (s, a) => s + a);
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f * MathF.Max(1f, expected.Length()), $"{facing}: {expected} vs {actual}");
        }
        // An uneven scale must not leave the normals stretched.
        Assert.All(cut.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Cuts_stop_at_the_limit_and_a_small_mesh_is_left_whole()
    {
        // Edges of 100 would need 125 pieces at 0.8, so the limit of 4 decides: four cuts along
        // each edge give 4 × 4 = 16 triangles for each one in the source.
        var huge = Cut(Mesh.Box, Matrix4x4.CreateScale(100f), 0.8f, 4);
        Assert.Equal(Mesh.Box.TriangleCount * 16, huge.Indices.Length / 3);
        // The unit box's longest edge is a face diagonal of about 1.41, under the limit of 2, so
        // nothing is cut.
        var small = Cut(Mesh.Box, Matrix4x4.Identity, 2f, 4);
        Assert.Equal(Mesh.Box.TriangleCount, small.Indices.Length / 3);
    }
}
