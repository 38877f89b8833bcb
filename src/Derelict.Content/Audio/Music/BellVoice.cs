using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Content.Audio.Music;

/// <summary>A struck bell or glass: sine partials at fixed ratios, each ringing down on its own; the gate does not matter.</summary>
internal sealed class BellVoice(params (double Ratio, float Level, float Decay)[] partials) : Instrument
{
    private const float Attack = 0.002f;
    private const float RingLengths = 5f;

    public override float Tail { get; } = LongestDecay(partials) * RingLengths;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> target, NoteOn note)
    {
        var attackStep = 1f / Math.Max(1, Pcm.Samples(Attack, note.SampleRate));
        foreach (var (ratio, level, decay) in partials)
        {
            var frequency = note.Frequency * ratio;
            if (frequency >= note.SampleRate / 2.0) continue;
            var length = Math.Min(target.Length, Pcm.Samples(decay * RingLengths, note.SampleRate));
            // A decaying phasor: one complex multiply per sample gives the ringing sine without calling Sin.
            var turn = Math.Tau * frequency / note.SampleRate;
            var fall = Math.Exp(-1 / (decay * note.SampleRate));
            var (cos, sin) = (fall * Math.Cos(turn), fall * Math.Sin(turn));
            double x = level * note.Velocity, y = 0;
            for (var i = 0; i < length; i++)
            {
                target[i] += (float)y * Math.Min(1f, i * attackStep);
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
            }
        }
    }

    private static float LongestDecay((double Ratio, float Level, float Decay)[] partials)
    {
        var longest = 0f;
        foreach (var partial in partials) longest = Math.Max(longest, partial.Decay);
        return longest;
    }
}
