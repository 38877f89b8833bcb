/*
 * Checks the sample-buffer helpers and the mastering of clips on small signals whose results can
 * be worked out by hand.
 */
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Synthesis;

public class PcmTests
{
    [Fact]
    public void Normalising_silence_leaves_silence_rather_than_dividing_by_zero()
    {
        var silence = new float[100];

        Pcm.Normalize(silence, 0.8f);

        // Zero divided by a zero peak would be NaN, which fails this equality.
        Assert.All(silence, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_one_shot_is_levelled_to_its_peak_and_faded_to_zero_at_both_ends()
    {
        // Alternating signs keep each sample at full magnitude, so the peak survives the fades at
        // the ends.
        var samples = Enumerable.Repeat(0.3f, 2000).Select((s, i) => i % 2 == 0 ? s : -s).ToArray();

        var clip = Mastering.OneShot("test", samples, 0.6f);

        Assert.InRange(clip.ToFloatSamples().Max(s => Math.Abs(s)), 0.59f, 0.6f);
        Assert.Equal(0f, clip.ToFloatSamples()[0]);
        Assert.InRange(Math.Abs(clip.ToFloatSamples()[^1]), 0, 1e-4f);
    }

    [Fact]
    public void A_loop_rendered_at_a_lower_rate_is_upsampled_to_the_clip_rate_without_its_offset()
    {
        // Ten whole cycles of 100 samples, lifted by 0.5, so a mean left in the clip would come
        // from that offset.
        var halfRate = Enumerable.Range(0, 1000).Select(i => 0.5f + MathF.Sin(MathF.Tau * i / 100)).ToArray();

        var clip = Mastering.Loop("test", halfRate, 0.7f, Pcm.SampleRate / 2);

        Assert.Equal(2000, clip.ToFloatSamples().Length);
        Assert.InRange(clip.ToFloatSamples().Average(), -1e-3, 1e-3);
        Assert.InRange(clip.ToFloatSamples().Max(s => Math.Abs(s)), 0.69f, 0.7f);
        // A cycle spans 200 samples after upsampling, so neighbours differ by at most about 0.7 ×
        // 2π / 200 ≈ 0.022, and the seam must be no rougher than an ordinary step.
        Assert.InRange(Math.Abs(clip.ToFloatSamples()[^1] - clip.ToFloatSamples()[0]), 0, 0.05f);
    }

    [Fact]
    public void Folding_adds_what_rang_past_the_end_onto_the_start()
    {
        float[] rendered = [1, 2, 3, 4, 5, 6, 7];

        // The three samples past length 4 land on the first three: 1 + 5, 2 + 6, 3 + 7, and 4
        // stays.
        Assert.Equal([6, 8, 10, 4], Loop.Fold(rendered, 4));
    }

    [Fact]
    public void An_echo_near_the_end_of_a_loop_is_heard_at_its_start()
    {
        var loop = new float[1000];
        loop[950] = 1;

        Pcm.EchoLoop(loop, delay: 100, feedback: 0.5f, wet: 1, damping: 20000);

        // The impulse at 950 repeats 100 later, at 1050, which wraps to 50; the next repeat, fed
        // back at half, falls at 150.
        Assert.True(loop[50] > 0.5f, $"first repeat {loop[50]}");
        Assert.True(loop[150] > 0.2f && loop[150] < loop[50], $"second repeat {loop[150]}");
    }

    [Fact]
    public void Mixing_adds_with_gain_from_an_offset_and_stops_at_the_end_of_the_target()
    {
        var target = new float[20];
        var source = Enumerable.Repeat(1f, 30).ToArray();

        Pcm.Mix(target, source, offset: 5, gain: 0.5f);

        // Only 15 of the 30 source samples fit after offset 5.
        Assert.All(target.Take(5), sample => Assert.Equal(0f, sample));
        Assert.All(target.Skip(5), sample => Assert.Equal(0.5f, sample));
    }

    [Fact]
    public void Wander_is_a_slow_periodic_wobble_within_unit_range()
    {
        var wobble = Pcm.Wander(Pcm.SampleRate, 3, 5);

        Assert.Equal(1f, wobble.Max(s => Math.Abs(s)), 4);
        Assert.InRange(Math.Abs(wobble[0] - wobble[^1]), 0, 0.01f);
    }
}
