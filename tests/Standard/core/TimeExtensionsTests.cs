/*
 * Checks the cache of wait objects: equal durations share one instance, while scaled and real-time
 * waits come from separate caches. The key is the exact float, so the comparer must not round or
 * allow a tolerance.
 */
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public class TimeExtensionsTests
{
    [Fact]
    public void TheSameDurationGivesTheSameSharedWait()
    {
        Assert.Same(TimeExtensions.WaitForSeconds(0.5f), TimeExtensions.WaitForSeconds(0.5f));
        Assert.Same(TimeExtensions.WaitForSecondsRealtime(0.5f), TimeExtensions.WaitForSecondsRealtime(0.5f));
    }

    [Fact]
    public void ADurationOneBitAwayGetsItsOwnWait()
    {
        // The next float above 0.5; any tolerance in the key would hand back the 0.5 wait with the
        // wrong Seconds.
        var next = MathF.BitIncrement(0.5f);

        var wait = TimeExtensions.WaitForSeconds(next);

        Assert.NotSame(TimeExtensions.WaitForSeconds(0.5f), wait);
        Assert.Equal(next, wait.Seconds);
    }

    [Fact]
    public void ScaledAndRealWaitsAreKeptApart()
    {
        Assert.NotSame((object)TimeExtensions.WaitForSeconds(0.25f), TimeExtensions.WaitForSecondsRealtime(0.25f));
    }

    [Fact]
    public void TheComparerMatchesExactFloatsOnly()
    {
        var comparer = new TimeExtensions.FloatComparer();

        // 1f / 10f rounds to the same float as 0.1f, so both equality and hash must agree.
        Assert.True(comparer.Equals(0.1f, 1f / 10f));
        Assert.Equal(comparer.GetHashCode(0.1f), comparer.GetHashCode(1f / 10f));
        Assert.False(comparer.Equals(0.1f, MathF.BitDecrement(0.1f)));
    }
}
