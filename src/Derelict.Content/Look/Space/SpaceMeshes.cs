using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>Meshes of the space scenes: a finely cut globe and shells of stars.</summary>
public static class SpaceMeshes
{
    private const int GlobeSegments = 96;
    private const int GlobeRings = 48;

    /// <summary>
    /// A sphere of diameter 1, fine enough that a planet filling the screen keeps a round outline, with texture
    /// coordinates of an equirectangular map (u round the equator as <see cref="SpaceNoise.OnSphere"/> has it, v from the north pole).
    /// </summary>
    public static readonly Mesh Globe = BuildGlobe();

    private static Mesh BuildGlobe()
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var ring = 0; ring <= GlobeRings; ring++)
            for (var segment = 0; segment <= GlobeSegments; segment++)
            {
                var uv = new Vector2(segment / (float)GlobeSegments, ring / (float)GlobeRings);
                positions.Add(SpaceNoise.OnSphere(uv.X, uv.Y) * 0.5f);
                uvs.Add(uv);
            }
        var indices = new List<ushort>();
        var row = GlobeSegments + 1;
        for (var ring = 0; ring < GlobeRings; ring++)
            for (var segment = 0; segment < GlobeSegments; segment++)
            {
                var (a, b) = (ring * row + segment, (ring + 1) * row + segment);
                // Outward-facing, counter-clockwise seen from outside; the pole rows lose their degenerate halves.
                if (ring > 0) AddTriangle(indices, a, a + 1, b);
                if (ring < GlobeRings - 1) AddTriangle(indices, a + 1, b + 1, b);
            }
        var normals = positions.Select(Vector3.Normalize).ToArray();
        return Mesh.Custom("Globe", positions.ToArray(), normals, uvs.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// A flat ring facing +Z round a circle of <paramref name="outline"/> radius, from a little inside it to a fourteenth
    /// outside. Its normals lie along the ring's plane at the outline and turn to face +Z at both edges, so that light
    /// that follows how edge-on a surface is seen (<see cref="Material.RimColor"/>) is brightest at the outline and
    /// fades away from it on either side.
    /// </summary>
    public static Mesh Halo(float outline, int segments = 128)
    {
        (float Radius, float Facing)[] rings = [(0.97f, 0.5f), (1f, 0f), (1.025f, 0.3f), (1.07f, 1f)];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            foreach (var (radius, facing) in rings)
            {
                positions.Add(radial * outline * radius);
                normals.Add(Vector3.Normalize(Vector3.Lerp(radial, Vector3.UnitZ, facing)));
            }
        }
        var indices = new List<ushort>();
        var row = rings.Length;
        for (var s = 0; s < segments; s++)
            for (var r = 0; r < row - 1; r++)
            {
                var (a, b) = (s * row + r, (s + 1) * row + r);
                // Counter-clockwise seen from +Z.
                AddTriangle(indices, a, a + 1, b);
                AddTriangle(indices, a + 1, b + 1, b);
            }
        return Mesh.Custom("Halo", positions.ToArray(), normals.ToArray(), indices: indices.ToArray());
    }

    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Small squares scattered over a sphere of <paramref name="radius"/> about the origin, each facing the centre,
    /// sized from <paramref name="minSize"/> to <paramref name="maxSize"/>; the same every run for a seed.
    /// </summary>
    public static Mesh Stars(string name, int count, float radius, float minSize, float maxSize, int seed)
    {
        var positions = new Vector3[count * 4];
        var indices = new ushort[count * 6];
        for (var i = 0; i < count; i++)
        {
            var u = SpaceNoise.Hash(i, 1, 7, seed);
            // Uniform over the sphere: the height is uniform, not the latitude.
            var v = MathF.Acos(1f - 2f * SpaceNoise.Hash(i, 2, 7, seed)) / MathF.PI;
            var direction = SpaceNoise.OnSphere(u, v);
            var size = minSize + (maxSize - minSize) * MathF.Pow(SpaceNoise.Hash(i, 3, 7, seed), 3f);
            var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * size * 0.5f;
            var up = Vector3.Cross(side, direction);
            var centre = direction * radius;
            var first = i * 4;
            positions[first] = centre - side - up;
            positions[first + 1] = centre - side + up;
            positions[first + 2] = centre + side + up;
            positions[first + 3] = centre + side - up;
            ReadOnlySpan<int> corners = [0, 2, 1, 0, 3, 2];
            for (var k = 0; k < 6; k++) indices[i * 6 + k] = (ushort)(first + corners[k]);
        }
        var normals = positions.Select(p => -Vector3.Normalize(p)).ToArray();
        return Mesh.Custom(name, positions, normals, indices: indices);
    }
}
