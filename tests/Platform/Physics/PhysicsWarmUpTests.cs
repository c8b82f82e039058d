/*
 * Runs the physics warm-up and expects it to return exactly 6.
 */
using Quorvane.Platform.Physics;

namespace Quorvane.Platform.Tests.Physics;

public sealed class PhysicsWarmUpTests
{
    [Fact]
    public void TheWarmUpReallyBlowsItsStackApartSoTheContactCodeRuns()
    {
        Assert.Equal(6, PhysicsWarmUp.Run());
    }
}
