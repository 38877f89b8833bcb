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

    /// <summary>
    /// Samples worked on at a time, on the stack: a note's own buffer would be up to seconds long, and pooled ones
    /// stay for the whole run. A multiple of the envelope's control step, so the envelope comes out the same.
    /// </summary>
    private const int Block = 128 * Adsr.ControlStep;

    public override float Tail => shape.Release;

    public override void Play(Span<float> target, NoteOn note)
    {
        var envelope = shape with { Hold = note.Gate };
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length, note.SampleRate));
        Span<Oscillator> oscillators = stackalloc Oscillator[unison];
        Span<Oscillator> trembles = stackalloc Oscillator[unison];
        for (var v = 0; v < unison; v++)
        {
            oscillators[v] = new Oscillator(wave, note.SampleRate, phase: 0.37 * v);
            trembles[v] = new Oscillator(Waveform.Sine, note.SampleRate);
        }
        var filter = cutoff is { } hz ? Biquad.LowPass(hz, 0.8f, note.SampleRate) : default;
        Span<float> voices = stackalloc float[Math.Min(Block, length)];
        for (var offset = 0; offset < length; offset += Block)
        {
            var block = voices[..Math.Min(Block, length - offset)];
            block.Clear();
            for (var v = 0; v < unison; v++) AddOscillator(block, ref oscillators[v], ref trembles[v], note.Frequency * Detune(v));
            if (cutoff is not null) Pcm.Filter(block, ref filter);
            envelope.Apply(block, note.Velocity / unison, note.SampleRate, offset);
            Pcm.Mix(target[offset..], block);
        }
    }

    private double Detune(int voice) =>
        unison == 1 ? 1 : Math.Pow(2, detuneCents * (2.0 * voice / (unison - 1) - 1) / 1200);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddOscillator(Span<float> voices, ref Oscillator oscillator, ref Oscillator tremble, double frequency)
    {
        // Locals stay in registers through the loop; the phases go back for the next block.
        var (tone, wobble) = (oscillator, tremble);
        if (vibrato == 0)
            for (var i = 0; i < voices.Length; i++) voices[i] += tone.Next(frequency);
        else
            for (var i = 0; i < voices.Length; i++) voices[i] += tone.Next(frequency * (1 + vibrato * wobble.Next(VibratoHz)));
        (oscillator, tremble) = (tone, wobble);
    }
}
