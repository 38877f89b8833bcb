namespace Derelict.Content.Audio.Synthesis;

/// <summary>
/// A sine at a fixed frequency made by turning a unit vector a fixed angle each sample: a few multiplies instead of a
/// call to Sin, for the long steady tones of loops. Kept in double precision, so it neither drifts nor fades.
/// </summary>
internal struct Phasor
{
    private readonly double _cos;
    private readonly double _sin;
    private double _x;
    private double _y;

    public Phasor(double hz, int sampleRate = Pcm.SampleRate, double phase = 0)
    {
        var turn = Math.Tau * hz / sampleRate;
        (_cos, _sin) = (Math.Cos(turn), Math.Sin(turn));
        (_x, _y) = (Math.Cos(Math.Tau * phase), Math.Sin(Math.Tau * phase));
    }

    /// <summary>The next sample of sin(2π·(phase + hz·t)).</summary>
    public float Next()
    {
        var value = (float)_y;
        (_x, _y) = (_x * _cos - _y * _sin, _x * _sin + _y * _cos);
        return value;
    }
}
