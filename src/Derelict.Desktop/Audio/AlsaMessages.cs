using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Derelict.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own diagnostics to the terminal when it finds no sound card;
/// the audio backend reports a missing device once, in the game's log. The errors are counted: a device
/// that reports errors and falls silent has gone.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static int _errorCount;

    /// <summary>Errors ALSA has reported since the handler was set, from any thread.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    public static void Silence()
    {
        try
        {
            SetErrorHandler(&Count);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without ALSA there is nothing to silence.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Count(nint file, int line, nint function, int error, nint format) => Interlocked.Increment(ref _errorCount);
}
