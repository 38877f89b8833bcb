/*
 * Synthesises short interface sounds from tones, noise clicks and thumps. The public methods
 * allocate a buffer just long enough for the sound, layer into it and finish with
 * Mastering.OneShot. BeepOk and BeepError place two notes through the Beep and Buzz helpers, which
 * add to the span they are given, then low-pass the pair together.
 */
using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Clicks, beeps and blips of buttons, keypads and monitors.</summary>
internal static class InterfaceRecipes
{
    /// <summary>
    /// Tone, noise and thump all start at once and die within milliseconds, so the ear hears a
    /// single click.
    /// </summary>
    public static AudioClip Click(string name)
    {
        var samples = Pcm.Buffer(0.05);
        Layers.Tone(samples, Waveform.Sine, 2300, 1900, Adsr.Percussive(0.0005f, 0.01f), 0.7f);
        Layers.NoiseBand(samples, 71, 4200, 0.9f, Adsr.Percussive(0.0003f, 0.005f), 1.2f);
        Layers.Thump(samples, 700, 300, 0.006f, 0.5f);
        return Mastering.OneShot(name, samples, 0.5f);
    }

    /// <summary>A keypad key: the mechanical click and a short confirmation tone.</summary>
    public static AudioClip KeypadClick(string name)
    {
        var samples = Pcm.Buffer(0.11);
        Layers.NoiseBand(samples, 72, 3500, 1.2f, Adsr.Percussive(0.0003f, 0.006f), 1.2f);
        // The tone waits 4 ms so that the key's click is heard first.
        Layers.Tone(samples.AsSpan(Pcm.Samples(0.004)), Waveform.Square, 1400, 1400, new Adsr(0.002f, 0.02f, 0.6f, 0.02f, 0.05f), 0.3f);
        Pcm.LowPass(samples, 4500);
        return Mastering.OneShot(name, samples, 0.45f);
    }

    /// <summary>Two rising tones: accepted.</summary>
    public static AudioClip BeepOk(string name)
    {
        var samples = Pcm.Buffer(0.32);
        Beep(samples, 880, 0.09f);
        // The second note starts at 0.1 s and is about one and a half times the first frequency, a
        // rising fifth.
        Beep(samples.AsSpan(Pcm.Samples(0.1)), 1318.5, 0.16f);
        Pcm.LowPass(samples, 3500);
        return Mastering.OneShot(name, samples, 0.5f);
    }

    /// <summary>Two low falling buzzes: refused.</summary>
    public static AudioClip BeepError(string name)
    {
        var samples = Pcm.Buffer(0.46);
        Buzz(samples, 196, 0.16f);
        // At three quarters of the first frequency, the second buzz drops by a fourth; it starts
        // at 0.2 s.
        Buzz(samples.AsSpan(Pcm.Samples(0.2)), 147, 0.2f);
        Pcm.LowPass(samples, 2500);
        return Mastering.OneShot(name, samples, 0.5f);
    }

    public static AudioClip MonitorBlip(string name)
    {
        var samples = Pcm.Buffer(0.16);
        var shape = new Adsr(0.003f, 0.04f, 0.3f, 0.03f, 0.05f);
        Layers.Tone(samples, Waveform.Sine, 1760, 1860, shape, 0.8f);
        // Exactly twice the frequencies of the tone above at both ends, so this quiet overtone
        // follows its glide.
        Layers.Tone(samples, Waveform.Sine, 3520, 3720, shape, 0.15f);
        // A higher pip joins 0.075 s in, making the blip end on an upward step.
        Layers.Tone(samples.AsSpan(Pcm.Samples(0.075)), Waveform.Sine, 2637, 2637, Adsr.Percussive(0.003f, 0.05f), 0.35f);
        return Mastering.OneShot(name, samples, 0.4f);
    }

    /// <summary>One sharp tick of a countdown.</summary>
    public static AudioClip CountdownBeep(string name)
    {
        var samples = Pcm.Buffer(0.2);
        var shape = new Adsr(0.002f, 0.05f, 0.5f, 0.05f, 0.12f);
        Layers.Tone(samples, Waveform.Triangle, 1046.5, 1046.5, shape, 0.8f);
        // At the same pitch as the triangle but much quieter, the square adds edge without being
        // heard as a second note.
        Layers.Tone(samples, Waveform.Square, 1046.5, 1046.5, shape, 0.12f);
        return Mastering.OneShot(name, samples, 0.6f);
    }

    /// <summary>
    /// Adds one steady note: a triangle for the body and a faint square for brightness, sharing one
    /// envelope so that they start and stop together. The caller chooses the start by slicing the
    /// target.
    /// </summary>
    private static void Beep(Span<float> target, double hz, float hold)
    {
        var shape = new Adsr(0.004f, 0.03f, 0.7f, 0.03f, hold);
        Layers.Tone(target, Waveform.Triangle, hz, hz, shape, 0.8f);
        Layers.Tone(target, Waveform.Square, hz, hz, shape, 0.15f);
    }

    /// <summary>
    /// Adds one rough note that sags by about two per cent. The saw stays one per cent of hz above
    /// the square, so the two drift against each other: at 196 Hz they start at 197.96 and 196 Hz
    /// and end at 194.04 and 192.08 Hz.
    /// </summary>
    private static void Buzz(Span<float> target, double hz, float hold)
    {
        var shape = new Adsr(0.005f, 0.05f, 0.8f, 0.03f, hold);
        Layers.Tone(target, Waveform.Square, hz, hz * 0.98, shape, 0.5f);
        Layers.Tone(target, Waveform.Saw, hz * 1.01, hz * 0.99, shape, 0.4f);
    }
}
