using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>The power grid: a solar panel's drive turning one step, a panel coming into line, the breakers closing on the gauge.</summary>
internal static class PowerRecipes
{
    private static readonly double[] DetentModes = [1, 2.7, 4.4];
    private static readonly double[] BreakerModes = [1, 1.9, 3.3, 5.1];

    /// <summary>A geared motor whirring up and down for one step, and the detent clicking in.</summary>
    public static AudioClip PanelTurn(string name)
    {
        var samples = Pcm.Buffer(0.62);
        var run = new Adsr(0.06f, 0.1f, 0.85f, 0.12f, 0.4f);
        Layers.Tone(samples, Waveform.Saw, 260, 340, run, 0.16f);
        Layers.Tone(samples, Waveform.Square, 130, 170, run, 0.08f);
        Layers.NoiseBand(samples, 201, 1300, 1.2f, run, 0.25f);
        Pcm.LowPass(samples, 2400);
        var detent = samples.AsSpan(Pcm.Samples(0.46));
        Layers.NoiseBand(detent, 202, 3800, 2.5f, Adsr.Percussive(0.0004f, 0.008f), 0.9f);
        Layers.Ring(detent, 1250, DetentModes, 0.03f, 0.35f);
        return Mastering.OneShot(name, samples, 0.55f);
    }

    /// <summary>Three bright rising tones over a soft swell: a panel faces its sun.</summary>
    public static AudioClip PanelAligned(string name)
    {
        var samples = Pcm.Buffer(1.0);
        ReadOnlySpan<double> notes = [Pitch.Midi(76), Pitch.Midi(81), Pitch.Midi(88)];
        for (var k = 0; k < notes.Length; k++)
        {
            var note = samples.AsSpan(Pcm.Samples(0.11 * k));
            var shape = new Adsr(0.005f, 0.08f, 0.5f, 0.25f, 0.3f - 0.06f * k);
            Layers.Tone(note, Waveform.Sine, notes[k], notes[k], shape, 0.5f);
            Layers.Tone(note, Waveform.Triangle, notes[k] * 2, notes[k] * 2, shape, 0.08f);
        }
        Layers.Tone(samples, Waveform.Sine, 220, 330, new Adsr(0.2f, 0.2f, 0.6f, 0.3f, 0.6f), 0.12f);
        return Mastering.OneShot(name, samples, 0.5f);
    }

    /// <summary>Breakers slamming shut, then the grid's hum rising to its level.</summary>
    public static AudioClip PowerUp(string name)
    {
        var samples = Pcm.Buffer(2.2);
        foreach (var at in (ReadOnlySpan<double>)[0.0, 0.09])
        {
            var clack = samples.AsSpan(Pcm.Samples(at));
            Layers.Thump(clack, 150, 60, 0.05f, 0.8f);
            Layers.Ring(clack, 240, BreakerModes, 0.18f, 0.5f);
            Layers.NoiseBand(clack, (uint)(203 + at * 100), 2200, 1.2f, Adsr.Percussive(0.0005f, 0.02f), 1f);
        }
        var hum = samples.AsSpan(Pcm.Samples(0.15));
        var rise = new Adsr(0.9f, 0.3f, 0.8f, 0.5f, 1.45f);
        Layers.Tone(hum, Waveform.Saw, 38, 100, rise, 0.22f);
        Layers.Tone(hum, Waveform.Sine, 76, 200, rise, 0.3f);
        Layers.Tone(hum, Waveform.Sine, 300, 800, rise, 0.05f);
        Pcm.LowPass(samples, 3000);
        return Mastering.OneShot(name, samples, 0.7f);
    }
}
