using System.Runtime.CompilerServices;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>Reusable layers that recipes add into a buffer: tones, thumps, noise bands, metal rings, crackle.</summary>
internal static class Layers
{
    private const float PopRingSeconds = 0.01f;

    /// <summary>A tone gliding exponentially from one frequency to the other over its whole length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(Span<float> target, Waveform wave, double fromHz, double toHz, Adsr envelope, float gain)
    {
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length));
        var ratio = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, length));
        var oscillator = new Oscillator(wave);
        var frequency = fromHz;
        for (var i = 0; i < length; i++)
        {
            target[i] += oscillator.Next(frequency) * envelope.At(i / (float)Pcm.SampleRate) * gain;
            frequency *= ratio;
        }
    }

    /// <summary>A constant tone over the whole target; a loop picks <paramref name="hz"/> with <see cref="Loop.Frequency"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Steady(Span<float> target, Waveform wave, double hz, float gain)
    {
        if (wave == Waveform.Sine)
        {
            var sine = new Phasor(hz);
            for (var i = 0; i < target.Length; i++) target[i] += gain * sine.Next();
            return;
        }
        var oscillator = new Oscillator(wave);
        for (var i = 0; i < target.Length; i++) target[i] += gain * oscillator.Next(hz);
    }

    /// <summary>
    /// Seeded noise through <paramref name="filter"/> over the whole target, filtered circularly so a loop can use it.
    /// </summary>
    public static void NoiseBed(Span<float> target, uint seed, Biquad filter, float gain)
    {
        var noise = Pcm.WhiteNoise(target.Length, seed);
        Pcm.FilterCircular(noise, ref filter);
        Pcm.Mix(target, noise, gain: gain);
    }

    /// <summary>A drum-like hit: a sine whose pitch drops fast from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(Span<float> target, double fromHz, double toHz, float decay, float gain)
    {
        var length = Math.Min(target.Length, Pcm.Samples(decay * 7));
        var oscillator = new Oscillator(Waveform.Sine);
        var attack = Pcm.Samples(0.0015);
        for (var i = 0; i < length; i++)
        {
            var time = i / (float)Pcm.SampleRate;
            var frequency = toHz + (fromHz - toHz) * MathF.Exp(-time / (decay * 0.35f));
            var level = MathF.Exp(-time / decay) * Math.Min(1f, i / (float)attack);
            target[i] += oscillator.Next(frequency) * level * gain;
        }
    }

    /// <summary>Seeded noise through a band-pass around <paramref name="centre"/> Hz.</summary>
    public static void NoiseBand(Span<float> target, uint seed, float centre, float q, Adsr envelope, float gain)
    {
        var filter = Biquad.BandPass(centre, q);
        FilteredNoise(target, seed, ref filter, envelope, gain);
    }

    /// <summary>Seeded noise through a low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static void NoiseLow(Span<float> target, uint seed, float cutoff, Adsr envelope, float gain)
    {
        var filter = Biquad.LowPass(cutoff);
        FilteredNoise(target, seed, ref filter, envelope, gain);
    }

    /// <summary>Struck metal: inharmonic partials of <paramref name="baseHz"/>, the higher ones dying sooner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ring(Span<float> target, double baseHz, ReadOnlySpan<double> ratios, float decay, float gain)
    {
        for (var k = 0; k < ratios.Length; k++)
        {
            var partialDecay = decay / (1 + 0.6f * k);
            var length = Math.Min(target.Length, Pcm.Samples(partialDecay * 7));
            var oscillator = new Oscillator(Waveform.Sine, phase: 0.17 * k);
            var amplitude = gain / MathF.Sqrt(k + 1) / ratios.Length;
            var fall = MathF.Exp(-1f / (partialDecay * Pcm.SampleRate));
            var level = amplitude;
            for (var i = 0; i < length; i++)
            {
                target[i] += oscillator.Next(baseHz * ratios[k]) * level;
                level *= fall;
            }
        }
    }

    /// <summary>
    /// Sparse random pops (sparks, fire, shorted wires), high-passed so they crackle rather than thud. The envelope sets
    /// how hard each pop starts; a pop rings out after the envelope ends, so pops cut by a loop's end can be folded.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crackle(Span<float> target, uint seed, float popsPerSecond, Adsr envelope, float gain)
    {
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length + PopRingSeconds));
        var noise = new Noise(seed);
        var highPass = Biquad.HighPass(1200);
        var chance = popsPerSecond / Pcm.SampleRate;
        var pop = 0f;
        for (var i = 0; i < length; i++)
        {
            if (noise.Unit() < chance) pop = noise.Range(0.3f, 1f) * envelope.At(i / (float)Pcm.SampleRate);
            pop *= 0.93f;
            target[i] += highPass.Process(pop * noise.Next()) * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FilteredNoise<T>(Span<float> target, uint seed, ref T filter, Adsr envelope, float gain)
        where T : struct, IFilter
    {
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length));
        var noise = new Noise(seed);
        for (var i = 0; i < length; i++)
            target[i] += filter.Process(noise.Next()) * envelope.At(i / (float)Pcm.SampleRate) * gain;
    }
}
