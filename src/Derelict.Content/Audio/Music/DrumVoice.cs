using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>Synthesized drums; the note's pitch is ignored and its seed varies the noise from hit to hit.</summary>
internal sealed class DrumVoice(Drum drum) : Instrument
{
    public override float Tail => drum == Drum.Kick ? 0.35f : 0.2f;

    public override void Play(Span<float> target, NoteOn note)
    {
        var length = Math.Min(target.Length, Pcm.Samples(Tail, note.SampleRate));
        var body = new Oscillator(Waveform.Sine, note.SampleRate);
        var noise = new Noise(note.Seed);
        var hat = Biquad.HighPass(6500, 0.7f, note.SampleRate);
        var rattle = Biquad.BandPass(2500, 0.7f, note.SampleRate);
        for (var i = 0; i < length; i++)
        {
            var time = note.Time(i);
            var click = Math.Min(1f, time / 0.001f);
            var sample = drum switch
            {
                Drum.Kick => body.Next(45 + 105 * MathF.Exp(-time / 0.03f)) * MathF.Exp(-time / 0.12f),
                Drum.Snare => 0.5f * body.Next(185) * MathF.Exp(-time / 0.04f)
                    + 1.5f * rattle.Process(noise.Next()) * MathF.Exp(-time / 0.07f),
                _ => hat.Process(noise.Next()) * MathF.Exp(-time / 0.025f),
            };
            target[i] += sample * click * note.Velocity;
        }
    }
}
