using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Music;

/// <summary>
/// The ship's music: slow A minor chords under a sparse glass-bell line, a faint wordless lead and drifting wind;
/// 48 beats at 60 BPM, looping. Its soft voices do not need the full rate: the bells render at half of it and the
/// chords, which have almost nothing above 2 kHz, at a quarter.
/// </summary>
internal static class MainTheme
{
    private const double Tempo = 60;
    private const double Beats = 48;
    private const int Rate = Pcm.SampleRate / 2;
    private const int HarmonyRate = Rate / 2;

    // Chord roots for the sub drone and chord tones for the pad, one chord every 12 beats (the last splits into sus4 and 7).
    private static readonly (double Beat, double Beats, int Root, int[] Tones)[] Chords =
    [
        (0, 12, 33, [57, 60, 64, 71]),
        (12, 12, 29, [53, 57, 64, 71]),
        (24, 12, 38, [50, 53, 60, 64]),
        (36, 8, 40, [52, 57, 59, 62]),
        (44, 4, 40, [52, 56, 59, 62]),
    ];

    private static readonly Note[] Bells =
    [
        new(1, 1, 76), new(2.5, 1, 81, 0.6f), new(4, 1, 79, 0.8f),
        new(6, 1, 76, 0.9f), new(9, 1, 71, 0.8f), new(10.5, 1, 72, 0.7f),
        new(13, 1, 81), new(14.5, 1, 83, 0.7f), new(16, 1, 76, 0.9f),
        new(19, 1, 72, 0.8f), new(21, 1, 76, 0.8f), new(22.5, 1, 77, 0.5f),
        new(25, 1, 74), new(26.5, 1, 77, 0.8f), new(28, 1, 81, 0.9f),
        new(31, 1, 76, 0.8f), new(33, 1, 72, 0.8f), new(34.5, 1, 74, 0.6f),
        new(37, 1, 71), new(38.5, 1, 76, 0.8f), new(40, 1, 74, 0.9f),
        new(43, 1, 71, 0.8f), new(44.5, 1, 68, 0.8f), new(46, 1, 71, 0.5f),
    ];

    private static readonly Note[] Stars =
    [
        new(5.5, 1, 88), new(11, 1, 95), new(17.5, 1, 93), new(23, 1, 88),
        new(27, 1, 88), new(33.5, 1, 91), new(41, 1, 95), new(47, 1, 93),
    ];

    private static readonly Note[] Lead =
        [new(24.5, 5, 69, 0.35f), new(30, 5, 72, 0.35f), new(36.5, 6, 71, 0.35f), new(43, 4.5, 68, 0.3f)];

    public static AudioClip Create(string name)
    {
        float[] chords = [], melody = [], wind = [];
        Parallel.Invoke(
            () => chords = Pcm.UpsampleLoop(Harmony().RenderLoop(), Rate / HarmonyRate),
            () => melody = Melody().RenderLoop(),
            () => wind = Wind(Pcm.Samples(Beats * 60 / Tempo, Rate)));
        Pcm.Mix(melody, chords);
        Pcm.EchoLoop(melody, Pcm.Samples(0.75 * 60 / Tempo, Rate), 0.35f, 0.35f, 2500, Rate);
        Pcm.Mix(melody, wind);
        return Mastering.Loop(name, melody, 0.8f, Rate);
    }

    /// <summary>The sub drone on the chord roots and the pad on the chord tones.</summary>
    private static Sequencer Harmony()
    {
        var roots = new List<Note>();
        var tones = new List<Note>();
        foreach (var (beat, beats, root, chord) in Chords)
        {
            roots.Add(new Note(beat, beats, root));
            foreach (var tone in chord) tones.Add(new Note(beat, beats, tone));
        }
        return new Sequencer(Tempo, Beats, HarmonyRate)
            .Add(new SynthVoice(Waveform.Sine, new Adsr(2f, 0, 1, 2.5f, 0), null), 0.3f, roots)
            .Add(new SynthVoice(Waveform.Triangle, new Adsr(2.5f, 0, 1, 3f, 0), null, unison: 2, detuneCents: 7), 0.2f, tones);
    }

    /// <summary>The bells, the high glints and the wordless lead.</summary>
    private static Sequencer Melody() =>
        new Sequencer(Tempo, Beats, Rate)
            .Add(GlassBell(), 0.22f, Bells)
            .Add(new BellVoice((1, 1, 0.5f)), 0.05f, Stars)
            .Add(new SynthVoice(Waveform.Sine, new Adsr(0.8f, 0, 1, 1.5f, 0), null, vibrato: 0.006f), 0.25f, Lead);

    /// <summary>A glass bell with a slightly detuned twin partial, which makes it shimmer as it rings.</summary>
    private static BellVoice GlassBell() =>
        new((1, 1, 0.9f), (1.003, 0.4f, 0.9f), (2, 0.2f, 0.45f), (3.93, 0.25f, 0.15f), (9.54, 0.08f, 0.06f));

    /// <summary>Noise through a band-pass that drifts twice per loop: air moving in the ducts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Wind(int length)
    {
        const int step = 64;
        var noise = Pcm.WhiteNoise(length, 201);
        var wind = new float[length];
        var band = Biquad.BandPass(600, 2f, Rate);
        // The first pass only settles the drifting filter on the loop's end, so the second joins up seamlessly.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var start = 0; start < length; start += step)
            {
                var drift = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * start / length);
                band.SetBandPass(400 + 800 * drift, 2f);
                var level = 0.05f * (0.4f + 0.6f * drift);
                var end = Math.Min(length, start + step);
                for (var i = start; i < end; i++) wind[i] = level * band.Process(noise[i]);
            }
        }
        return wind;
    }
}
