/*
 * Checks that white noise repeats for a seed and stays bounded, centred and wide even at the ends
 * of the seed range.
 */
using Derelict.Content.Audio.Synthesis;

namespace Derelict.Tests.Content.Audio.Synthesis;

public class NoiseTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_noise_and_another_seed_does_not()
    {
        Assert.Equal(Pcm.WhiteNoise(1000, 42), Pcm.WhiteNoise(1000, 42));
        Assert.NotEqual(Pcm.WhiteNoise(1000, 42), Pcm.WhiteNoise(1000, 43));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(uint.MaxValue)]
    public void Any_seed_gives_centred_noise_filling_the_range(uint seed)
    {
        var noise = Pcm.WhiteNoise(50_000, seed);

        Assert.All(noise, sample => Assert.InRange(sample, -1f, 1f));
        // The mean of 50,000 uniform samples strays by about 0.58 / √50000 ≈ 0.0026, so 0.02
        // leaves ample room.
        Assert.InRange(noise.Average(), -0.02, 0.02);
        Assert.True(noise.Min() < -0.99f && noise.Max() > 0.99f);
    }
}
