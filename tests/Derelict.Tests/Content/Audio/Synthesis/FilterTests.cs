/*
 * Measures filters from outside by feeding them sine tones and reading the output peak, and checks
 * circular loop filtering against a loop played twice.
 */
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Synthesis;

public class FilterTests
{
    /// <summary>
    /// Each row gives a kind, a frequency to keep and one to cut, set against the 1000 Hz that Gain
    /// builds its filters with; the band-pass is tried on both sides.
    /// </summary>
    public static TheoryData<string, float, float, bool> Cases() => new()
    {
        { "biquad low-pass", 200, 8000, true },
        { "biquad high-pass", 8000, 200, true },
        { "biquad band-pass", 1000, 8000, true },
        { "biquad band-pass", 1000, 100, true },
        { "one-pole low-pass", 100, 10000, false },
        { "one-pole high-pass", 10000, 50, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_filter_passes_its_band_and_cuts_the_rest(string kind, float passedHz, float cutHz, bool steep)
    {
        var passed = Gain(kind, passedHz);
        var cut = Gain(kind, cutHz);

        Assert.InRange(passed, 0.8, 1.2);
        // One-pole filters roll off more gently, so they may leave 0.2 where a biquad may leave
        // 0.1.
        Assert.InRange(cut, 0, steep ? 0.1 : 0.2);
    }

    [Fact]
    public void Filtering_a_loop_circularly_gives_the_steady_state_of_the_loop_played_forever()
    {
        var loop = Pcm.WhiteNoise(Pcm.Samples(2), 7);
        var circular = (float[])loop.Clone();
        var filter = Biquad.LowPass(300);
        Pcm.FilterCircular(circular, ref filter);

        // The second pass starts with the state the first one left, as in an endless loop, so only
        // that half is compared.
        var twice = loop.Concat(loop).ToArray();
        var reference = Biquad.LowPass(300);
        Pcm.Filter(twice, ref reference);

        for (var i = 0; i < loop.Length; i++) Assert.Equal(twice[loop.Length + i], circular[i], 5);
    }

    private static double Gain(string kind, float hz)
    {
        IFilter filter = kind switch
        {
            "biquad low-pass" => Biquad.LowPass(1000),
            "biquad high-pass" => Biquad.HighPass(1000),
            "biquad band-pass" => Biquad.BandPass(1000, 2),
            "one-pole low-pass" => OnePole.LowPass(1000),
            _ => OnePole.HighPass(1000),
        };
        var tone = new Oscillator(Waveform.Sine);
        var peak = 0f;
        for (var i = 0; i < Pcm.SampleRate / 2; i++)
        {
            var output = filter.Process(tone.Next(hz));
            // Only the second quarter of a second counts, after the filter's start-up transient
            // has died away.
            if (i > Pcm.SampleRate / 4) peak = Math.Max(peak, Math.Abs(output));
        }
        return peak;
    }
}
