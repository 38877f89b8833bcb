/*
 * Checks that a rendered loop wraps its tail, places notes by beat and pitch, and comes out the
 * same each time. Each test builds a Sequencer at a low sample rate, renders it and measures the
 * samples directly.
 */
using Derelict.Content.Audio.Music;
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Music;

public class SequencerTests
{
    private const int Rate = 8000;

    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_carries_on_at_its_start()
    {
        // At 60 beats a minute, beat 3.5 falls half a second before the loop's 4 s end.
        var loop = new Sequencer(60, 4, Rate).Add(new BellVoice((1, 1, 0.5f)), 1, [new Note(3.5, 1, 69)]).RenderLoop();

        Assert.Equal(4 * Rate, loop.Length);
        Assert.True(Peak(loop.AsSpan(0, Rate / 4)) > 0.1f, "the ring should continue at the loop's start");
        // Covers 2.1 s to 3.4 s, after the wrapped ring has stopped and before the note begins at
        // 3.5 s.
        Assert.Equal(0f, Peak(loop.AsSpan(Rate * 21 / 10, Rate * 13 / 10)));
    }

    [Fact]
    public void Notes_sound_at_their_beat_and_pitch()
    {
        var sine = new SynthVoice(Waveform.Sine, new Adsr(0.01f, 0, 1, 0.01f, 0), null);
        var loop = new Sequencer(120, 4, Rate).Add(sine, 1, [new Note(2, 1, 69)]).RenderLoop();

        var beforeNote = loop.AsSpan(0, Rate);
        var during = loop.AsSpan(Rate + Rate / 10, Rate / 4);
        var crossings = 0;
        for (var i = 1; i < during.Length; i++) if (during[i - 1] < 0 && during[i] >= 0) crossings++;

        Assert.Equal(0f, Peak(beforeNote));
        // Note 69 is 440 Hz, so a quarter second holds 110 cycles; the range allows for where the
        // window cuts the wave.
        Assert.InRange(crossings, 108, 111);
    }

    [Fact]
    public void Many_notes_mix_to_the_same_samples_on_every_render()
    {
        // 64 notes a quarter beat apart fill the 16 beats, the last at 15.75.
        var notes = Enumerable.Range(0, 64).Select(i => new Note(i * 0.25, 2, 48 + i % 24, 0.5f)).ToArray();
        float[] Render() => new Sequencer(120, 16, Rate)
            .Add(new SynthVoice(Waveform.Saw, new Adsr(0.01f, 0.1f, 0.5f, 0.2f, 0), 2000, unison: 2, detuneCents: 10), 0.3f, notes)
            .Add(new DrumVoice(Drum.Snare), 0.5f, notes.Where(n => n.Beat % 1 == 0))
            .RenderLoop();

        // Compares exactly, without tolerance: floating-point sums depend on their order, so
        // mixing notes in a varying order could fail here.
        Assert.Equal(Render(), Render());
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }
}
