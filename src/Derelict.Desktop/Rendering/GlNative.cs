using System.Runtime.InteropServices;

namespace Derelict.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not wrap: clearing only the depth buffer, for cameras drawn over others.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    public static void ClearDepth() => Clear(DepthBufferBit);
}
