/*
 * Renders one note by summing detuned oscillators into a scratch buffer, filtering that sum when a
 * cutoff is set, then applying the envelope and mixing the result into the caller's span. Play
 * drives the whole path and calls AddOscillator once per unison voice, with the frequency ratio
 * that Detune gives it. Oscillators, filter and buffer are local to a call, so nothing in this
 * class carries over from one note to the next.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>
/// Subtractive voice: detuned oscillators, shaped by an envelope, through a resonant low-pass unless
/// <paramref name="cutoff"/> is null (soft waves such as the triangle need none), with optional vibrato.
/// </summary>
internal sealed class SynthVoice(Waveform wave, Adsr shape, float? cutoff, int unison = 1, float detuneCents = 0, float vibrato = 0)
    : Instrument
{
    private const float VibratoHz = 5f;

    public override float Tail => shape.Release;

    public override void Play(Span<float> target, NoteOn note)
    {
        var envelope = shape with { Hold = note.Gate };
        // A note whose envelope outlasts the target is cut off at the target's end.
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length, note.SampleRate));
        var buffer = ArrayPool<float>.Shared.Rent(length);
        var voices = buffer.AsSpan(0, length);
        // A rented array can hold old samples, and AddOscillator adds to what is there, so the
        // span must be zeroed first.
        voices.Clear();
        for (var v = 0; v < unison; v++) AddOscillator(voices, note, Detune(v), phase: 0.37 * v);
        if (cutoff is { } hz)
        {
            var filter = Biquad.LowPass(hz, 0.8f, note.SampleRate);
            Pcm.Filter(voices, ref filter);
        }
        // Dividing by unison keeps a stack of voices from growing louder as voices are added.
        envelope.Apply(voices, note.Velocity / unison, note.SampleRate);
        Pcm.Mix(target, voices);
        ArrayPool<float>.Shared.Return(buffer);
    }

    /// <summary>
    /// Spreads the voices evenly from -detuneCents to +detuneCents. With three voices and 10 cents
    /// they get -10, 0 and +10, ratios of about 0.994, 1 and 1.006. A single voice returns early
    /// because unison - 1 would divide by zero.
    /// </summary>
    private double Detune(int voice) =>
        unison == 1 ? 1 : Math.Pow(2, detuneCents * (2.0 * voice / (unison - 1) - 1) / 1200);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddOscillator(Span<float> voices, NoteOn note, double ratio, double phase)
    {
        var oscillator = new Oscillator(wave, note.SampleRate, phase);
        var tremble = new Oscillator(Waveform.Sine, note.SampleRate);
        var frequency = note.Frequency * ratio;
        if (vibrato == 0)
        {
            for (var i = 0; i < voices.Length; i++) voices[i] += oscillator.Next(frequency);
            return;
        }
        // Vibrato is a fraction of the frequency: 0.01 bends the pitch by one per cent either way.
        for (var i = 0; i < voices.Length; i++) voices[i] += oscillator.Next(frequency * (1 + vibrato * tremble.Next(VibratoHz)));
    }
}
