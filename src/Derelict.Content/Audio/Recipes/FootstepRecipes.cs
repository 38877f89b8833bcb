using Derelict.Content.Audio.Synthesis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio.Recipes;

/// <summary>Boots on deck plates: heel and toe strikes, a soft crouched step, and a landing.</summary>
internal static class FootstepRecipes
{
    private readonly record struct Plate(double Ring, float Scuff, float Thump, float ToeGap, uint Seed);

    // Each variant is a different plate: its ring, the brightness of the scuff, the heel-to-toe gap.
    private static readonly Plate[] Plates =
    [
        new(310, 2400, 120, 0.045f, 11),
        new(365, 3100, 135, 0.038f, 23),
        new(277, 2000, 110, 0.052f, 37),
        new(420, 2800, 150, 0.034f, 41),
    ];

    private static readonly double[] PlateModes = [1, 2.32, 4.25, 6.63, 9.38];

    public static AudioClip Metal(string name, int variant)
    {
        var plate = Plates[variant];
        var samples = Pcm.Buffer(0.4);
        Strike(samples, plate, 1f, plate.Seed);
        Strike(samples.AsSpan(Pcm.Samples(plate.ToeGap)), plate, 0.45f, plate.Seed + 100);
        return Mastering.OneShot(name, samples, 0.7f);
    }

    /// <summary>Crouched: the sole rolls onto the plate, no ring.</summary>
    public static AudioClip Soft(string name)
    {
        var samples = Pcm.Buffer(0.3);
        Layers.NoiseLow(samples, 51, 900, new Adsr(0.012f, 0.08f, 0, 0.05f, 0.09f), 0.8f);
        Layers.Thump(samples, 90, 60, 0.03f, 0.4f);
        Layers.NoiseBand(samples.AsSpan(Pcm.Samples(0.05)), 52, 1800, 0.8f, Adsr.Percussive(0.01f, 0.06f), 0.3f);
        return Mastering.OneShot(name, samples, 0.4f);
    }

    /// <summary>Both boots at once after a fall: the plate flexes and rattles.</summary>
    public static AudioClip Landing(string name)
    {
        var samples = Pcm.Buffer(0.7);
        Layers.Thump(samples, 160, 42, 0.09f, 1f);
        Layers.NoiseLow(samples, 61, 1400, Adsr.Percussive(0.002f, 0.12f), 0.7f);
        Layers.Ring(samples, 190, PlateModes, 0.22f, 0.6f);
        Strike(samples.AsSpan(Pcm.Samples(0.018)), Plates[2], 0.6f, 62);
        Layers.Crackle(samples.AsSpan(Pcm.Samples(0.03)), 63, 180, Adsr.Percussive(0.005f, 0.15f), 0.25f);
        return Mastering.OneShot(name, samples, 0.85f);
    }

    private static void Strike(Span<float> target, Plate plate, float force, uint seed)
    {
        Layers.Thump(target, plate.Thump, plate.Thump * 0.55, 0.03f, 0.8f * force);
        Layers.NoiseBand(target, seed, plate.Scuff, 1.1f, Adsr.Percussive(0.0008f, 0.028f), 1.1f * force);
        Layers.Ring(target, plate.Ring, PlateModes, 0.08f, 0.9f * force);
    }
}
