/*
 * Computes a sine tone under an exponential fade on the first read of Clip, then hands out that
 * same AudioClip on later reads.
 */
using Derelict.Platform.Audio;

namespace Derelict.Content.Scenes.Frame;

/// <summary>The short click of the option groups: a decaying high tone.</summary>
public static class ClickSound
{
    private const float Seconds = 0.045f;
    private const float Pitch = 1800f;

    private static readonly Lazy<AudioClip> Cached = new(Make);

    public static AudioClip Clip => Cached.Value;

    private static AudioClip Make()
    {
        var samples = new float[(int)(Seconds * AudioClip.DefaultSampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioClip.DefaultSampleRate;
            // The fade takes the peak from 0.5 at t = 0 to about 0.009 at 0.045 s (0.5 * e^-4.05),
            // so the clip ends close to silence.
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * Pitch * t) * MathF.Exp(-t * 90f);
        }
        return new AudioClip("ui_click", samples);
    }
}
