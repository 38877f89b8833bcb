using System.Numerics;
using System.Runtime.CompilerServices;
using Mesh = Derelict.Platform.Rendering.Mesh;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Cuts each triangle of a mesh into n × n smaller ones, n chosen from its longest edge in the world, so that no
/// edge is longer than asked. Triangles of one mesh that share an edge of equal length cut it at the same points.
/// </summary>
internal static class Subdivision
{
    public readonly record struct Size(int Vertices, int Indices);

    /// <summary>How many vertices and indices <see cref="Cut"/> writes for the mesh.</summary>
    // A scene's first frame bakes its surfaces while the runtime still runs new code unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Size Count(Mesh mesh, Matrix4x4 localToWorld, float maxEdge, int maxCuts)
    {
        var source = mesh.Indices;
        var (vertices, indices) = (0, 0);
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            var n = Cuts(mesh, localToWorld, source[t], source[t + 1], source[t + 2], maxEdge, maxCuts);
            vertices += (n + 1) * (n + 2) / 2;
            indices += 3 * n * n;
        }
        return new Size(vertices, indices);
    }

    /// <summary>
    /// Writes the cut mesh into buffers of the <see cref="Count"/>ed size, such as raylib's own for the GPU, so that
    /// baking a deck's surfaces leaves no copies behind as garbage.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cut(Mesh mesh, Matrix4x4 localToWorld, float maxEdge, int maxCuts,
        Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<ushort> indices)
    {
        var source = mesh.Indices;
        var (vertex, index) = (0, 0);
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            var (a, b, c) = (source[t], source[t + 1], source[t + 2]);
            var n = Cuts(mesh, localToWorld, a, b, c, maxEdge, maxCuts);
            var first = vertex;
            for (var row = 0; row <= n; row++)
                for (var column = 0; column <= n - row; column++, vertex++)
                {
                    var v = row / (float)n;
                    var u = column / (float)n;
                    positions[vertex] = Mix(mesh.Positions, a, b, c, u, v);
                    normals[vertex] = Vector3.Normalize(Mix(mesh.Normals, a, b, c, u, v));
                    uvs[vertex] = Mix(mesh.Uvs, a, b, c, u, v);
                }
            index = AddTriangles(indices, index, first, n);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Cuts(Mesh mesh, Matrix4x4 localToWorld, int a, int b, int c, float maxEdge, int maxCuts)
    {
        var pa = Vector3.Transform(mesh.Positions[a], localToWorld);
        var pb = Vector3.Transform(mesh.Positions[b], localToWorld);
        var pc = Vector3.Transform(mesh.Positions[c], localToWorld);
        var longest = MathF.Max(Vector3.Distance(pa, pb), MathF.Max(Vector3.Distance(pb, pc), Vector3.Distance(pc, pa)));
        return Math.Clamp((int)MathF.Ceiling(longest / maxEdge - 1e-3f), 1, maxCuts);
    }

    /// <summary>The point u of the way from a to b and v of the way from a to c.</summary>
    private static Vector3 Mix(Vector3[] values, int a, int b, int c, float u, float v) =>
        values[a] * (1f - u - v) + values[b] * u + values[c] * v;

    private static Vector2 Mix(Vector2[] values, int a, int b, int c, float u, float v) =>
        values[a] * (1f - u - v) + values[b] * u + values[c] * v;

    /// <summary>
    /// Rows of the grid run from edge a–b (row 0) to corner c; each keeps the winding of the source triangle.
    /// Returns where the next triangle's indices go.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AddTriangles(Span<ushort> indices, int at, int first, int cuts)
    {
        var rowStart = first;
        for (var row = 0; row < cuts; row++)
        {
            var width = cuts - row + 1;
            var next = rowStart + width;
            for (var column = 0; column < width - 1; column++)
            {
                at = Add(indices, at, rowStart + column, rowStart + column + 1, next + column);
                if (column < width - 2) at = Add(indices, at, rowStart + column + 1, next + column + 1, next + column);
            }
            rowStart = next;
        }
        return at;
    }

    private static int Add(Span<ushort> indices, int at, int a, int b, int c)
    {
        indices[at] = (ushort)a;
        indices[at + 1] = (ushort)b;
        indices[at + 2] = (ushort)c;
        return at + 3;
    }
}
