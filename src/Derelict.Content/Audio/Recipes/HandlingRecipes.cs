/*
 * Synthesises the clips for handling objects, from a quick grab to putting on the spacesuit.
 * Methods allocate a buffer, place layers at chosen times by slicing it, and finish with
 * Mastering.OneShot. ValveTurn and CrateScrape also compute samples one at a time, with stateful
 * oscillators and filters that must run in sample order. Those loops assign to the buffer rather
 * than add, so further layers have to follow them.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>The player's hands at work: picking up, screws, valves, levers, crates, the spacesuit.</summary>
internal static class HandlingRecipes
{
    /// <summary>
    /// Partials as multiples of the base frequency given to Layers.Ring: a base of 1800 Hz rings at
    /// 1800, 4320 and 7380 Hz.
    /// </summary>
    private static readonly double[] SmallModes = [1, 2.4, 4.1];
    private static readonly double[] LeverModes = [1, 2.1, 3.9, 5.6];

    /// <summary>A grab: cloth swish, a light clack, and a faint rising chirp.</summary>
    public static AudioClip PickUp(string name)
    {
        var samples = Pcm.Buffer(0.25);
        Layers.NoiseBand(samples, 141, 1800, 0.9f, new Adsr(0.01f, 0.05f, 0, 0.03f, 0.06f), 0.6f);
        // A view into samples, so the clack layers land directly in the finished buffer, 0.03 s
        // after the swish begins.
        var clack = samples.AsSpan(Pcm.Samples(0.03));
        Layers.NoiseBand(clack, 142, 4500, 2f, Adsr.Percussive(0.0005f, 0.006f), 1f);
        Layers.Ring(clack, 1800, SmallModes, 0.03f, 0.4f);
        Layers.Tone(samples, Waveform.Sine, 600, 950, new Adsr(0.005f, 0.04f, 0.3f, 0.04f, 0.06f), 0.12f);
        return Mastering.OneShot(name, samples, 0.5f);
    }

    /// <summary>A screwdriver's ratchet: nine uneven clicks over faint friction.</summary>
    public static AudioClip ScrewTurn(string name)
    {
        var samples = Pcm.Buffer(0.95);
        var jitter = new Noise(143);
        for (var k = 0; k < 9; k++)
        {
            // Clicks sit 0.09 s apart, moved by up to 0.008 s. The first falls between 0.012 and
            // 0.028 s, so the slice start cannot go negative, and the last falls by 0.748 s,
            // inside the buffer.
            var click = samples.AsSpan(Pcm.Samples(0.02 + 0.09 * k + jitter.Range(-0.008f, 0.008f)));
            // Seeds run from 144 to 152, so the clicks do not repeat the same noise. A twelfth
            // click would reach 155, the seed of the friction layer below.
            Layers.NoiseBand(click, 144 + (uint)k, 3600, 3f, Adsr.Percussive(0.0003f, 0.006f), 1.2f);
            Layers.Ring(click, 2100, SmallModes, 0.02f, 0.35f);
            Layers.Thump(click, 900, 500, 0.004f, 0.2f);
        }
        Layers.NoiseBand(samples, 155, 700, 1.5f, new Adsr(0.05f, 0.1f, 0.6f, 0.1f, 0.75f), 0.2f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>A stiff valve wheel: stick-slip creaking, then the stop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ValveTurn(string name)
    {
        var samples = Pcm.Buffer(1.5);
        var creak = new float[samples.Length];
        var voice = new Oscillator(Waveform.Saw);
        var slip = new Oscillator(Waveform.Sine);
        var wobble = Pcm.Wander(creak.Length, 156, 3);
        var shape = new Adsr(0.05f, 0.2f, 0.8f, 0.2f, 1.2f);
        for (var i = 0; i < creak.Length; i++)
        {
            // Taking the absolute value gives two grips per slip cycle, about 26 a second at 13
            // Hz. The eighth power narrows them into separate jerks: 0.9 becomes about 0.43, but
            // 0.5 only 0.004.
            var grip = MathF.Pow(Math.Abs(slip.Next(13 + 3 * wobble[i])), 8);
            // The pitch drifts around 95 Hz with the same wobble that varies the slip rate, so
            // both change together; a wobble of 1 gives 118.75 Hz. The envelope is read in
            // seconds, hence the division by the sample rate.
            creak[i] = voice.Next(95 * (1 + 0.25 * wobble[i])) * grip * shape.At(i / (float)Pcm.SampleRate);
        }
        var body = Biquad.BandPass(1100, 3f);
        var squeal = Biquad.BandPass(2300, 4f);
        // Both filters take the dry creak in parallel, so neither band narrows the other. This
        // assignment overwrites samples, which is why friction and stop are layered afterwards.
        for (var i = 0; i < creak.Length; i++) samples[i] = body.Process(creak[i]) + 0.5f * squeal.Process(creak[i]);
        Layers.NoiseBand(samples, 157, 900, 1f, shape, 0.08f);
        // Leaves 0.2 s of buffer for the final knock to ring.
        var stop = samples.AsSpan(Pcm.Samples(1.3));
        Layers.Thump(stop, 160, 80, 0.02f, 0.3f);
        Layers.Ring(stop, 330, LeverModes, 0.1f, 0.3f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>A heavy lever: ratchet clicks as it swings, and a clunk at the end of its throw.</summary>
    public static AudioClip LeverPull(string name)
    {
        var samples = Pcm.Buffer(0.8);
        for (var k = 0; k < 3; k++)
        {
            // Clicks fall at 0.02, 0.09 and 0.16 s, well before the clunk at 0.42 s.
            var click = samples.AsSpan(Pcm.Samples(0.02 + 0.07 * k));
            Layers.NoiseBand(click, 158 + (uint)k, 3000, 2.5f, Adsr.Percussive(0.0003f, 0.008f), 0.7f);
            Layers.Ring(click, 1500, SmallModes, 0.02f, 0.2f);
        }
        Layers.NoiseBand(samples, 161, 900, 1f, new Adsr(0.08f, 0.1f, 0.5f, 0.1f, 0.3f), 0.2f);
        var clunk = samples.AsSpan(Pcm.Samples(0.42));
        Layers.Thump(clunk, 120, 50, 0.06f, 1f);
        Layers.Ring(clunk, 160, LeverModes, 0.25f, 0.6f);
        Layers.NoiseBand(clunk, 162, 1400, 1f, Adsr.Percussive(0.0005f, 0.03f), 1.2f);
        return Mastering.OneShot(name, samples, 0.75f);
    }

    /// <summary>A crate dragged over the deck: juddering friction, a rumble and a short squeak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip CrateScrape(string name)
    {
        var samples = Pcm.Buffer(1.35);
        var noise = new Noise(163);
        var band = Biquad.BandPass(480, 1.3f);
        var judder = new Oscillator(Waveform.Sine);
        var wobble = Pcm.Wander(samples.Length, 164, 4);
        var shape = new Adsr(0.05f, 0.2f, 0.9f, 0.25f, 1.05f);
        for (var i = 0; i < samples.Length; i++)
        {
            // Grip moves between 0.35 and 1, so the friction pulses without falling silent between
            // judders. The absolute value doubles the rate, giving about 44 pulses a second.
            var grip = 0.35f + 0.65f * MathF.Pow(Math.Abs(judder.Next(22 + 4 * wobble[i])), 4);
            samples[i] = band.Process(noise.Next()) * grip * shape.At(i / (float)Pcm.SampleRate) * 2;
        }
        Layers.NoiseLow(samples, 165, 140, shape, 0.8f);
        // The squeak has its own buffer so that its band-pass does not also filter the friction
        // and rumble already in samples.
        var squeak = new float[samples.Length];
        Layers.Tone(squeak.AsSpan(Pcm.Samples(0.5)), Waveform.Saw, 1700, 1900, new Adsr(0.04f, 0.1f, 0.8f, 0.08f, 0.22f), 0.3f);
        var squeakBand = Biquad.BandPass(1800, 3f);
        Pcm.Filter(squeak, ref squeakBand);
        Pcm.Mix(samples, squeak);
        return Mastering.OneShot(name, samples, 0.65f);
    }

    /// <summary>Pulling on the spacesuit: fabric rustle, the zip, and the helmet latch.</summary>
    public static AudioClip SuitOn(string name)
    {
        var samples = Pcm.Buffer(1.6);
        Layers.NoiseBand(samples, 166, 2600, 0.8f, new Adsr(0.05f, 0.3f, 0.7f, 0.3f, 0.9f), 1f);
        // Modulated before the zip and latch are added, so the uneven level affects the rustle
        // alone.
        Pcm.Modulate(samples, Pcm.Wander(samples.Length, 167, 12), depth: 1.5f, bias: 0);
        for (var k = 0; k < 30; k++)
        {
            // Thirty teeth, 16 ms apart, run from 0.55 s to 1.014 s, while the band centre below
            // climbs from 2000 to 4465 Hz to give the zip its rising pitch.
            var tooth = samples.AsSpan(Pcm.Samples(0.55 + 0.016 * k));
            Layers.NoiseBand(tooth, 168 + (uint)k, 2000 + 85 * k, 2f, Adsr.Percussive(0.0003f, 0.003f), 0.5f);
        }
        var latch = samples.AsSpan(Pcm.Samples(1.35));
        Layers.NoiseBand(latch, 199, 4000, 1.5f, Adsr.Percussive(0.0003f, 0.005f), 1f);
        Layers.Thump(latch, 260, 120, 0.015f, 0.5f);
        Layers.Ring(latch, 900, SmallModes, 0.05f, 0.4f);
        return Mastering.OneShot(name, samples, 0.6f);
    }
}
