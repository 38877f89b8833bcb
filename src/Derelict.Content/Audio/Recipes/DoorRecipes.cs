using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Sliding bulkhead doors: pneumatic hiss, drive motor, end stop; and the locked buzzer.</summary>
internal static class DoorRecipes
{
    private static readonly double[] FrameModes = [1, 2.1, 3.9, 5.6];

    public static AudioClip Open(string name)
    {
        var samples = Pcm.Buffer(1.25);
        Layers.NoiseBand(samples, 81, 3200, 0.7f, new Adsr(0.02f, 0.25f, 0.25f, 0.3f, 0.5f), 0.6f);
        Motor(samples, 85, 135, 0.75f);
        Stop(samples.AsSpan(Pcm.Samples(0.86)), 0.6f, 82);
        return Mastering.OneShot(name, samples, 0.7f);
    }

    public static AudioClip Close(string name)
    {
        var samples = Pcm.Buffer(1.25);
        Layers.NoiseBand(samples, 83, 2800, 0.7f, new Adsr(0.01f, 0.15f, 0.2f, 0.2f, 0.3f), 0.45f);
        Motor(samples, 135, 85, 0.62f);
        var slam = samples.AsSpan(Pcm.Samples(0.72));
        Stop(slam, 1f, 84);
        Layers.Thump(slam, 110, 45, 0.07f, 0.8f);
        Layers.NoiseBand(slam, 85, 5200, 0.6f, Adsr.Percussive(0.001f, 0.18f), 0.25f);
        return Mastering.OneShot(name, samples, 0.75f);
    }

    /// <summary>The lock refuses: a solenoid clack and two harsh buzzer pulses.</summary>
    public static AudioClip Locked(string name)
    {
        var samples = Pcm.Buffer(0.55);
        Layers.Thump(samples, 300, 150, 0.01f, 0.5f);
        var buzz = Pcm.Buffer(0.55);
        foreach (var start in (ReadOnlySpan<double>)[0.02, 0.28])
        {
            var pulse = buzz.AsSpan(Pcm.Samples(start));
            var shape = new Adsr(0.004f, 0.04f, 0.85f, 0.02f, 0.18f);
            Layers.Tone(pulse, Waveform.Square, 117, 117, shape, 0.5f);
            Layers.Tone(pulse, Waveform.Saw, 175.5, 175.5, shape, 0.5f);
        }
        var band = Biquad.BandPass(900, 0.8f);
        Pcm.Filter(buzz, ref band);
        Pcm.Mix(samples, buzz, gain: 2f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>A hinged hatch or lid swings open: a latch click, then a dry metal hinge squeal rising in pitch.</summary>
    public static AudioClip HatchOpen(string name)
    {
        var samples = Pcm.Buffer(0.9);
        Layers.Thump(samples, 420, 200, 0.012f, 0.45f);
        Layers.NoiseBand(samples, 87, 4200, 2f, Adsr.Percussive(0.001f, 0.02f), 0.6f);
        Hinge(samples.AsSpan(Pcm.Samples(0.06)), 520, 760, 0.5f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>The hatch swings shut: the hinge falling in pitch, then the leaf meeting its frame.</summary>
    public static AudioClip HatchClose(string name)
    {
        var samples = Pcm.Buffer(0.9);
        Hinge(samples, 700, 480, 0.45f);
        var shut = samples.AsSpan(Pcm.Samples(0.55));
        Stop(shut, 0.7f, 88);
        Layers.Thump(shut, 160, 70, 0.05f, 0.7f);
        return Mastering.OneShot(name, samples, 0.65f);
    }

    /// <summary>A hinge squeal: a narrow band of noise over a wavering tone.</summary>
    private static void Hinge(Span<float> target, double fromHz, double toHz, float hold)
    {
        var shape = new Adsr(0.05f, 0.1f, 0.7f, 0.12f, hold);
        Layers.Tone(target, Waveform.Saw, fromHz, toHz, shape, 0.12f);
        Layers.Tone(target, Waveform.Sine, fromHz * 2.01, toHz * 2.01, shape, 0.08f);
        Layers.NoiseBand(target, 89, (float)((fromHz + toHz) * 1.5), 6f, shape, 0.35f);
    }

    /// <summary>The drive motor and its servo whine, changing speed as the door travels.</summary>
    private static void Motor(float[] target, double fromHz, double toHz, float hold)
    {
        var motor = new float[target.Length];
        var shape = new Adsr(0.06f, 0.2f, 0.8f, 0.15f, hold);
        Layers.Tone(motor, Waveform.Saw, fromHz, toHz, shape, 0.5f);
        Layers.NoiseLow(motor, 86, 300, shape, 0.8f);
        Pcm.LowPass(motor, 900);
        Layers.Tone(motor, Waveform.Sine, fromHz * 6, toHz * 6, shape, 0.05f);
        Pcm.Mix(target, motor);
    }

    /// <summary>The leaf hits its end stop.</summary>
    private static void Stop(Span<float> target, float force, uint seed)
    {
        Layers.Thump(target, 130, 60, 0.04f, 0.8f * force);
        Layers.Ring(target, 240, FrameModes, 0.14f, 0.5f * force);
        Layers.NoiseBand(target, seed, 1500, 1f, Adsr.Percussive(0.001f, 0.03f), 1.2f * force);
    }
}
