using System.Runtime.InteropServices;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// The C heap's settings for a game that draws on a software renderer. Each frame the driver takes a few megabytes
/// of scene memory from the heap and gives it back at the end; by default the C library then hands the top of the
/// heap back to the system and the next frame faults every page in again, on the main thread. Keeping up to
/// <see cref="KeptBytes"/> free at the top, and serving blocks of up to that size from the heap, stops that churn.
/// </summary>
internal static partial class NativeHeap
{
    public const int KeptBytes = 16 * 1024 * 1024;

    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;
    private const int GrowStep = 2 * 1024 * 1024;
    // Larger blocks are mapped on their own; the driver's megabyte-sized ones come from the heap.
    private const int LargestHeapBlock = 4 * 1024 * 1024;

    /// <summary>True when the settings took (glibc on Linux); elsewhere nothing changes.</summary>
    public static bool KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeptBytes) == 1 && mallopt(TopPad, GrowStep) == 1
                   && mallopt(MmapThreshold, LargestHeapBlock) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
