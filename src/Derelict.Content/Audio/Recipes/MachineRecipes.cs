/*
 * Synthesises machine sounds as float buffers built up layer by layer. Each public method fills
 * one buffer, then hands it with its name to Mastering as a loop or a one-shot. In the loops,
 * tones take their pitch through Loop.Frequency and filters run circularly, so a layer that skips
 * these steps can click at the join. The one-shots place events by slicing the buffer at an
 * offset, so a layer's time zero is the start of its slice. Noise seeds are fixed numbers, and no
 * state is kept between calls.
 */
using System.Runtime.CompilerServices;
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>
/// Engines, the reactor, gas leaks and air. The loops are built only from whole cycles per loop and circularly
/// filtered noise, so each one joins its own start.
/// </summary>
internal static class MachineRecipes
{
    /// <summary>
    /// Sets both the buffer length and the span that pitches are fitted to; the two must agree or
    /// the cycles no longer close.
    /// </summary>
    private const double EngineSeconds = 4.0;
    /// <summary>
    /// Shared with EngineStart, whose run-up ends on this pitch so that the loop can follow it.
    /// Over 4 s it makes 46 * 4 = 184 whole cycles.
    /// </summary>
    private const double EngineHz = 46;
    private const double TurbineHz = 1150;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip EngineLoop(string name)
    {
        var length = Pcm.Samples(EngineSeconds);
        var samples = Rumble(length, Loop.Frequency(EngineHz, EngineSeconds), 91);
        Pcm.Tremolo(samples, cycles: 14, depth: 0.15f);
        var turbine = new Oscillator(Waveform.Sine);
        var whine = Loop.Frequency(TurbineHz, EngineSeconds);
        // Two whole drifts per loop bring the whine back to its starting pitch at the join.
        var drift = new Phasor(2, length);
        for (var i = 0; i < length; i++) samples[i] += 0.06f * turbine.Next(whine + 12 * drift.Next());
        Layers.NoiseBed(samples, 92, Biquad.BandPass(1800, 0.6f), 0.25f);
        return Mastering.Loop(name, samples, 0.7f);
    }

    /// <summary>Starter cranking, ignition, and the run-up to the engine loop's own pitch and whine.</summary>
    public static AudioClip EngineStart(string name)
    {
        var samples = Pcm.Buffer(3.2);
        // Ignition at 0.9 s leaves 2.3 s of run. RunUp climbs for 1.6 s of that, so the last 0.7 s
        // holds the engine's final pitch.
        var ignition = Pcm.Samples(0.9);
        // Hold 2.9 plus release 0.3 equals the 3.2 s buffer, so the whine fades out just as the
        // clip ends.
        Starter(samples, 180, TurbineHz, new Adsr(0.1f, 0.3f, 0.8f, 0.3f, 2.9f), 0.9f);
        Crank(samples.AsSpan(0, ignition), 9);
        var run = samples.AsSpan(ignition);
        Layers.Thump(run, 90, 35, 0.25f, 0.9f);
        Layers.Crackle(run, 93, 120, Adsr.Percussive(0.01f, 0.4f), 0.4f);
        Layers.NoiseLow(run, 94, 500, Adsr.Percussive(0.005f, 0.5f), 0.6f);
        RunUp(run, 20, EngineHz, 95);
        return Mastering.OneShot(name, samples, 0.8f);
    }

    /// <summary>The starter cranks, the engine coughs three times and dies.</summary>
    public static AudioClip EngineFail(string name)
    {
        var samples = Pcm.Buffer(1.9);
        Starter(samples, 180, 420, new Adsr(0.1f, 0.3f, 0.8f, 0.25f, 1f), 0.7f);
        // Takes over at the 420 Hz the starter was climbing to and sinks from there, overlapping
        // the starter's release, which runs from 1.0 to 1.25 s.
        Layers.Tone(samples.AsSpan(Pcm.Samples(1.0)), Waveform.Sine, 420, 110, new Adsr(0.01f, 0.5f, 0.3f, 0.2f, 0.5f), 0.2f);
        // Cranking stops at 1.1 s, so the third cough, at 1.15 s, sounds without it.
        Crank(samples.AsSpan(0, Pcm.Samples(1.1)), 8);
        foreach (var at in (ReadOnlySpan<double>)[0.5, 0.85, 1.15])
        {
            var cough = samples.AsSpan(Pcm.Samples(at));
            Layers.Thump(cough, 80, 40, 0.07f, 0.7f);
            // The cast drops the fraction, giving seeds 101, 104 and 107, so each cough has
            // different noise.
            Layers.NoiseLow(cough, (uint)(96 + at * 10), 700, Adsr.Percussive(0.004f, 0.12f), 0.8f);
        }
        Layers.Thump(samples.AsSpan(Pcm.Samples(1.6)), 140, 70, 0.03f, 0.4f);
        return Mastering.OneShot(name, samples, 0.75f);
    }

    /// <summary>Mains-like hum with slow beating and a faint high shimmer.</summary>
    public static AudioClip ReactorHum(string name)
    {
        const double seconds = 4.0;
        var length = Pcm.Samples(seconds);
        var samples = new float[length];
        // 50 and 50.25 Hz beat once every 4 s, exactly one loop. 50.25 Hz closes only because
        // 50.25 * 4 = 201 is whole; a 3 s loop would give 150.75 cycles.
        ReadOnlySpan<(double Hz, float Level)> partials =
            [(50, 0.8f), (50.25, 0.3f), (100, 0.55f), (150, 0.35f), (200, 0.2f), (300, 0.12f), (400, 0.05f)];
        foreach (var (hz, level) in partials) Layers.Steady(samples, Waveform.Sine, Loop.Frequency(hz, seconds), level);
        var shimmer = new float[length];
        Layers.Steady(shimmer, Waveform.Sine, Loop.Frequency(880, seconds), 0.03f);
        // Swelled in its own buffer, because this full-depth tremolo would otherwise pull the hum
        // down too.
        Pcm.Tremolo(shimmer, cycles: 2, depth: 1);
        Pcm.Mix(samples, shimmer);
        Pcm.Tremolo(samples, cycles: 1, depth: 0.1f);
        var buzz = new float[length];
        Layers.Steady(buzz, Waveform.Saw, Loop.Frequency(100, seconds), 1f);
        var buzzTone = Biquad.LowPass(1200);
        // Filtered before mixing so that the low-pass dulls the saw alone and leaves the hum's
        // partials as they are.
        Pcm.FilterCircular(buzz, ref buzzTone);
        Pcm.Mix(samples, buzz, gain: 0.1f);
        Layers.NoiseBed(samples, 97, Biquad.BandPass(500, 1f), 0.1f);
        return Mastering.Loop(name, samples, 0.6f);
    }

    /// <summary>High-pressure gas escaping a cracked pipe, fluttering a little.</summary>
    public static AudioClip GasHiss(string name)
    {
        var length = Pcm.Samples(3.0);
        var samples = Pcm.WhiteNoise(length, 98);
        // The two filters in turn leave a band from roughly 2500 to 9000 Hz.
        var highPass = Biquad.HighPass(2500);
        Pcm.FilterCircular(samples, ref highPass);
        var lowPass = Biquad.LowPass(9000);
        Pcm.FilterCircular(samples, ref lowPass);
        Pcm.Modulate(samples, Pcm.Wander(length, 99, 7), depth: 0.25f);
        return Mastering.Loop(name, samples, 0.55f);
    }

    /// <summary>Ventilation running: soft airflow with a fan's blade tone, swelling once per loop.</summary>
    public static AudioClip AirFlow(string name)
    {
        const double seconds = 4.0;
        var length = Pcm.Samples(seconds);
        var samples = new float[length];
        Layers.NoiseBed(samples, 101, Biquad.LowPass(1100), 1f);
        Layers.NoiseBed(samples, 102, Biquad.BandPass(3000, 0.7f), 0.15f);
        Layers.Steady(samples, Waveform.Sine, Loop.Frequency(180, seconds), 0.05f);
        Layers.Steady(samples, Waveform.Sine, Loop.Frequency(360, seconds), 0.03f);
        // Comes after all the layers, so airflow and blade tone swell together.
        Pcm.Tremolo(samples, cycles: 1, depth: 0.15f);
        return Mastering.Loop(name, samples, 0.45f);
    }

    /// <summary>Low engine roar: saw and sub-octave square through a low-pass, chugging with combustion.</summary>
    private static float[] Rumble(int length, double hz, uint seed)
    {
        var samples = new float[length];
        // Recovered from the length so that the sub-octave is fitted to the same loop as the
        // caller's pitch.
        var seconds = length / (double)Pcm.SampleRate;
        Layers.Steady(samples, Waveform.Saw, hz, 0.7f);
        // Fitted again after halving, since an odd cycle count would leave half a cycle: 185 would
        // become 92.5.
        Layers.Steady(samples, Waveform.Square, Loop.Frequency(hz / 2, seconds), 0.4f);
        var tone = Biquad.LowPass(380);
        Pcm.FilterCircular(samples, ref tone);
        // Added after the 380 Hz filter, so the noise passes only through its own 160 Hz low-pass.
        Layers.NoiseBed(samples, seed, Biquad.LowPass(160), 0.8f);
        Pcm.Modulate(samples, Pcm.Wander(length, seed + 1, 8), depth: 0.35f);
        return samples;
    }

    /// <summary>
    /// Adds a sine and a triangle an octave below it. Both glide with the same envelope and ratio,
    /// so the octave holds throughout.
    /// </summary>
    private static void Starter(Span<float> target, double fromHz, double toHz, Adsr shape, float gain)
    {
        Layers.Tone(target, Waveform.Sine, fromHz, toHz, shape, 0.06f * gain);
        Layers.Tone(target, Waveform.Triangle, fromHz * 0.5, toHz * 0.5, shape, 0.04f * gain);
    }

    /// <summary>The starter turning the engine over: chugging pulses of a low buzz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Crank(Span<float> target, double chugsPerSecond)
    {
        var buzz = new float[target.Length];
        // Hold is the span's length less the 0.1 s release, so the buzz reaches silence at the end
        // of the span: 0.8 + 0.1 for a 0.9 s crank. The span must be longer than 0.1 s.
        Layers.Tone(buzz, Waveform.Saw, 55, 70, new Adsr(0.05f, 0.1f, 0.9f, 0.1f, target.Length / (float)Pcm.SampleRate - 0.1f), 1f);
        Pcm.LowPass(buzz, 600);
        for (var i = 0; i < buzz.Length; i++)
        {
            // Shifts the sine into 0..1; squaring it below narrows the peaks into separate chugs,
            // turning a midway 0.5 into 0.25.
            var chug = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (float)chugsPerSecond * i / Pcm.SampleRate);
            target[i] += 0.5f * buzz[i] * chug * chug;
        }
    }

    /// <summary>The roar rising in pitch, level and brightness from ignition to the running engine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunUp(Span<float> target, double fromHz, double toHz, uint seed)
    {
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Square);
        var tone = OnePole.LowPass(150);
        // Two one-pole filters in series give a steeper slope than one. Each keeps its own state,
        // so both need retuning on every sample.
        var second = OnePole.LowPass(150);
        var noise = new Noise(seed);
        var rise = Pcm.Samples(1.6);
        for (var i = 0; i < target.Length; i++)
        {
            // Stays at 1 once the rise is over, which holds pitch, cutoff and level steady for the
            // rest of the span.
            var progress = Math.Min(1.0, i / (double)rise);
            var hz = Pitch.Glide(fromHz, toHz, progress);
            // Opens from 150 to 380 Hz, the cutoff Rumble uses, so the run-up ends close to the
            // loop's brightness.
            var cutoff = 150 + 230 * (float)progress;
            tone.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            var raw = 0.7f * saw.Next(hz) + 0.4f * sub.Next(hz / 2) + 0.8f * noise.Next();
            target[i] += second.Process(tone.Process(raw)) * (0.3f + 0.7f * (float)progress);
        }
    }
}
