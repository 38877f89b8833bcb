using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Music;

/// <summary>
/// Danger music: a driving E Phrygian bass in eighths, drums, off-beat stabs, a high string line creeping up by
/// semitones and warning pings; 12 bars at 120 BPM (24 s), looping back into itself from the closing B chord. Only
/// the hi-hats are rendered at the full rate.
/// </summary>
internal static class ChaseTheme
{
    private const double Tempo = 120;
    private const int Bars = 12;
    private const int BeatsPerBar = 4;
    private const int BodyRate = Pcm.SampleRate / 2;

    // Root of each bar (E E E E C C E E F F E B) and the chord its stabs play above it.
    private static readonly (int Root, int[] Chord)[] Harmony =
    [
        (40, [0, 3, 7]), (40, [0, 3, 7]), (40, [0, 3, 7]), (40, [0, 3, 7]),
        (36, [0, 4, 7]), (36, [0, 4, 7]), (40, [0, 3, 7]), (40, [0, 3, 7]),
        (41, [0, 4, 7]), (41, [0, 4, 7]), (40, [0, 3, 7]), (35, [0, 4, 7]),
    ];

    // Root, octave, root, root, flat second, root, minor third, root.
    private static readonly int[] Ostinato = [0, 0, 12, 0, 1, 0, 3, 0];

    private static readonly Note[] Strings =
        [new(0, 16, 71), new(16, 8, 72), new(24, 8, 71), new(32, 8, 72), new(40, 4, 71), new(44, 4, 75)];

    public static AudioClip Create(string name)
    {
        float[] body = [], hats = [];
        Parallel.Invoke(
            () => body = Pcm.UpsampleLoop(Body().RenderLoop(), Pcm.SampleRate / BodyRate),
            () => hats = new Sequencer(Tempo, Bars * BeatsPerBar, Pcm.SampleRate)
                .Add(new DrumVoice(Drum.HiHat), 0.3f, HiHats())
                .RenderLoop());
        Pcm.Mix(hats, body);
        return Mastering.Loop(name, hats, 0.85f);
    }

    /// <summary>Everything but the hi-hats, none of which reaches far above 5 kHz.</summary>
    private static Sequencer Body() =>
        new Sequencer(Tempo, Bars * BeatsPerBar, BodyRate)
            .Add(new SynthVoice(Waveform.Saw, new Adsr(0.003f, 0.15f, 0.5f, 0.05f, 0), 700, unison: 2, detuneCents: 8), 0.5f, Bass())
            .Add(new DrumVoice(Drum.Kick), 0.8f, Kicks())
            .Add(new DrumVoice(Drum.Snare), 0.35f, Snares())
            .Add(new SynthVoice(Waveform.Square, new Adsr(0.005f, 0.12f, 0, 0.05f, 0), 2200), 0.12f, Stabs())
            .Add(new SynthVoice(Waveform.Saw, new Adsr(0.4f, 0, 1, 0.6f, 0), 1800, unison: 2, detuneCents: 12), 0.1f, Strings)
            .Add(new BellVoice((1, 1, 0.3f), (2.01, 0.3f, 0.1f)), 0.1f, Pings());

    private static IEnumerable<Note> Bass()
    {
        for (var bar = 0; bar < Bars; bar++)
            for (var step = 0; step < Ostinato.Length; step++)
            {
                var accent = step % 2 == 0 ? 1f : 0.75f;
                yield return new Note(bar * BeatsPerBar + step * 0.5, 0.4, Harmony[bar].Root + Ostinato[step], accent);
            }
    }

    /// <summary>Half-time kicks for four bars, then on every beat.</summary>
    private static IEnumerable<Note> Kicks()
    {
        for (var beat = 0; beat < Bars * BeatsPerBar; beat += beat < 4 * BeatsPerBar ? 2 : 1)
            yield return new Note(beat, 0.25, 36);
    }

    /// <summary>Backbeat from bar five, and a roll of sixteenths swelling through the second half of the last bar.</summary>
    private static IEnumerable<Note> Snares()
    {
        var rollStart = Bars * BeatsPerBar - 2;
        for (var beat = 4 * BeatsPerBar + 1; beat < rollStart; beat += 2) yield return new Note(beat, 0.25, 38);
        for (var k = 0; k < 8; k++) yield return new Note(rollStart + k * 0.25, 0.2, 38, 0.3f + 0.09f * k);
    }

    /// <summary>Eighths with the off-beats accented; sixteenths over the last four bars.</summary>
    private static IEnumerable<Note> HiHats()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var step = bar >= Bars - 4 ? 0.25 : 0.5;
            for (double beat = bar * BeatsPerBar; beat < (bar + 1) * BeatsPerBar; beat += step)
                yield return new Note(beat, 0.1, 42, beat % 1 == 0.5 ? 0.9f : 0.5f);
        }
    }

    /// <summary>Short chords on the "and" of two and on four.</summary>
    private static IEnumerable<Note> Stabs()
    {
        for (var bar = 0; bar < Bars; bar++)
            foreach (var offset in (double[])[1.5, 3.0])
                foreach (var interval in Harmony[bar].Chord)
                    yield return new Note(bar * BeatsPerBar + offset, 0.3, Harmony[bar].Root + 24 + interval, 0.8f);
    }

    /// <summary>A semitone warning ping every four bars.</summary>
    private static IEnumerable<Note> Pings()
    {
        for (var bar = 1; bar < Bars; bar += 4)
        {
            yield return new Note(bar * BeatsPerBar + 2, 0.25, 88);
            yield return new Note(bar * BeatsPerBar + 2.5, 0.25, 89);
        }
    }
}
