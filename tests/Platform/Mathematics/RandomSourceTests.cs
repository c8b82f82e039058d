/*
 * Checks the bounds and repeatability of the seeded generator. Fixed seeds make the draws the same
 * on each run, so these tests do not fail by chance.
 */
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Tests.Mathematics;

public class RandomSourceTests
{
    [Fact]
    public void IntegerRangesExcludeTheMaximumAndReachEveryOtherValue()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(0, 10));
        }

        // The expected set is 0 to 9: a drawn 10 would break equality just as a missing value
        // would, and 2000 draws leave ample room to meet all ten.
        Assert.Equal(Enumerable.Range(0, 10), seen.Order());
    }

    [Fact]
    public void FloatRangesStayWithinBothEnds()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 10_000; i++)
        {
            var value = random.Range(-2f, 2f);
            Assert.InRange(value, -2f, 2f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
        }
    }

    [Fact]
    public void AnEmptyIntegerRangeGivesItsMinimum() => Assert.Equal(5, new RandomSource(1).Range(5, 5));
}
