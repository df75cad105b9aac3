/*
 * Checks the bounds and the repeatability of the seeded random source. Fixed seeds make each run
 * draw the same numbers, so the checks that rely on many draws don't pass or fail by luck.
 */
using DoodleTowers.Platform.Core;

namespace DoodleTowers.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void IntegerRange_ExcludesTheUpperBound_AndReachesEveryOtherValue()
    {
        var random = new GameRandom(42);

        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(-2, 3)).ToHashSet();

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void FloatRange_StaysWithinBothBounds()
    {
        var random = new GameRandom(42);

        var values = Enumerable.Range(0, 5000).Select(_ => random.Range(-1f, 1f)).ToList();

        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        Assert.True(values.Min() < -0.99f && values.Max() > 0.99f);
    }

    [Fact]
    public void SameSeed_GivesTheSameNumbers()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(1);
        // Reseeding must wipe out the state left by seed 1, for whole numbers and fractions alike.
        b.Seed(7);

        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => (a.Range(0, 100), a.Value())),
            Enumerable.Range(0, 20).Select(_ => (b.Range(0, 100), b.Value())));
    }
}
