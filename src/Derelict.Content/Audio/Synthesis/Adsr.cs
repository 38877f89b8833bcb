using System.Runtime.CompilerServices;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release envelope of one note held for <paramref name="Hold"/> seconds; times in seconds,
/// sustain as a level 0..1. Decay is exponential (it has fallen most of the way to sustain after Decay seconds).
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release, float Hold)
{
    public const int ControlStep = 32;

    /// <summary>A hit that rises in <paramref name="attack"/> and dies away over about <paramref name="decay"/> seconds.</summary>
    public static Adsr Percussive(float attack, float decay) => new(attack, decay, 0, decay * 0.5f, attack + decay);

    /// <summary>Seconds from note-on until silence.</summary>
    public float Length => Hold + Release;

    /// <summary>
    /// Multiplies <paramref name="samples"/> (starting <paramref name="offset"/> samples after note-on) by the envelope
    /// and <paramref name="gain"/>. The level is worked out every <see cref="ControlStep"/> samples and interpolated in
    /// between, which is cheaper and sounds the same; a note worked on in parts gets the same levels when each part
    /// starts at a multiple of <see cref="ControlStep"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float gain, int sampleRate = Pcm.SampleRate, int offset = 0)
    {
        var secondsPerSample = 1f / sampleRate;
        var from = At(offset * secondsPerSample) * gain;
        for (var start = 0; start < samples.Length; start += ControlStep)
        {
            var end = Math.Min(samples.Length, start + ControlStep);
            var to = At((offset + end) * secondsPerSample) * gain;
            var slope = (to - from) / ControlStep;
            for (var i = start; i < end; i++) samples[i] *= from + slope * (i - start);
            from = to;
        }
    }

    /// <summary>Level at <paramref name="time"/> seconds after note-on; 0 once the release is over.</summary>
    public float At(float time)
    {
        if (time < 0) return 0;
        if (time < Hold) return Held(time);
        if (Release <= 0) return 0;
        var fall = 1 - (time - Hold) / Release;
        return fall <= 0 ? 0 : Held(Hold) * fall * fall;
    }

    private float Held(float time)
    {
        if (time < Attack) return time / Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * MathF.Exp(-5f * (time - Attack) / Decay);
    }
}
