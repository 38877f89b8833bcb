using System.Runtime.CompilerServices;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>Helpers that keep a loop seamless: whole cycles per loop, and tails folded back onto the start.</summary>
internal static class Loop
{
    /// <summary>The frequency nearest <paramref name="hz"/> that fits a whole number of cycles into the loop.</summary>
    public static double Frequency(double hz, double loopSeconds) => Math.Max(1, Math.Round(hz * loopSeconds)) / loopSeconds;

    /// <summary>
    /// Cuts a rendering to <paramref name="length"/> samples, adding whatever rang on past the end back onto the start,
    /// as it would sound on the next pass of the loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(float[] rendered, int length)
    {
        var loop = rendered[..length];
        for (var i = length; i < rendered.Length; i++) loop[i % length] += rendered[i];
        return loop;
    }
}
