using System.Numerics;
using System.Runtime.CompilerServices;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>Operations on mono float sample buffers.</summary>
/// <remarks>
/// Every method here and across the synthesizer that runs a loop over samples asks for full optimisation at once:
/// the whole catalogue is made once, at start-up, before tiered compilation would get round to optimising it.
/// </remarks>
internal static class Pcm
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const int SettleSamples = SampleRate / 2;
    private const int EchoSettleRepeats = 8;

    public static int Samples(double seconds, int sampleRate = SampleRate) => (int)Math.Round(seconds * sampleRate);

    public static float[] Buffer(double seconds, int sampleRate = SampleRate) => new float[Samples(seconds, sampleRate)];

    /// <summary>Seeded white noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WhiteNoise(int length, uint seed)
    {
        var noise = new Noise(seed);
        var samples = new float[length];
        for (var i = 0; i < length; i++) samples[i] = noise.Next();
        return samples;
    }

    /// <summary>
    /// A slow random wobble in [-1, 1] changing at about <paramref name="rate"/> Hz, periodic over its length (so a loop
    /// may use it as an amplitude or pitch modulation).
    /// </summary>
    public static float[] Wander(int length, uint seed, float rate)
    {
        var samples = WhiteNoise(length, seed);
        var first = OnePole.LowPass(rate);
        FilterCircular(samples, ref first);
        var second = OnePole.LowPass(rate);
        FilterCircular(samples, ref second);
        Normalize(samples, 1);
        return samples;
    }

    /// <summary>
    /// Scales each sample by <paramref name="bias"/> + <paramref name="depth"/> × the control signal, never below zero:
    /// a wobble around full level with bias 1, or bursts out of silence with bias 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Modulate(Span<float> samples, ReadOnlySpan<float> control, float depth, float bias = 1)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= Math.Max(0, bias + depth * control[i]);
    }

    /// <summary>A sine swell of <paramref name="cycles"/> whole cycles over the buffer, so a loop keeps its seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tremolo(Span<float> samples, int cycles, float depth)
    {
        var swell = new Phasor(cycles, samples.Length);
        for (var i = 0; i < samples.Length; i++) samples[i] *= 1 + depth * swell.Next();
    }

    /// <summary>Scales the buffer so its loudest sample has magnitude <paramref name="peak"/>; silence stays silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest <= 0) return;
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveMean(Span<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples) sum += sample;
        var mean = (float)(sum / Math.Max(1, samples.Length));
        for (var i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Raised-cosine fades so a one-shot starts and ends at zero, without a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(Span<float> samples, double fadeInSeconds, double fadeOutSeconds, int sampleRate = SampleRate)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds, sampleRate), samples.Length / 2);
        var fadeOut = Math.Min(Samples(fadeOutSeconds, sampleRate), samples.Length / 2);
        for (var i = 0; i < fadeIn; i++) samples[i] *= Ramp(i, fadeIn);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ramp(i, fadeOut);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Filter<T>(Span<float> samples, ref T filter) where T : struct, IFilter
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
    }

    public static void LowPass(Span<float> samples, float cutoff, float q = 0.707f)
    {
        var filter = Biquad.LowPass(cutoff, q);
        Filter(samples, ref filter);
    }

    /// <summary>
    /// Filters a loop as if it had been playing forever: a silent pass over the loop's last half second settles the
    /// filter's state on the loop's own end, so the output stays periodic and the seam stays seamless. Half a second
    /// is enough for any filter faster than about 3 Hz, which all of ours are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FilterCircular<T>(Span<float> samples, ref T filter) where T : struct, IFilter
    {
        foreach (var sample in samples[Math.Max(0, samples.Length - SettleSamples)..]) filter.Process(sample);
        Filter(samples, ref filter);
    }

    /// <summary>
    /// Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from
    /// <paramref name="offset"/>, clipped to the target.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, int offset = 0, float gain = 1)
    {
        var count = Math.Min(source.Length, target.Length - offset);
        var into = target.Slice(offset, count);
        var from = source[..count];
        var width = Vector<float>.Count;
        var i = 0;
        for (; i <= count - width; i += width)
            (new Vector<float>(into[i..]) + new Vector<float>(from[i..]) * gain).CopyTo(into[i..]);
        for (; i < count; i++) into[i] += from[i] * gain;
    }

    /// <summary>Linear-interpolated upsampling of a loop by a whole factor (the last samples interpolate towards the first).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] UpsampleLoop(float[] samples, int factor)
    {
        var output = new float[samples.Length * factor];
        for (var i = 0; i < samples.Length; i++)
        {
            var from = samples[i];
            var to = samples[(i + 1) % samples.Length];
            for (var k = 0; k < factor; k++) output[i * factor + k] = from + (to - from) * k / factor;
        }
        return output;
    }

    /// <summary>
    /// A damped feedback echo on a loop: repeats of the loop's end sound at its start, as they would on the next pass.
    /// A first pass over the loop's last few repeats settles the feedback, so the loop stays periodic.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EchoLoop(float[] loop, int delay, float feedback, float wet, float damping, int sampleRate = SampleRate)
    {
        var echo = new float[loop.Length];
        var tone = OnePole.LowPass(damping, sampleRate);
        var lag = delay % loop.Length;
        Pass(Math.Max(0, loop.Length - EchoSettleRepeats * lag));
        Pass(0);
        for (var i = 0; i < loop.Length; i++) loop[i] += wet * echo[i];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Pass(int start)
        {
            for (var i = start; i < loop.Length; i++)
            {
                var from = i >= lag ? i - lag : i - lag + loop.Length;
                echo[i] = tone.Process(loop[from] + feedback * echo[from]);
            }
        }
    }

    private static float Ramp(int index, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);
}
