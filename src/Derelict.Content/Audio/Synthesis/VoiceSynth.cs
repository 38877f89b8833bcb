using System.Runtime.CompilerServices;

namespace Derelict.Content.Audio.Synthesis;

/// <summary>
/// A source-filter voice: a glottal buzz plus breath noise through three formant band-passes. The caller describes
/// the voice over time; it is read every <see cref="ControlStep"/> samples and smoothed, so it may jump freely.
/// </summary>
internal static class VoiceSynth
{
    private const int ControlStep = 32;
    private static readonly float[] FormantGains = [1f, 0.55f, 0.25f];
    private static readonly float[] FormantQ = [6f, 9f, 12f];

    /// <param name="formantScale">Above 1 for a shorter vocal tract (a younger or higher voice).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> target, Func<float, VoiceFrame> voiceAt, uint seed, float formantScale = 1)
    {
        var buzz = new Oscillator(Waveform.Saw);
        var tilt = OnePole.LowPass(400);
        var noise = new Noise(seed);
        var formants = new Biquad[3];
        var voicedLevel = OnePole.LowPass(60);
        var breathLevel = OnePole.LowPass(60);
        var pitch = OnePole.LowPass(30);
        var frame = voiceAt(0);
        for (var i = 0; i < target.Length; i++)
        {
            if (i % ControlStep == 0)
            {
                frame = voiceAt(i / (float)Pcm.SampleRate);
                Tune(formants, frame.Vowel, formantScale, i == 0);
            }
            var source = tilt.Process(buzz.Next(pitch.Process(frame.Pitch))) * 4 * voicedLevel.Process(frame.Voiced)
                + noise.Next() * 0.5f * breathLevel.Process(frame.Breath);
            var output = 0f;
            for (var k = 0; k < formants.Length; k++) output += formants[k].Process(source) * FormantGains[k];
            target[i] += output;
        }
    }

    private static void Tune(Biquad[] formants, Vowel vowel, float scale, bool create)
    {
        ReadOnlySpan<float> centres = [vowel.F1 * scale, vowel.F2 * scale, vowel.F3 * scale];
        for (var k = 0; k < formants.Length; k++)
        {
            if (create) formants[k] = Biquad.BandPass(centres[k], FormantQ[k]);
            else formants[k].SetBandPass(centres[k], FormantQ[k]);
        }
    }
}
