namespace Derelict.Content.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator; square and saw are band-limited (PolyBLEP) so high notes do not alias. The phase
/// is a 32-bit fraction of a cycle, which wraps by itself: one integer add per sample.
/// </summary>
internal struct Oscillator
{
    private const double Cycle = 4294967296.0;
    private const float ToUnit = (float)(1 / Cycle);

    private readonly Waveform _wave;
    private readonly double _stepPerHz;
    private uint _phase;

    public Oscillator(Waveform wave, int sampleRate = Pcm.SampleRate, double phase = 0)
    {
        _wave = wave;
        _stepPerHz = Cycle / sampleRate;
        _phase = (uint)((phase - Math.Floor(phase)) * Cycle);
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; the frequency may change every sample (sweeps, vibrato).</summary>
    public float Next(double frequency)
    {
        var step = (uint)(frequency * _stepPerHz + 0.5);
        var value = Shape(_phase * ToUnit, step * ToUnit);
        _phase += step;
        return value;
    }

    private readonly float Shape(float phase, float step) => _wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, step),
        Waveform.Square => (phase < 0.5f ? 1 : -1) + PolyBlep(phase, step) - PolyBlep(phase < 0.5f ? phase + 0.5f : phase - 0.5f, step),
        _ => 1 - 4 * Math.Abs((phase < 0.75f ? phase + 0.25f : phase - 0.75f) - 0.5f),
    };

    private static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
