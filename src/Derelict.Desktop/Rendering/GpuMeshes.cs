/*
 * Keeps a cache from engine meshes to their uploaded raylib counterparts, filled by Get and
 * emptied by Dispose. Keys are compared by reference, so two meshes with equal contents are
 * uploaded separately.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Derelict.Platform.Rendering.Mesh;

namespace Derelict.Desktop.Rendering;

/// <summary>Uploads each engine mesh to the GPU once, on first use, and keeps it until disposed.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The returned struct shares its GPU buffers with the cache, so callers must not unload it or
    /// draw with it after Dispose.
    /// </summary>
    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        _uploaded[mesh] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Raylib.UnloadMesh(gpu);
        _uploaded.Clear();
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var gpu = new Raylib_cs.Mesh(mesh.Positions.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        Copy(mesh.Positions, gpu.VerticesAs<Vector3>());
        Copy(mesh.Normals, gpu.NormalsAs<Vector3>());
        Copy(mesh.Uvs, gpu.TexCoordsAs<Vector2>());
        Copy(mesh.Indices, gpu.IndicesAs<ushort>());
        // Uploading reads the processor-side arrays and writes the buffer ids into the struct, so
        // it must come after the copies and before those arrays are freed.
        Raylib.UploadMesh(ref gpu, false);
        CpuCopies.Free(ref gpu);
        return gpu;
    }

    private static void Copy<T>(T[] source, Span<T> target) where T : unmanaged => source.AsSpan().CopyTo(target);
}
