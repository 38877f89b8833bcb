namespace Derelict.Desktop.Rendering;

/// <summary>
/// Once a mesh is on the GPU, raylib's copies of it in the processor's memory would only take room (unloading
/// skips null pointers). The indices stay: raylib draws a mesh without them as a plain triangle list.
/// </summary>
internal static unsafe class CpuCopies
{
    public static void Free(ref Raylib_cs.Mesh gpu)
    {
        Raylib_cs.Raylib.MemFree(gpu.Vertices);
        Raylib_cs.Raylib.MemFree(gpu.Normals);
        Raylib_cs.Raylib.MemFree(gpu.TexCoords);
        Raylib_cs.Raylib.MemFree(gpu.Tangents);
        Raylib_cs.Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Tangents = null;
        gpu.Colors = null;
    }
}
