using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Music;

/// <summary>
/// The ship's music: slow A minor chords under a sparse glass-bell line, a faint wordless lead and drifting wind;
/// 48 beats at 60 BPM, looping. Rendered at half rate, which its soft voices do not miss.
/// </summary>
internal static class MainTheme
{
    private const double Tempo = 60;
    private const double Beats = 48;
    private const int Rate = Pcm.SampleRate / 2;

    // Chord roots for the sub drone and chord tones for the pad, one chord every 12 beats (the last splits into sus4 and 7).
    private static readonly (double Beat, double Beats, int Root, int[] Tones)[] Chords =
    [
        (0, 12, 33, [57, 60, 64, 71]),
        (12, 12, 29, [53, 57, 64, 71]),
        (24, 12, 38, [50, 53, 60, 64]),
        (36, 8, 40, [52, 57, 59, 62]),
        (44, 4, 40, [52, 56, 59, 62]),
    ];

    private static readonly (double Beat, int Midi, float Velocity)[] Bells =
    [
        (1, 76, 1), (2.5, 81, 0.6f), (4, 79, 0.8f), (6, 76, 0.9f), (9, 71, 0.8f), (10.5, 72, 0.7f),
        (13, 81, 1), (14.5, 83, 0.7f), (16, 76, 0.9f), (19, 72, 0.8f), (21, 76, 0.8f), (22.5, 77, 0.5f),
        (25, 74, 1), (26.5, 77, 0.8f), (28, 81, 0.9f), (31, 76, 0.8f), (33, 72, 0.8f), (34.5, 74, 0.6f),
        (37, 71, 1), (38.5, 76, 0.8f), (40, 74, 0.9f), (43, 71, 0.8f), (44.5, 68, 0.8f), (46, 71, 0.5f),
    ];

    private static readonly (double Beat, int Midi)[] Stars =
        [(5.5, 88), (11, 95), (17.5, 93), (23, 88), (27, 88), (33.5, 91), (41, 95), (47, 93)];

    private static readonly Note[] Lead =
        [new(24.5, 5, 69, 0.35f), new(30, 5, 72, 0.35f), new(36.5, 6, 71, 0.35f), new(43, 4.5, 68, 0.3f)];

    public static AudioClip Create(string name)
    {
        var sequencer = new Sequencer(Tempo, Beats, Rate)
            .Add(new SynthVoice(Waveform.Triangle, new Adsr(2f, 0, 1, 2.5f, 0), 250), 0.5f,
                Chords.Select(c => new Note(c.Beat, c.Beats, c.Root)))
            .Add(new SynthVoice(Waveform.Saw, new Adsr(2.5f, 0, 1, 3f, 0), 1100, unison: 2, detuneCents: 7), 0.12f,
                Chords.SelectMany(c => c.Tones.Select(tone => new Note(c.Beat, c.Beats, tone))))
            .Add(GlassBell(), 0.22f, Bells.Select(b => new Note(b.Beat, 1, b.Midi, b.Velocity)))
            .Add(new BellVoice((1, 1, 0.5f)), 0.05f, Stars.Select(s => new Note(s.Beat, 1, s.Midi)))
            .Add(new SynthVoice(Waveform.Sine, new Adsr(0.8f, 0, 1, 1.5f, 0), 3000, vibrato: 0.006f), 0.25f, Lead);
        float[] loop = [], wind = [];
        Parallel.Invoke(
            () =>
            {
                loop = sequencer.RenderLoop();
                Pcm.EchoLoop(loop, Pcm.Samples(0.75 * sequencer.SecondsPerBeat, Rate), 0.35f, 0.35f, 2500, Rate);
            },
            () => wind = Wind(sequencer.LoopLength));
        Pcm.Mix(loop, wind);
        return Mastering.Loop(name, loop, 0.8f, Rate);
    }

    /// <summary>A glass bell with a slightly detuned twin partial, which makes it shimmer as it rings.</summary>
    private static BellVoice GlassBell() =>
        new((1, 1, 0.9f), (1.003, 0.4f, 0.9f), (2, 0.2f, 0.45f), (3.93, 0.25f, 0.15f), (9.54, 0.08f, 0.06f));

    /// <summary>Noise through a band-pass that drifts twice per loop: air moving in the ducts.</summary>
    private static float[] Wind(int length)
    {
        var noise = Pcm.WhiteNoise(length, 201);
        var wind = new float[length];
        var band = Biquad.BandPass(600, 2f, Rate);
        // The first pass only settles the drifting filter on the loop's end, so the second joins up seamlessly.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var drift = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * i / length);
                if (i % 64 == 0) band.SetBandPass(400 + 800 * drift, 2f);
                wind[i] = 0.05f * band.Process(noise[i]) * (0.4f + 0.6f * drift);
            }
        }
        return wind;
    }
}
