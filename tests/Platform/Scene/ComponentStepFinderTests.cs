/*
 * Checks that ComponentStepFinder reports, for a component type, just the per-frame steps that the
 * type overrides itself or inherits as overrides. The nested types are never instantiated; only
 * their Type objects are passed in, and absent flags are asserted as well as present ones.
 */
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

public sealed class ComponentStepFinderTests
{
    [Theory]
    [InlineData(typeof(Plain), false, false, false)]
    [InlineData(typeof(LateOnly), false, false, true)]
    [InlineData(typeof(AllSteps), true, true, true)]
    [InlineData(typeof(InheritsLate), false, false, true)]
    public void OnlyTheStepsATypeOverridesAreFound(Type type, bool fixedStep, bool frameStep, bool lateStep)
    {
        var steps = ComponentStepFinder.Get(type);

        Assert.Equal(fixedStep, steps.HasFlag(ComponentSteps.Fixed));
        Assert.Equal(frameStep, steps.HasFlag(ComponentSteps.Frame));
        Assert.Equal(lateStep, steps.HasFlag(ComponentSteps.Late));
    }

    /// <summary>
    /// Overrides Awake only, which is not a per-frame step, so no flag may be set.
    /// </summary>
    private class Plain : Component
    {
        protected override void Awake()
        {
        }
    }

    private class LateOnly : Component
    {
        protected override void LateUpdate()
        {
        }
    }

    /// <summary>
    /// Declares nothing itself, so a search limited to a type's own methods would miss the late
    /// step.
    /// </summary>
    private sealed class InheritsLate : LateOnly
    {
    }

    private sealed class AllSteps : Component
    {
        protected override void FixedUpdate()
        {
        }

        protected override void Update()
        {
        }

        protected override void LateUpdate()
        {
        }
    }
}
