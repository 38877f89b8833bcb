using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>The ship's alarms: a wailing siren loop and a short klaxon.</summary>
internal static class AlarmRecipes
{
    private const double SirenSeconds = 2.0;

    /// <summary>
    /// One wail per loop: the sweep is a whole sine cycle around a centre that fits whole cycles, so the phase meets
    /// itself at the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Siren(string name)
    {
        var samples = Pcm.Buffer(SirenSeconds);
        var centre = Loop.Frequency(720, SirenSeconds);
        var horn = new Oscillator(Waveform.Square);
        var body = new Oscillator(Waveform.Triangle);
        var sweep = new Phasor(1, samples.Length, phase: -0.25);
        for (var i = 0; i < samples.Length; i++)
        {
            var frequency = centre + 240 * sweep.Next();
            samples[i] = 0.3f * horn.Next(frequency) + 0.7f * body.Next(frequency);
        }
        var lowPass = Biquad.LowPass(2200);
        Pcm.FilterCircular(samples, ref lowPass);
        var highPass = Biquad.HighPass(300);
        Pcm.FilterCircular(samples, ref highPass);
        return Mastering.Loop(name, samples, 0.45f);
    }

    /// <summary>Three klaxon blasts.</summary>
    public static AudioClip Short(string name)
    {
        var samples = Pcm.Buffer(0.95);
        foreach (var start in (ReadOnlySpan<double>)[0, 0.3, 0.6])
        {
            var blast = samples.AsSpan(Pcm.Samples(start));
            var shape = new Adsr(0.008f, 0.05f, 0.8f, 0.04f, 0.2f);
            Layers.Tone(blast, Waveform.Square, 620, 610, shape, 0.5f);
            Layers.Tone(blast, Waveform.Square, 930, 915, shape, 0.35f);
        }
        Pcm.LowPass(samples, 2800);
        return Mastering.OneShot(name, samples, 0.65f);
    }
}
