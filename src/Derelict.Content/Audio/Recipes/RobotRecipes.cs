/*
 * Builds the robot's two loops, each from a continuous bed exactly one loop long and a slightly
 * longer buffer of short events. The bed is shaped first, so its filter or modulation leaves the
 * events alone. Loop.Fold then brings the event buffer to loop length before it is mixed in, and
 * Mastering finishes the clip.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>The repair robot: driving along, and working on an engine.</summary>
internal static class RobotRecipes
{
    private const double MoveSeconds = 2.0;
    private const double RepairSeconds = 3.0;
    /// <summary>
    /// Sixteen ticks over 2 s put one every 0.125 s.
    /// </summary>
    private const int TreadTicks = 16;

    /// <summary>Servo whine speeding up and slowing once per loop, over the tick of the treads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Move(string name)
    {
        var length = Pcm.Samples(MoveSeconds);
        var samples = new float[length];
        var servo = new Oscillator(Waveform.Saw);
        var harmonic = new Oscillator(Waveform.Sine);
        var hz = Loop.Frequency(210, MoveSeconds);
        var speed = new Phasor(1, length);
        for (var i = 0; i < length; i++)
        {
            var drift = 15 * speed.Next();
            // The drift is added before doubling, so the harmonic stays exactly an octave above
            // the servo.
            samples[i] = 0.5f * servo.Next(hz + drift) + 0.2f * harmonic.Next(2 * (hz + drift));
        }
        var tone = Biquad.LowPass(1400);
        Pcm.FilterCircular(samples, ref tone);
        var ticks = Pcm.Buffer(MoveSeconds + 0.05);
        for (var k = 0; k < TreadTicks; k++)
        {
            // Multiplying before dividing rounds each position once, so errors do not build up
            // from tick to tick.
            var tick = ticks.AsSpan(k * length / TreadTicks);
            Layers.Thump(tick, 400, 200, 0.008f, 0.6f);
            Layers.NoiseBand(tick, 131 + (uint)k, 2500, 1.2f, Adsr.Percussive(0.0005f, 0.004f), 0.8f);
        }
        Pcm.Mix(samples, Loop.Fold(ticks, length));
        return Mastering.Loop(name, samples, 0.5f);
    }

    /// <summary>Arc-welding sputter and crackle, with two bursts of a drill per loop.</summary>
    public static AudioClip Repair(string name)
    {
        var length = Pcm.Samples(RepairSeconds);
        var samples = new float[length];
        Layers.NoiseBed(samples, 132, Biquad.BandPass(3500, 0.5f), 1f);
        Pcm.Modulate(samples, Pcm.Wander(length, 133, 25), depth: 0.7f, bias: 0.4f);
        var events = Pcm.Buffer(RepairSeconds + 0.3);
        // With no attack, decay or release, this envelope is 1 for the whole 3 s and 0 in the
        // extra 0.3 s.
        Layers.Crackle(events, 134, 200, new Adsr(0, 0, 1, 0, (float)RepairSeconds), 0.5f);
        foreach (var start in (ReadOnlySpan<double>)[0.3, 1.7])
        {
            var drill = events.AsSpan(Pcm.Samples(start));
            // Each burst lasts 0.6 + 0.15 = 0.75 s, so the second ends at 2.45 s, inside the loop.
            var shape = new Adsr(0.05f, 0.1f, 0.8f, 0.15f, 0.6f);
            Layers.Tone(drill, Waveform.Square, 880, 940, shape, 0.1f);
            Layers.Tone(drill, Waveform.Sine, 440, 470, shape, 0.2f);
        }
        Pcm.Mix(samples, Loop.Fold(events, length));
        return Mastering.Loop(name, samples, 0.55f);
    }
}
