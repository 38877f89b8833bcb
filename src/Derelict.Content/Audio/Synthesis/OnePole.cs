/*
 * Moves a running state a fixed fraction towards each input sample; the low-pass returns that
 * state, the high-pass what remains of the input after subtracting it.
 */
namespace Derelict.Content.Audio.Synthesis;

/// <summary>A 6 dB/octave low- or high-pass; cheap enough to sweep its cutoff every sample.</summary>
internal struct OnePole : IFilter
{
    private readonly bool _highPass;
    private readonly float _sampleRate;
    private float _coefficient;
    private float _state;

    private OnePole(float cutoff, bool highPass, int sampleRate)
    {
        _highPass = highPass;
        _sampleRate = sampleRate;
        _coefficient = 0;
        _state = 0;
        SetCutoff(cutoff);
    }

    public static OnePole LowPass(float cutoff, int sampleRate = Pcm.SampleRate) => new(cutoff, false, sampleRate);

    public static OnePole HighPass(float cutoff, int sampleRate = Pcm.SampleRate) => new(cutoff, true, sampleRate);

    /// <summary>
    /// Leaves the state alone, so a cutoff changed mid-stream continues from the current level.
    /// </summary>
    public void SetCutoff(float cutoff)
    {
        // At the upper limit the coefficient is 1 - e^-2.83, about 0.94; staying below 1 keeps the
        // state from overshooting its input.
        var hz = Math.Clamp(cutoff, 1f, _sampleRate * 0.45f);
        _coefficient = 1 - MathF.Exp(-MathF.Tau * hz / _sampleRate);
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _highPass ? input - _state : _state;
    }
}
