/*
 * Synthesises explosions, falling metal and a swing through the air as one-shot clips. The
 * explosions combine Blast, which adds noise through a closing low-pass, with thumps and rumble.
 * MetalClang and Drop repeat a set of impact layers at falling force, one set per bounce. Whoosh
 * sweeps a band-pass over noise instead. Slices of the buffer position delayed layers, and
 * Mastering.OneShot comes last, once the full mix is in place.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Explosions, metal hitting the deck, and swings through the air.</summary>
internal static class ImpactRecipes
{
    /// <summary>
    /// Partials as multiples of the base frequency. They are not whole-number multiples, which
    /// makes the ring sound like struck metal rather than a musical note.
    /// </summary>
    private static readonly double[] CoverModes = [1, 2.76, 5.40, 8.93, 13.34];
    private static readonly double[] ItemModes = [1, 2.6, 4.9, 7.3];

    public static AudioClip Explosion(string name)
    {
        var samples = Pcm.Buffer(2.8);
        Layers.NoiseLow(samples, 111, 9000, Adsr.Percussive(0.0005f, 0.02f), 1.2f);
        Blast(samples, 112, 3500, 150, new Adsr(0.006f, 1.6f, 0, 0.6f, 1.8f), 1f);
        Layers.Thump(samples, 95, 28, 0.45f, 1.2f);
        // The debris crackle begins 0.15 s in, behind the initial crack and blast.
        Layers.Crackle(samples.AsSpan(Pcm.Samples(0.15)), 113, 60, new Adsr(0.05f, 0.9f, 0, 0.5f, 1.2f), 0.35f);
        Layers.NoiseLow(samples, 114, 110, new Adsr(0.05f, 2.2f, 0, 0.4f, 2.4f), 0.9f);
        return Mastering.OneShot(name, samples, 0.95f);
    }

    /// <summary>An explosion heard through the hull: slower, darker, mostly rumble.</summary>
    public static AudioClip ExplosionDistant(string name)
    {
        var samples = Pcm.Buffer(3.6);
        Blast(samples, 115, 900, 90, new Adsr(0.03f, 2.2f, 0, 0.8f, 2.6f), 1f);
        Layers.Thump(samples, 60, 22, 0.8f, 1.2f);
        Layers.NoiseLow(samples, 116, 80, new Adsr(0.1f, 2.8f, 0, 0.5f, 3f), 1f);
        return Mastering.OneShot(name, samples, 0.9f);
    }

    /// <summary>A heavy cover falling flat on the deck and bouncing twice.</summary>
    public static AudioClip MetalClang(string name)
    {
        var samples = Pcm.Buffer(1.3);
        ReadOnlySpan<double> bounces = [0, 0.17, 0.29];
        for (var k = 0; k < bounces.Length; k++)
        {
            var target = samples.AsSpan(Pcm.Samples(bounces[k]));
            // Force halves with each bounce: 1, 0.5, 0.25. It scales the ring, thump and noise
            // alike, so their balance stays the same.
            var force = MathF.Pow(0.5f, k);
            Layers.Ring(target, 180, CoverModes, 0.45f, force);
            Layers.Thump(target, 150, 70, 0.03f, 0.7f * force);
            Layers.NoiseBand(target, 117 + (uint)k, 2500, 1f, Adsr.Percussive(0.0005f, 0.02f), 1.2f * force);
        }
        return Mastering.OneShot(name, samples, 0.85f);
    }

    /// <summary>A dropped item clattering on the deck.</summary>
    public static AudioClip Drop(string name)
    {
        var samples = Pcm.Buffer(0.6);
        ReadOnlySpan<double> bounces = [0, 0.12, 0.2];
        for (var k = 0; k < bounces.Length; k++)
        {
            var target = samples.AsSpan(Pcm.Samples(bounces[k]));
            var force = MathF.Pow(0.5f, k);
            Layers.Thump(target, 210, 90, 0.025f, 0.9f * force);
            Layers.Ring(target, 520, ItemModes, 0.12f, 0.7f * force);
            // Seeds 118 to 120 vary the noise from bounce to bounce.
            Layers.NoiseBand(target, 118 + (uint)k, 2600, 1f, Adsr.Percussive(0.0005f, 0.015f), 1.1f * force);
        }
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>A fast swing past the ear (an attacker's blade or fist).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Whoosh(string name)
    {
        var samples = Pcm.Buffer(0.5);
        var noise = new Noise(119);
        var band = Biquad.BandPass(350, 1.5f);
        // The swing takes 0.42 s of the 0.5 s buffer; the rest stays silent.
        var length = Pcm.Samples(0.42);
        for (var i = 0; i < length; i++)
        {
            var progress = i / (float)length;
            var bell = MathF.Sin(MathF.PI * progress);
            // Retuning every 32 samples saves recomputing the coefficients for each one, and the
            // sweep is slow enough for such small steps. The centre rises from 350 Hz to 2200 Hz
            // at the midpoint and returns. Index 0 also passes the test, so the filter is set
            // before its first sample.
            if (i % 32 == 0) band.SetBandPass(350 + 1850 * bell * bell, 1.5f);
            samples[i] = band.Process(noise.Next()) * bell * bell;
        }
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>Noise whose low-pass closes from <paramref name="fromHz"/> to <paramref name="toHz"/>: the body of a blast.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blast(Span<float> target, uint seed, float fromHz, float toHz, Adsr shape, float gain)
    {
        var noise = new Noise(seed);
        var first = OnePole.LowPass(fromHz);
        var second = OnePole.LowPass(fromHz);
        // Stops at the envelope's end or the target's end, whichever comes first.
        var length = Math.Min(target.Length, Pcm.Samples(shape.Length));
        for (var i = 0; i < length; i++)
        {
            var time = i / (float)Pcm.SampleRate;
            // The gap to toHz decays with a time constant of a quarter of the envelope. For 3500
            // to 150 Hz, the cutoff is near 1380 Hz after that quarter and about 211 Hz at the
            // end, so toHz is approached but not quite reached.
            var cutoff = toHz + (fromHz - toHz) * MathF.Exp(-time / (shape.Length * 0.25f));
            first.SetCutoff(cutoff);
            // Both one-pole stages share one cutoff; in series they roll off more steeply than a
            // single stage.
            second.SetCutoff(cutoff);
            target[i] += second.Process(first.Process(noise.Next())) * shape.At(time) * gain * 3;
        }
    }
}
