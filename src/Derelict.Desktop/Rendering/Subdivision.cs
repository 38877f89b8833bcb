using System.Numerics;
using Mesh = Derelict.Platform.Rendering.Mesh;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Cuts each triangle of a mesh into n × n smaller ones, n chosen from its longest edge in the world, so that no
/// edge is longer than asked. Triangles of one mesh that share an edge of equal length cut it at the same points.
/// </summary>
internal static class Subdivision
{
    public readonly record struct Result(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices);

    /// <summary>Works out every triangle's cuts first, so the result is written straight into arrays of its final size.</summary>
    public static Result Cut(Mesh mesh, Matrix4x4 localToWorld, float maxEdge, int maxCuts)
    {
        var source = mesh.Indices;
        var cuts = new int[source.Length / 3];
        var (vertexCount, indexCount) = (0, 0);
        for (var t = 0; t < cuts.Length; t++)
        {
            var n = Cuts(mesh, localToWorld, source[3 * t], source[3 * t + 1], source[3 * t + 2], maxEdge, maxCuts);
            cuts[t] = n;
            vertexCount += (n + 1) * (n + 2) / 2;
            indexCount += 3 * n * n;
        }
        var result = new Result(new Vector3[vertexCount], new Vector3[vertexCount], new Vector2[vertexCount], new ushort[indexCount]);
        var (vertex, index) = (0, 0);
        for (var t = 0; t < cuts.Length; t++)
        {
            var (a, b, c) = (source[3 * t], source[3 * t + 1], source[3 * t + 2]);
            var n = cuts[t];
            var first = vertex;
            for (var row = 0; row <= n; row++)
                for (var column = 0; column <= n - row; column++, vertex++)
                {
                    var v = row / (float)n;
                    var u = column / (float)n;
                    result.Positions[vertex] = Mix(mesh.Positions, a, b, c, u, v);
                    result.Normals[vertex] = Vector3.Normalize(Mix(mesh.Normals, a, b, c, u, v));
                    result.Uvs[vertex] = Mix(mesh.Uvs, a, b, c, u, v);
                }
            index = AddTriangles(result.Indices, index, first, n);
        }
        return result;
    }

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
    private static int AddTriangles(ushort[] indices, int at, int first, int cuts)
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

    private static int Add(ushort[] indices, int at, int a, int b, int c)
    {
        indices[at] = (ushort)a;
        indices[at + 1] = (ushort)b;
        indices[at + 2] = (ushort)c;
        return at + 3;
    }
}
