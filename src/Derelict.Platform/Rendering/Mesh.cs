/*
 * Holds indexed triangle geometry, builds the stock primitives once when the type is initialised,
 * and accepts caller-made triangles through Custom. Round shapes start as a profile, a list of
 * points running from top to bottom, which Lathe sweeps about the Y axis; flat ones are put
 * together from quads. Both collect their vertices and triangles in a MeshData, which fixes the
 * winding and then builds the mesh. Custom skips that builder and checks its input instead, so
 * there the caller's winding stands. Both routes end in the private constructor, which measures
 * the bounds.
 */
using System.Numerics;

namespace Derelict.Platform.Rendering;

/// <summary>
/// Triangles with a normal and a texture coordinate per vertex, counter-clockwise seen from the front.
/// The primitives are unit-sized and centred on the origin; objects size them with their scale.
/// </summary>
public sealed class Mesh
{
    /// <summary>
    /// Gives 15 degrees per segment around the axis; half as many steps from pole to pole give the
    /// same 15 degrees there. That half has to stay even so that one step falls on the equator,
    /// where SphereProfile splits a capsule.
    /// </summary>
    private const int RoundSegments = 24;

    /// <summary>
    /// Keeps the arrays it is handed without copying them and measures the bounds only here, so the
    /// contents must not change afterwards.
    /// </summary>
    private Mesh(string name, MeshKind kind, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Name = name;
        Kind = kind;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        // Starting from the largest float lets the first vertex replace it; the maximum works the
        // other way round. An empty array would leave the bounds inverted, which Custom rules out
        // by demanding vertices.
        BoundsMin = positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        BoundsMax = positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);
    }

    public string Name { get; }
    public MeshKind Kind { get; }
    /// <summary>
    /// Positions, Normals and Uvs run in parallel: one index picks the same vertex in each.
    /// </summary>
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A cube of side 1.</summary>
    public static readonly Mesh Box = BuildBox();

    /// <summary>A sphere of diameter 1.</summary>
    public static readonly Mesh Sphere = Lathe("Sphere", MeshKind.Sphere, SphereProfile(0.5f, 0f, RoundSegments / 2), capped: false);

    /// <summary>A cylinder of diameter 1 and height 1 along Y, with flat caps.</summary>
    public static readonly Mesh Cylinder = Lathe("Cylinder", MeshKind.Cylinder, CylinderProfile(), capped: true);

    /// <summary>A capsule of diameter 1 and overall height 2 along Y.</summary>
    public static readonly Mesh Capsule = Lathe("Capsule", MeshKind.Capsule, CapsuleProfile(0.5f, 2f), capped: false);

    /// <summary>A 1 by 1 square in the XZ plane, facing up (+Y).</summary>
    public static readonly Mesh Plane = Quadrilateral("Plane", MeshKind.Plane, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);

    /// <summary>A 1 by 1 square in the XY plane, facing +Z (towards a camera looking along its forward, -Z).</summary>
    public static readonly Mesh Quad = Quadrilateral("Quad", MeshKind.Quad, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);

    /// <summary>
    /// A mesh from given triangles. Without normals each vertex gets the area-weighted normal of its
    /// triangles; without texture coordinates all are zero; without indices every three vertices form one triangle.
    /// </summary>
    public static Mesh Custom(string name, Vector3[] positions, Vector3[]? normals = null, Vector2[]? uvs = null, ushort[]? indices = null)
    {
        if (positions.Length == 0) throw new ArgumentException("A mesh needs vertices.", nameof(positions));
        // Indices are 16-bit, so this limit also keeps the generated ones below from wrapping.
        if (positions.Length > ushort.MaxValue) throw new ArgumentException($"A mesh holds at most {ushort.MaxValue} vertices.", nameof(positions));
        if (normals is not null && normals.Length != positions.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("One texture coordinate per vertex.", nameof(uvs));
        indices ??= Enumerable.Range(0, positions.Length).Select(i => (ushort)i).ToArray();
        // Also catches missing indices with a vertex count that is not a multiple of three: 4
        // positions produce 4 indices and are refused.
        if (indices.Length == 0 || indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        // Has to run before SmoothNormals, which uses the indices to read positions unchecked.
        foreach (var index in indices)
            if (index >= positions.Length) throw new ArgumentException($"Index {index} is past the last vertex.", nameof(indices));
        return new Mesh(name, MeshKind.Custom, positions, normals ?? SmoothNormals(positions, indices), uvs ?? new Vector2[positions.Length], indices);
    }

    public override string ToString() => Name;

    /// <summary>
    /// Each face gets four vertices of its own, 24 in total, because a corner shared between faces
    /// could carry only one normal and the edges would shade as if rounded.
    /// </summary>
    private static Mesh BuildBox()
    {
        var faces = new (Vector3 Normal, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        var builder = new MeshData();
        // Moving each unit square half a unit along its normal puts it on the surface of a cube of
        // side 1.
        foreach (var (normal, u, v) in faces) builder.AddQuad(normal * 0.5f, normal, u, v);
        return builder.Build("Box", MeshKind.Box);
    }

    private static Mesh Quadrilateral(string name, MeshKind kind, Vector3 normal, Vector3 u, Vector3 v)
    {
        var builder = new MeshData();
        builder.AddQuad(Vector3.Zero, normal, u, v);
        return builder.Build(name, kind);
    }

    /// <summary>Points of a half circle from the top pole to the bottom one, each with its outward normal in the (radius, y) plane.</summary>
    private static IEnumerable<ProfilePoint> SphereProfile(float radius, float halfGap, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            // Angle 0 gives (0, 1), the top pole; the middle step gives (1, 0), the equator; the
            // last gives (0, -1).
            var normal = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            // Pulls the two halves apart by halfGap each. For the stock capsule, with radius 0.5
            // and a gap of 0.5, the top pole lands at y = 1.
            var y = normal.Y * radius + (i <= steps / 2 ? halfGap : -halfGap);
            yield return new ProfilePoint(normal.X * radius, y, normal, i / (float)steps);
            // Repeats the equator at the lower half's height, so the band between the two rings
            // becomes the straight side. A sphere has no gap and skips this, as the ring would
            // only duplicate the one before.
            if (halfGap > 0f && i == steps / 2) yield return new ProfilePoint(radius, -halfGap, Vector2.UnitX, i / (float)steps);
        }
    }

    /// <summary>
    /// What is left of half the height after the round end is the half gap: 2 * 0.5 - 0.5 = 0.5.
    /// </summary>
    private static IEnumerable<ProfilePoint> CapsuleProfile(float radius, float height) =>
        SphereProfile(radius, height * 0.5f - radius, RoundSegments / 2);

    /// <summary>
    /// Both normals point straight outward; the caps bring their own vertices with vertical
    /// normals, which keeps the rim sharp.
    /// </summary>
    private static IEnumerable<ProfilePoint> CylinderProfile()
    {
        yield return new ProfilePoint(0.5f, 0.5f, Vector2.UnitX, 0f);
        yield return new ProfilePoint(0.5f, -0.5f, Vector2.UnitX, 1f);
    }

    /// <summary>Turns a profile about the Y axis; caps close the top and bottom rings with flat discs.</summary>
    private static Mesh Lathe(string name, MeshKind kind, IEnumerable<ProfilePoint> profile, bool capped)
    {
        var points = profile.ToArray();
        var builder = new MeshData();
        // One vertex more than there are segments: the last sits where the first does but has U =
        // 1 instead of 0, so the texture does not run backwards across the closing segment.
        var ringSize = RoundSegments + 1;
        for (var p = 0; p < points.Length; p++)
        {
            for (var s = 0; s <= RoundSegments; s++)
            {
                var angle = 2f * MathF.PI * s / RoundSegments;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                var point = points[p];
                builder.AddVertex(new Vector3(point.Radius * cos, point.Y, point.Radius * sin),
                    new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin), new Vector2(s / (float)RoundSegments, point.V));
            }
            // The first ring has none above it to join to.
            if (p == 0) continue;
            // Ring p starts at index p * ringSize only because the rings are added before anything
            // else; the caps must therefore come after the loop.
            var top = (p - 1) * ringSize;
            var bottom = p * ringSize;
            for (var s = 0; s < RoundSegments; s++)
            {
                // Splits each cell between two rings into two triangles. At a pole one ring
                // shrinks to a point, so one of the two has no area and AddTriangle drops it.
                builder.AddTriangle(top + s, bottom + s, bottom + s + 1);
                builder.AddTriangle(top + s, bottom + s + 1, top + s + 1);
            }
        }
        if (capped)
        {
            builder.AddDisc(points[0].Y, Vector3.UnitY, points[0].Radius, RoundSegments);
            builder.AddDisc(points[^1].Y, -Vector3.UnitY, points[^1].Radius, RoundSegments);
        }
        return builder.Build(name, kind);
    }

    /// <summary>
    /// The cross product is as long as twice the triangle's area, so summing before normalizing
    /// lets larger triangles weigh more. Only vertices shared by index are smoothed; separate
    /// vertices at the same position keep separate normals.
    /// </summary>
    private static Vector3[] SmoothNormals(Vector3[] positions, ushort[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>
    /// One point of the outline: its distance from the Y axis, its height, its normal as (outward,
    /// up), and its texture V.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);

    /// <summary>Collects vertices and triangles; each triangle is wound so that it faces along its vertices' normals.</summary>
    private sealed class MeshData
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<ushort> _indices = new();

        public void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
        }

        /// <summary>
        /// The three vertices must have been added already, since their positions and normals
        /// decide the result. Callers may pass any order: a face pointing against the summed
        /// normals has two corners swapped.
        /// </summary>
        public void AddTriangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            // Slivers without area have no usable facing and would draw nothing.
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        /// <summary>
        /// u and v are the full edges, so unit vectors make a 1 by 1 square. Texture V runs against
        /// v: the -u + v corner is (0, 0) and the u - v corner is (1, 1).
        /// </summary>
        public void AddQuad(Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
        {
            var first = _positions.Count;
            AddVertex(center + (-u - v) * 0.5f, normal, new Vector2(0, 1));
            AddVertex(center + (u - v) * 0.5f, normal, new Vector2(1, 1));
            AddVertex(center + (u + v) * 0.5f, normal, new Vector2(1, 0));
            AddVertex(center + (-u + v) * 0.5f, normal, new Vector2(0, 0));
            AddTriangle(first, first + 1, first + 2);
            AddTriangle(first, first + 2, first + 3);
        }

        /// <summary>
        /// Builds a fan around a centre vertex, with the rim's first position repeated at the end
        /// to close it. The texture coordinates map the disc to the circle that fills the unit
        /// square.
        /// </summary>
        public void AddDisc(float y, Vector3 normal, float radius, int segments)
        {
            var center = _positions.Count;
            AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var angle = 2f * MathF.PI * s / segments;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
                // Rim vertex s sits at center + 1 + s, so this joins the previous rim vertex to
                // the one just added.
                if (s > 0) AddTriangle(center, center + s, center + s + 1);
            }
        }

        public Mesh Build(string name, MeshKind kind) =>
            new(name, kind, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
