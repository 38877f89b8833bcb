using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>Plays scores on instruments into one loop; notes ringing past the end are folded back onto the start.</summary>
internal sealed class Sequencer(double beatsPerMinute, double beats, int sampleRate)
{
    // Notes are dealt to lanes that render in parallel, about one lane per loop's length of notes. The count follows
    // from the score, not the machine's cores, so the notes are summed in the same order, to the same samples, everywhere.
    private const int MaxLanes = 8;

    private readonly List<(Instrument Instrument, Note Note, float Gain)> _notes = [];

    private double SecondsPerBeat => 60 / beatsPerMinute;

    private int LoopLength => Pcm.Samples(beats * SecondsPerBeat, sampleRate);

    public Sequencer Add(Instrument instrument, float gain, IEnumerable<Note> notes)
    {
        foreach (var note in notes) _notes.Add((instrument, note, gain));
        return this;
    }

    public float[] RenderLoop()
    {
        var spans = new int[_notes.Count];
        var length = LoopLength;
        var noteSamples = 0L;
        for (var i = 0; i < _notes.Count; i++)
        {
            var end = End(_notes[i].Instrument, _notes[i].Note);
            spans[i] = end - Start(_notes[i].Note);
            length = Math.Max(length, end);
            noteSamples += spans[i];
        }
        var longestFirst = new int[_notes.Count];
        for (var i = 0; i < longestFirst.Length; i++) longestFirst[i] = i;
        Array.Sort(longestFirst, (a, b) => spans[a] != spans[b] ? spans[b].CompareTo(spans[a]) : a.CompareTo(b));
        var laneCount = (int)Math.Clamp(noteSamples / LoopLength + 1, 1, MaxLanes);
        var lanes = new float[laneCount][];
        Parallel.For(0, laneCount, lane => lanes[lane] = RenderLane(longestFirst, lane, laneCount, length));
        for (var lane = 1; lane < laneCount; lane++) Pcm.Mix(lanes[0], lanes[lane]);
        return Loop.Fold(lanes[0], LoopLength);
    }

    private float[] RenderLane(int[] order, int lane, int laneCount, int length)
    {
        var samples = new float[length];
        for (var k = lane; k < order.Length; k += laneCount)
        {
            var (instrument, note, gain) = _notes[order[k]];
            var seed = (uint)order[k] * 7919 + 1;
            var on = new NoteOn(Pitch.Midi(note.Midi), (float)(note.Beats * SecondsPerBeat), note.Velocity * gain, seed, sampleRate);
            instrument.Play(samples.AsSpan(Start(note)), on);
        }
        return samples;
    }

    private int Start(Note note) => Pcm.Samples(note.Beat * SecondsPerBeat, sampleRate);

    private int End(Instrument instrument, Note note) =>
        Pcm.Samples((note.Beat + note.Beats) * SecondsPerBeat + instrument.Tail, sampleRate) + 1;
}
