/*
 * Builds the drinking and heartbeat clips by layering short synthesised sounds into a sample
 * buffer, low-passing the sum and handing it to Mastering. Slices of the buffer set when a layer
 * starts. Drink ends as a one-shot, while Heartbeat renders past its loop length and folds the
 * excess back.
 */
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Sounds of the body: gulps of a drink and a heartbeat.</summary>
internal static class BodyRecipes
{
    private const double HeartbeatSeconds = 1.0;

    /// <summary>Three gulps, each a rising glug with a wet bloop behind it.</summary>
    public static AudioClip Drink(string name)
    {
        var samples = Pcm.Buffer(1.7);
        ReadOnlySpan<double> gulps = [0.08, 0.62, 1.16];
        for (var k = 0; k < gulps.Length; k++)
        {
            // The slice runs from the gulp's start to the end of the buffer, so a layer's tail is
            // not cut where the next gulp begins.
            var gulp = samples.AsSpan(Pcm.Samples(gulps[k]));
            Layers.Tone(gulp, Waveform.Sine, 170, 430, new Adsr(0.004f, 0.05f, 0, 0.03f, 0.06f), 0.9f);
            Layers.NoiseBand(gulp, 171 + (uint)k, 650, 4f, Adsr.Percussive(0.002f, 0.05f), 1.5f);
            Layers.Thump(gulp, 110, 70, 0.03f, 0.5f);
            // The bloop starts 0.07 s into its gulp, so the first one sounds at 0.15 s.
            Layers.Tone(gulp[Pcm.Samples(0.07)..], Waveform.Sine, 320, 720, Adsr.Percussive(0.003f, 0.04f), 0.4f);
        }
        Pcm.LowPass(samples, 3000);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>Lub-dub at sixty beats a minute, looping.</summary>
    public static AudioClip Heartbeat(string name)
    {
        var length = Pcm.Samples(HeartbeatSeconds);
        // The extra 0.4 s lets the thumps and the filter ring beyond the one-second loop. Folding
        // needs this longer buffer together with the true loop length; cutting at one second would
        // clip any tail still sounding there.
        var beat = Pcm.Buffer(HeartbeatSeconds + 0.4);
        var lub = beat.AsSpan(Pcm.Samples(0.02));
        Layers.Thump(lub, 70, 42, 0.05f, 1f);
        Layers.NoiseLow(lub, 175, 120, Adsr.Percussive(0.005f, 0.05f), 0.4f);
        Layers.Thump(beat.AsSpan(Pcm.Samples(0.3)), 80, 48, 0.04f, 0.7f);
        Pcm.LowPass(beat, 300);
        return Mastering.Loop(name, Loop.Fold(beat, length), 0.8f);
    }
}
