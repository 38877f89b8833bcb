/*
 * Checks an envelope both as the exact level At gives for a time and as the gain Apply works into
 * a buffer in place. The first test pins At by ranges, and the next then takes At as the reference
 * for Apply. The others cover a buffer split into parts and the percussive shape.
 */
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Synthesis;

public class AdsrTests
{
    /// <summary>
    /// Hold counts from the note's start, so release runs from 1.0 to 1.4 seconds; at 1.2 about
    /// 0.125 is left.
    /// </summary>
    private static readonly Adsr Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f, Hold: 1f);

    [Theory]
    [InlineData(-0.1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.05f, 0.5f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.9f, 0.5f, 0.51f)]
    [InlineData(1.2f, 0.12f, 0.13f)]
    [InlineData(1.4f, 0f, 1e-6f)]
    [InlineData(3f, 0f, 0f)]
    public void The_level_rises_falls_to_sustain_holds_and_releases_to_silence(float time, float min, float max)
    {
        Assert.InRange(Shape.At(time), min, max);
    }

    [Fact]
    public void Applying_the_envelope_at_control_rate_follows_the_exact_levels()
    {
        var samples = Enumerable.Repeat(1f, Pcm.Samples(Shape.Length) + 100).ToArray();

        Shape.Apply(samples, 0.5f);

        for (var i = 0; i < samples.Length; i += 37)
            Assert.InRange(Math.Abs(0.5f * Shape.At(i / (float)Pcm.SampleRate) - samples[i]), 0, 0.005f);
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    [InlineData(Adsr.ControlStep)]
    [InlineData(128 * Adsr.ControlStep)]
    public void A_note_worked_on_in_parts_gets_exactly_the_levels_of_the_whole(int part)
    {
        var whole = Enumerable.Range(0, Pcm.Samples(Shape.Length) + 77).Select(i => MathF.Sin(i * 0.01f)).ToArray();
        var parts = whole.ToArray();

        Shape.Apply(whole, 0.7f);
        // Each part passes its offset within the note, and both part sizes are multiples of the
        // control step, so every part starts on a step boundary.
        for (var offset = 0; offset < parts.Length; offset += part)
            Shape.Apply(parts.AsSpan(offset, Math.Min(part, parts.Length - offset)), 0.7f, Pcm.SampleRate, offset);

        Assert.Equal(whole, parts);
    }

    [Fact]
    public void A_percussive_hit_peaks_after_its_attack_and_is_silent_once_over()
    {
        var hit = Adsr.Percussive(0.01f, 0.1f);

        Assert.Equal(1f, hit.At(0.01f), 3);
        Assert.True(hit.At(0.1f) < 0.05f);
        Assert.InRange(hit.At(hit.Length), 0, 1e-6f);
    }
}
