namespace Derelict.Content.Audio.Synthesis;

/// <summary>A phase-accumulating oscillator; square and saw are band-limited (PolyBLEP) so high notes do not alias.</summary>
internal struct Oscillator
{
    private readonly Waveform _wave;
    private readonly double _sampleRate;
    private double _phase;

    public Oscillator(Waveform wave, int sampleRate = Pcm.SampleRate, double phase = 0)
    {
        _wave = wave;
        _sampleRate = sampleRate;
        _phase = phase - Math.Floor(phase);
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; the frequency may change every sample (sweeps, vibrato).</summary>
    public float Next(double frequency)
    {
        var step = frequency / _sampleRate;
        var value = Shape(_phase, step);
        _phase += step;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return value;
    }

    private readonly float Shape(double phase, double step) => _wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
        Waveform.Saw => (float)(2 * phase - 1 - PolyBlep(phase, step)),
        Waveform.Square => (float)((phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1, step)),
        _ => (float)(1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5)),
    };

    private static double PolyBlep(double phase, double step)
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
