/*
 * Checks that seeded random draws can be repeated and stay within their bounds. Draws supplies the
 * mixed runs that the seed tests compare.
 */
using Derelict.Platform.Services;

namespace Derelict.Tests.Platform.Services;

public sealed class GameRandomTests
{
    /// <summary>
    /// Each entry adds a fractional and a whole draw, so both kinds must repeat in the same order.
    /// ToList takes the numbers at once; a lazy sequence would draw new ones whenever it was read.
    /// </summary>
    private static List<float> Draws(GameRandom random, int count = 20) =>
        Enumerable.Range(0, count).Select(_ => random.Range(-5f, 5f) + random.Range(0, 100)).ToList();

    [Fact]
    public void SameSeedGivesTheSameRun()
    {
        Assert.Equal(Draws(new GameRandom(42)), Draws(new GameRandom(42)));
        Assert.NotEqual(Draws(new GameRandom(42)), Draws(new GameRandom(43)));
    }

    [Fact]
    public void ReseedStartsTheRunAgain()
    {
        var random = new GameRandom(7);
        var first = Draws(random);

        random.Reseed(7);

        Assert.Equal(first, Draws(random));
    }

    [Fact]
    public void WholeNumbersStayBelowTheUpperBoundAndReachBothEnds()
    {
        var random = new GameRandom(1);
        // With 2000 draws over four values, a missing value would point to a wrong bound, not to
        // bad luck.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(3, 7)).ToHashSet();

        Assert.Equal([3, 4, 5, 6], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void EmptyWholeRangeGivesItsLowerBound(int min, int max)
    {
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void FractionsStayWithinBothBounds()
    {
        var random = new GameRandom(3);
        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(-2f, 2f)).ToList();

        Assert.All(draws, d => Assert.InRange(d, -2f, 2f));
        // Staying in range isn't enough: the draws must also come within 0.1 of either end.
        Assert.True(draws.Min() < -1.9f && draws.Max() > 1.9f);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => random.Value), v => Assert.InRange(v, 0f, 1f));
    }
}
