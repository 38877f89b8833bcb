/*
 * Checks oscillators and the phasor by drawing samples one Next call at a time and comparing
 * frequency, level and phase with computed values.
 */
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Synthesis;

public class OscillatorTests
{
    private const int Rate = Pcm.SampleRate;

    [Theory]
    [InlineData(nameof(Waveform.Sine), 440)]
    [InlineData(nameof(Waveform.Square), 440)]
    [InlineData(nameof(Waveform.Saw), 440)]
    [InlineData(nameof(Waveform.Triangle), 440)]
    [InlineData(nameof(Waveform.Saw), 55)]
    [InlineData(nameof(Waveform.Square), 3000)]
    public void Each_wave_runs_at_its_frequency_centred_on_zero_and_stays_near_unit_level(string wave, double hz)
    {
        var oscillator = new Oscillator(Enum.Parse<Waveform>(wave));
        // One second of samples, so the number of cycles equals the frequency; ToArray runs the
        // stateful Next once per sample, in order.
        var samples = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(hz)).ToArray();

        Assert.InRange(Cycles(samples), hz - 1, hz + 1);
        Assert.InRange(samples.Average(), -0.01, 0.01);
        Assert.InRange(samples.Max(s => Math.Abs(s)), 0.9, 1.15);
    }

    [Fact]
    public void A_frequency_chosen_for_a_loop_ends_the_loop_on_the_phase_it_started_with()
    {
        const double seconds = 4.0;
        // 46.3 Hz would make 185.2 cycles in 4 s; 185 whole cycles give 46.25 Hz.
        var hz = Loop.Frequency(46.3, seconds);
        var oscillator = new Oscillator(Waveform.Sine);
        var length = Pcm.Samples(seconds);
        for (var i = 0; i < length; i++) oscillator.Next(hz);

        Assert.Equal(46.25, hz, 6);
        // This is the first sample after the loop, so it must be back at the sine's zero.
        Assert.InRange(oscillator.Next(hz), -1e-3f, 1e-3f);
    }

    [Fact]
    public void A_phasor_matches_the_sine_and_keeps_its_level_over_a_long_loop()
    {
        // Ten seconds give small errors time to build up into a visible drift.
        const int length = Rate * 10;
        var phasor = new Phasor(50.3, Rate, phase: 0.1);
        var largestError = 0.0;
        for (var i = 0; i < length; i++)
        {
            var expected = Math.Sin(Math.Tau * (0.1 + 50.3 * i / Rate));
            largestError = Math.Max(largestError, Math.Abs(phasor.Next() - expected));
        }

        Assert.InRange(largestError, 0, 1e-5);
    }

    [Fact]
    public void The_starting_phase_shifts_the_wave()
    {
        // A quarter of a cycle in, a sine is at its peak of 1.
        var shifted = new Oscillator(Waveform.Sine, phase: 0.25);

        Assert.Equal(1f, shifted.Next(100), 3);
    }

    /// <summary>
    /// Counts steps from negative to zero or above. A sine that starts at zero has no such step for
    /// its first cycle, so 440 Hz may count as 439, which the caller's margin of one allows.
    /// </summary>
    private static double Cycles(float[] samples)
    {
        var upward = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) upward++;
        return upward;
    }
}
