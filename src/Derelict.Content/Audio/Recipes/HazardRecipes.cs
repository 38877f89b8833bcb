/*
 * Synthesises the sounds of electricity, fire, the extinguisher, the laser and the bomb's charge.
 * Simple clips stack layers in one buffer; where a part needs its own filter or modulation, it is
 * built in a separate buffer and mixed in. Fire is the looping clip and must keep its parts at the
 * loop length, whereas the others finish through Mastering.OneShot. ChargeUp and FoamSpray compute
 * samples one by one because pitch, level or filter changes throughout.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Electricity, fire, the extinguisher, the laser trap and the bomb's charge.</summary>
internal static class HazardRecipes
{
    private const double FireSeconds = 3.0;

    /// <summary>A live wire grabbed: a zap, a sputtering mains buzz and crackle.</summary>
    public static AudioClip ElectricShock(string name)
    {
        var samples = Pcm.Buffer(0.9);
        Layers.Tone(samples, Waveform.Saw, 3000, 300, Adsr.Percussive(0.001f, 0.15f), 0.4f);
        // Kept apart from the zap so that the band-pass, flutter and envelope below shape the buzz
        // alone.
        var buzz = new float[samples.Length];
        Layers.Steady(buzz, Waveform.Saw, 120, 0.6f);
        Layers.Steady(buzz, Waveform.Square, 60, 0.4f);
        var band = Biquad.BandPass(1800, 0.7f);
        Pcm.Filter(buzz, ref band);
        Pcm.Modulate(buzz, Pcm.Wander(buzz.Length, 121, 40), depth: 2.5f, bias: 0.75f);
        var shape = new Adsr(0.005f, 0.5f, 0.4f, 0.25f, 0.6f);
        shape.Apply(buzz, 1);
        Pcm.Mix(samples, buzz);
        Layers.Crackle(samples, 122, 500, shape, 0.8f);
        return Mastering.OneShot(name, samples, 0.8f);
    }

    /// <summary>Three short bursts of sparks from a shorted panel.</summary>
    public static AudioClip Spark(string name)
    {
        var samples = Pcm.Buffer(0.45);
        ReadOnlySpan<double> bursts = [0, 0.09, 0.21];
        for (var k = 0; k < bursts.Length; k++)
        {
            var burst = samples.AsSpan(Pcm.Samples(bursts[k]));
            // Seeds 123 to 125 give the three bursts different crackle patterns.
            Layers.Crackle(burst, 123 + (uint)k, 900, Adsr.Percussive(0.001f, 0.04f), 1f);
            Layers.Tone(burst, Waveform.Sine, 4200, 1500, Adsr.Percussive(0.001f, 0.02f), 0.3f);
        }
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>The laser trap firing: a falling zap.</summary>
    public static AudioClip LaserShot(string name)
    {
        var samples = Pcm.Buffer(0.55);
        Layers.Tone(samples, Waveform.Saw, 2600, 160, Adsr.Percussive(0.001f, 0.3f), 0.5f);
        // Starts and ends an octave below the saw, at half its frequencies, so the two fall in
        // step.
        Layers.Tone(samples, Waveform.Sine, 1300, 80, Adsr.Percussive(0.001f, 0.35f), 0.6f);
        Layers.NoiseBand(samples, 124, 6000, 0.7f, Adsr.Percussive(0.001f, 0.03f), 0.5f);
        Pcm.LowPass(samples, 6000);
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>The bomb arming: a whine rising with a quickening tremolo, then a ready pip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ChargeUp(string name)
    {
        var samples = Pcm.Buffer(1.1);
        var whine = new Oscillator(Waveform.Saw);
        var tremolo = new Oscillator(Waveform.Sine);
        // The whine fills the first 0.95 s and the pip starts at this same index, so the two meet
        // without a gap or overlap.
        var length = Pcm.Samples(0.95);
        for (var i = 0; i < length; i++)
        {
            var progress = i / (double)length;
            // The tremolo speeds up from 6 to 30 Hz, and the gain swings between 0.2 and 1.
            var wobble = 0.6f + 0.4f * tremolo.Next(6 + 24 * progress);
            // The level climbs from 0.3 to nearly 1 with progress, on top of the tremolo. Being an
            // assignment, this has to run before anything else is layered here.
            samples[i] = 0.5f * whine.Next(Pitch.Glide(250, 2200, progress)) * wobble * (float)(0.3 + 0.7 * progress);
        }
        // Filtering before the pip is added softens the saw and leaves the pip untouched.
        Pcm.LowPass(samples, 3500);
        Layers.Tone(samples.AsSpan(length), Waveform.Sine, 2093, 2093, Adsr.Percussive(0.002f, 0.1f), 0.6f);
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>
    /// A burning engine: roaring low noise, licks of flame higher up, and pops (folded, so pops across the seam survive).
    /// </summary>
    public static AudioClip Fire(string name)
    {
        var length = Pcm.Samples(FireSeconds);
        var samples = new float[length];
        Layers.NoiseBed(samples, 125, Biquad.LowPass(380), 1f);
        Pcm.Modulate(samples, Pcm.Wander(length, 126, 3), depth: 0.4f);
        // Licks get their own buffer because they flicker with a different, faster wander than the
        // roar.
        var licks = new float[length];
        Layers.NoiseBed(licks, 127, Biquad.BandPass(900, 1.2f), 0.35f);
        Pcm.Modulate(licks, Pcm.Wander(length, 129, 9), depth: 1, bias: 0);
        Pcm.Mix(samples, licks);
        // Pops may start near the end of the loop, so 0.1 s extra holds their tails until
        // Loop.Fold brings the buffer back to the loop length. Low-passing before the fold lets
        // the filter's own tail be folded too.
        var pops = Pcm.Buffer(FireSeconds + 0.1);
        Layers.Crackle(pops, 128, 25, new Adsr(0, 0, 1, 0, (float)FireSeconds), 1.2f);
        Pcm.LowPass(pops, 7000);
        Pcm.Mix(samples, Loop.Fold(pops, length));
        return Mastering.Loop(name, samples, 0.6f);
    }

    /// <summary>The extinguisher's spray: a valve pop, then a hiss whose pressure falls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FoamSpray(string name)
    {
        var samples = Pcm.Buffer(2.2);
        Layers.Thump(samples, 200, 90, 0.02f, 0.5f);
        var noise = new Noise(129);
        var highPass = Biquad.HighPass(1500);
        var lowPass = OnePole.LowPass(9000);
        var shape = new Adsr(0.03f, 0.3f, 0.7f, 0.4f, 1.8f);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (float)Pcm.SampleRate;
            // The cutoff falls by 2500 Hz a second, from 9000 Hz to about 3500 Hz at 2.2 s. It
            // would reach zero at 3.6 s, so a longer buffer needs a gentler slope.
            lowPass.SetCutoff(9000 - 2500 * time);
            // Adds to the buffer, which keeps the valve pop already written there.
            samples[i] += lowPass.Process(highPass.Process(noise.Next())) * shape.At(time);
        }
        return Mastering.OneShot(name, samples, 0.6f);
    }
}
