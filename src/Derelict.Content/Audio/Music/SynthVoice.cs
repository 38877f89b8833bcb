using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>Subtractive voice: detuned oscillators through a resonant low-pass, shaped by an envelope, with vibrato.</summary>
internal sealed class SynthVoice(Waveform wave, Adsr shape, float cutoff, int unison = 1, float detuneCents = 0, float vibrato = 0)
    : Instrument
{
    private const int MaxUnison = 4;
    private const float VibratoHz = 5f;

    public override float Tail => shape.Release;

    public override void Play(Span<float> target, NoteOn note)
    {
        var envelope = shape with { Hold = note.Gate };
        var length = Math.Min(target.Length, Pcm.Samples(envelope.Length, note.SampleRate));
        var voices = Math.Clamp(unison, 1, MaxUnison);
        Span<Oscillator> oscillators = stackalloc Oscillator[voices];
        Span<double> ratios = stackalloc double[voices];
        for (var v = 0; v < voices; v++)
        {
            oscillators[v] = new Oscillator(wave, note.SampleRate, phase: 0.37 * v);
            var spread = voices == 1 ? 0 : detuneCents * (2.0 * v / (voices - 1) - 1);
            ratios[v] = Math.Pow(2, spread / 1200);
        }
        var tremble = new Oscillator(Waveform.Sine, note.SampleRate);
        var filter = Biquad.LowPass(cutoff, 0.8f, note.SampleRate);
        var gain = note.Velocity / voices;
        for (var i = 0; i < length; i++)
        {
            var frequency = vibrato == 0 ? note.Frequency : note.Frequency * (1 + vibrato * tremble.Next(VibratoHz));
            var sum = 0f;
            for (var v = 0; v < voices; v++) sum += oscillators[v].Next(frequency * ratios[v]);
            target[i] += filter.Process(sum) * envelope.At(note.Time(i)) * gain;
        }
    }
}
