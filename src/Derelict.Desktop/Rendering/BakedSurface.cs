using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Mesh = Derelict.Platform.Rendering.Mesh;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// One still surface's own copy of its mesh on the GPU, cut finer where its triangles are large in the world so
/// that light worked out at the corners still shows a lamp's falloff, carrying the light each vertex receives.
/// Relighting rewrites only those two buffers.
/// </summary>
internal sealed unsafe class BakedSurface : IBakedLight
{
    /// <summary>The longest a triangle's edge may be in the world before it is cut.</summary>
    public const float MaxEdge = 1.6f;

    private const int MaxCuts = 8;

    private readonly Vector3[] _worldPositions;
    private readonly Vector3[] _worldNormals;
    private Raylib_cs.Mesh _gpu;

    private BakedSurface(Raylib_cs.Mesh gpu, Vector3[] worldPositions, Vector3[] worldNormals)
    {
        _gpu = gpu;
        _worldPositions = worldPositions;
        _worldNormals = worldNormals;
    }

    public Raylib_cs.Mesh Gpu => _gpu;

    public int VertexCount => _worldPositions.Length;

    /// <summary>A surface for a mesh placed by <paramref name="localToWorld"/>; null when it would have too many vertices.</summary>
    public static BakedSurface? Build(Mesh mesh, Matrix4x4 localToWorld)
    {
        var size = Subdivision.Count(mesh, localToWorld, MaxEdge, MaxCuts);
        if (size.Vertices > ushort.MaxValue) return null;
        var gpu = new Raylib_cs.Mesh(size.Vertices, size.Indices / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        gpu.AllocTangents();
        gpu.AllocColors();
        Subdivision.Cut(mesh, localToWorld, MaxEdge, MaxCuts, gpu.VerticesAs<Vector3>(), gpu.NormalsAs<Vector3>(), gpu.TexCoordsAs<Vector2>(),
            gpu.IndicesAs<ushort>());
        var (positions, normals) = InTheWorld(gpu.VerticesAs<Vector3>(), gpu.NormalsAs<Vector3>(), localToWorld);
        Raylib.UploadMesh(ref gpu, true);
        CpuCopies.Free(ref gpu);
        return new BakedSurface(gpu, positions, normals);
    }

    // A scene's first frame bakes its surfaces while the runtime still runs new code unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Vector3[] Positions, Vector3[] Normals) InTheWorld(ReadOnlySpan<Vector3> localPositions, ReadOnlySpan<Vector3> localNormals,
        Matrix4x4 localToWorld)
    {
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = new Vector3[localPositions.Length];
        var normals = new Vector3[localPositions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(localPositions[i], localToWorld);
            normals[i] = SafeNormalize(Vector3.TransformNormal(localNormals[i], normalMatrix));
        }
        return (positions, normals);
    }

    /// <summary>
    /// Works out each vertex's light again and sends it to the GPU, through buffers of at least
    /// <see cref="VertexCount"/> items that all surfaces share (the GPU keeps the result).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Relight(ReadOnlySpan<BakeLight> lights, Span<Vector4> receivedBuffer, Span<Color> glossBuffer)
    {
        var count = _worldPositions.Length;
        for (var i = 0; i < count; i++)
        {
            var (received, gloss) = SurfaceLighting.At(_worldPositions[i], _worldNormals[i], lights);
            receivedBuffer[i] = new Vector4(received, 0f);
            glossBuffer[i] = new Color(Encode(gloss.X), Encode(gloss.Y), Encode(gloss.Z), (byte)255);
        }
        fixed (Vector4* received = receivedBuffer) Raylib.UpdateMeshBuffer(_gpu, Raylib_cs.Mesh.VboIdIndexTangents, received, count * sizeof(Vector4), 0);
        fixed (Color* gloss = glossBuffer) Raylib.UpdateMeshBuffer(_gpu, Raylib_cs.Mesh.VboIdIndexColors, gloss, count * sizeof(Color), 0);
    }

    public void Dispose() => Raylib.UnloadMesh(_gpu);

    private static byte Encode(float unit) => (byte)Math.Clamp(MathF.Round((unit * 0.5f + 0.5f) * 255f), 0f, 255f);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
