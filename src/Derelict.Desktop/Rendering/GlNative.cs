using System.Runtime.InteropServices;

namespace Derelict.Desktop.Rendering;

/// <summary>OpenGL calls raylib does not wrap: clearing only the depth buffer, for cameras drawn over others, and naming the renderer.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint RendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    public static void ClearDepth() => Clear(DepthBufferBit);

    /// <summary>The GPU or software renderer the window draws with, such as "llvmpipe (LLVM 19.1.7, 256 bits)".</summary>
    public static string Renderer() => Marshal.PtrToStringUTF8(GetString(RendererName)) ?? "unknown";
}
