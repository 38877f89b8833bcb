/*
 * Synthesizes a drum hit and adds it to the samples already in the caller's span. Play trims the
 * span to the drum's Tail and passes it to Kick, Snare or HiHat, which fade the sound by
 * multiplying its level by a constant factor per sample. Oscillators, filters and noise are
 * created for each hit, so notes share no state and Sequencer's parallel lanes can use one
 * instance at once. The note's gate is not read.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>Synthesized drums; the note's pitch is ignored and its seed varies the noise from hit to hit.</summary>
internal sealed class DrumVoice(Drum drum) : Instrument
{
    private const float KickDecay = 0.12f;
    private const float KickDrop = 0.03f;
    private const float SnareToneDecay = 0.04f;
    private const float SnareNoiseDecay = 0.07f;
    private const float HatDecay = 0.025f;
    /// <summary>
    /// After six decay times the level is e^-6, about 0.25% of its start, so the cut-off is hardly
    /// heard.
    /// </summary>
    private const float RingLengths = 6f;

    /// <summary>
    /// Gives 0.72 s for the kick, 0.42 s for the snare and 0.15 s for the hi-hat. The snare uses
    /// its noise decay, the longer of its two.
    /// </summary>
    public override float Tail => RingLengths * drum switch
    {
        Drum.Kick => KickDecay,
        Drum.Snare => SnareNoiseDecay,
        _ => HatDecay,
    };

    public override void Play(Span<float> target, NoteOn note)
    {
        var hit = target[..Math.Min(target.Length, Pcm.Samples(Tail, note.SampleRate))];
        switch (drum)
        {
            case Drum.Kick: Kick(hit, note); break;
            case Drum.Snare: Snare(hit, note); break;
            default: HiHat(hit, note); break;
        }
    }

    /// <summary>A sine dropping from about 150 Hz to 45 Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Kick(Span<float> hit, NoteOn note)
    {
        var body = new Oscillator(Waveform.Sine, note.SampleRate);
        var level = note.Velocity;
        var fall = Fall(KickDecay, note);
        // Added to the 45 Hz base, this starts the sweep at 150 Hz; after 0.03 s it has shrunk to
        // about 39, giving 84 Hz.
        var drop = 105f;
        var dropFall = Fall(KickDrop, note);
        for (var i = 0; i < hit.Length; i++)
        {
            hit[i] += body.Next(45 + drop) * level;
            level *= fall;
            drop *= dropFall;
        }
    }

    /// <summary>A short tone under a band of rattling noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Snare(Span<float> hit, NoteOn note)
    {
        var body = new Oscillator(Waveform.Sine, note.SampleRate);
        var noise = new Noise(note.Seed);
        var rattle = Biquad.BandPass(2500, 0.7f, note.SampleRate);
        var (tone, toneFall) = (0.5f * note.Velocity, Fall(SnareToneDecay, note));
        var (wires, wiresFall) = (1.5f * note.Velocity, Fall(SnareNoiseDecay, note));
        for (var i = 0; i < hit.Length; i++)
        {
            hit[i] += body.Next(185) * tone + rattle.Process(noise.Next()) * wires;
            tone *= toneFall;
            wires *= wiresFall;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HiHat(Span<float> hit, NoteOn note)
    {
        var noise = new Noise(note.Seed);
        var hiss = Biquad.HighPass(6500, 0.7f, note.SampleRate);
        var (level, fall) = (note.Velocity, Fall(HatDecay, note));
        for (var i = 0; i < hit.Length; i++)
        {
            hit[i] += hiss.Process(noise.Next()) * level;
            level *= fall;
        }
    }

    /// <summary>
    /// Per-sample factor that brings a level down to 1/e after "decay" seconds: 0.12 s at 10,000 Hz
    /// gives exp(-1/1200), about 0.99917.
    /// </summary>
    private static float Fall(float decay, NoteOn note) => MathF.Exp(-1f / (decay * note.SampleRate));
}
