using Quorvane.Platform.Physics;

namespace Quorvane.Platform.Tests.Physics;

public sealed class PhysicsWarmUpTests
{
    [Fact]
    public void The_warm_up_really_blows_its_stack_apart_so_the_contact_code_runs()
    {
        Assert.Equal(6, PhysicsWarmUp.Run());
    }
}
