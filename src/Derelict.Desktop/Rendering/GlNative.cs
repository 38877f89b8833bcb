using System.Runtime.InteropServices;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// OpenGL calls raylib does not wrap: clearing only the depth buffer, for cameras drawn over others, naming the
/// renderer, and reading a one-channel texture as coverage.
/// </summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint RendererName = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static unsafe partial void TexParameteriv(uint target, uint name, int* values);

    public static void ClearDepth() => Clear(DepthBufferBit);

    /// <summary>
    /// A one-channel texture sampled as white whose alpha is that channel: what a two-channel white-and-alpha
    /// texture gives, in half the memory.
    /// </summary>
    public static unsafe void ReadAsCoverage(uint texture)
    {
        var swizzle = stackalloc int[] { One, One, One, Red };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
    }

    /// <summary>The GPU or software renderer the window draws with, such as "llvmpipe (LLVM 19.1.7, 256 bits)".</summary>
    public static string Renderer() => Marshal.PtrToStringUTF8(GetString(RendererName)) ?? "unknown";
}
