using Derelict.Platform.Audio;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>A two-second machine hum made on the spot, so the showcase sounds before the game's sound library exists.</summary>
internal static class ShowcaseTone
{
    public static AudioClip Hum()
    {
        const int rate = AudioClip.DefaultSampleRate;
        const float seconds = 2f;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var wobble = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 1.5f * t);
            samples[i] = 0.22f * wobble * (MathF.Sin(2f * MathF.PI * 55f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 110f * t) + 0.2f * MathF.Sin(2f * MathF.PI * 165f * t));
        }
        return new AudioClip("showcase_hum", samples, rate);
    }
}
