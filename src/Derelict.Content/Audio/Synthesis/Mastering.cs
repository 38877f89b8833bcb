using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>The last step of every recipe: remove DC, set the level, and make the clip click-free.</summary>
internal static class Mastering
{
    private const float DcCutoff = 15f;
    private const double FadeIn = 0.0005;
    private const double FadeOut = 0.012;

    /// <summary>A clip played once: short fades at both ends.</summary>
    public static AudioClip OneShot(string name, float[] samples, float peak)
    {
        var dc = OnePole.HighPass(DcCutoff);
        Pcm.Filter(samples, ref dc);
        Pcm.Normalize(samples, peak);
        Pcm.FadeEdges(samples, FadeIn, FadeOut);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// A looping clip: no fades (they would dip at every pass); the content must already be periodic. Over a whole
    /// period the DC offset is exactly the mean. A loop rendered at a lower rate is brought up to the clip rate last.
    /// </summary>
    public static AudioClip Loop(string name, float[] samples, float peak, int sampleRate = Pcm.SampleRate)
    {
        Pcm.RemoveMean(samples);
        Pcm.Normalize(samples, peak);
        var clip = sampleRate == Pcm.SampleRate ? samples : Pcm.UpsampleLoop(samples, Pcm.SampleRate / sampleRate);
        return new AudioClip(name, clip);
    }
}
