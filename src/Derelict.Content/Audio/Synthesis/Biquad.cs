/*
 * Filters a signal sample by sample with a second-order recursive filter. A factory fixes the
 * sample rate and tunes the filter; the setters turn frequency and q into coefficients through
 * Angle, and Set scales them for Process. Retuning leaves the two delay values alone, so a sweep
 * carries on without a restart. As a mutable struct, a copy runs on with its own state.
 */
namespace Derelict.Content.Audio.Synthesis;

/// <summary>A 12 dB/octave resonant filter (the usual cookbook biquad); retune it as it runs for moving formants.</summary>
internal struct Biquad : IFilter
{
    private readonly float _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    private Biquad(int sampleRate) : this() => _sampleRate = sampleRate;

    public static Biquad LowPass(float cutoff, float q = 0.707f, int sampleRate = Pcm.SampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetLowPass(cutoff, q);
        return filter;
    }

    public static Biquad HighPass(float cutoff, float q = 0.707f, int sampleRate = Pcm.SampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetHighPass(cutoff, q);
        return filter;
    }

    public static Biquad BandPass(float centre, float q, int sampleRate = Pcm.SampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetBandPass(centre, q);
        return filter;
    }

    public void SetLowPass(float cutoff, float q)
    {
        var (cos, alpha) = Angle(cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float cutoff, float q)
    {
        var (cos, alpha) = Angle(cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float centre, float q)
    {
        var (cos, alpha) = Angle(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float input)
    {
        var output = _b0 * input + _z1;
        // Needs the previous _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b2 * input - _a2 * output;
        return output;
    }

    private readonly (float Cos, float Alpha) Angle(float frequency, float q)
    {
        // Keeps the frequency below half the sample rate, where the formulas hold: at 48000 Hz the
        // ceiling is 21600. The floor on q below prevents division by zero.
        var hz = Math.Clamp(frequency, 10f, _sampleRate * 0.45f);
        var w = MathF.Tau * hz / _sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * Math.Max(q, 0.05f)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
