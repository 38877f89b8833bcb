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

    public static Result Cut(Mesh mesh, Matrix4x4 localToWorld, float maxEdge, int maxCuts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        var source = mesh.Indices;
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            var (a, b, c) = (source[t], source[t + 1], source[t + 2]);
            var cuts = Cuts(mesh, localToWorld, a, b, c, maxEdge, maxCuts);
            var first = positions.Count;
            for (var row = 0; row <= cuts; row++)
                for (var column = 0; column <= cuts - row; column++)
                {
                    var v = row / (float)cuts;
                    var u = column / (float)cuts;
                    positions.Add(Mix(mesh.Positions, a, b, c, u, v));
                    normals.Add(Vector3.Normalize(Mix(mesh.Normals, a, b, c, u, v)));
                    uvs.Add(Mix(mesh.Uvs, a, b, c, u, v));
                }
            AddTriangles(indices, first, cuts);
        }
        return new Result(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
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

    /// <summary>Rows of the grid run from edge a–b (row 0) to corner c; each keeps the winding of the source triangle.</summary>
    private static void AddTriangles(List<ushort> indices, int first, int cuts)
    {
        var rowStart = first;
        for (var row = 0; row < cuts; row++)
        {
            var width = cuts - row + 1;
            var next = rowStart + width;
            for (var column = 0; column < width - 1; column++)
            {
                Add(indices, rowStart + column, rowStart + column + 1, next + column);
                if (column < width - 2) Add(indices, rowStart + column + 1, next + column + 1, next + column);
            }
            rowStart = next;
        }
    }

    private static void Add(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
