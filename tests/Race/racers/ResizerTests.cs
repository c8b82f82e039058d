/*
 * Checks the component that turns one size value into scales for a whole hierarchy. SetValue
 * scales its own transform between minScale and maxScale, passes the value to the resizers below,
 * and gives each exception child a local scale that cancels the parent's, so that the child keeps
 * its own world scale. The tests build the hierarchy while the root is inactive, activate it and
 * only then call SetValue.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class ResizerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void TheValueMapsOntoTheScaleAndAnExceptionKeepsItsTargetScale()
    {
        var (resizer, badge) = Racer(new Vector3(1, 1, 1), new Vector3(2, 2, 2));

        resizer.SetValue(0.3f);

        AssertNear(new Vector3(1.3f), resizer.Transform.LocalScale);
        // The badge's target is 1 at both ends, so its local scale has to be 1 divided by the
        // parent's 1.3.
        AssertNear(new Vector3(1f / 1.3f), badge.LocalScale);
        AssertNear(Vector3.One, badge.LossyScale);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(1f, 3f, 1.5f)]
    [InlineData(1.5f, 4f, 1.5f)]
    [InlineData(-0.5f, 0f, 0.5f)]
    public void TheOwnScaleIsNotClampedButTheExceptionTargetIs(float value, float ownScale, float badgeWorldScale)
    {
        var (resizer, badge) = Racer(new Vector3(1, 1, 1), new Vector3(3, 3, 3), badgeMin: new Vector3(0.5f), badgeMax: new Vector3(1.5f));

        // The own scale is min + value × (max - min): with 1 and 3, a value of 1.5 gives 4 and
        // -0.5 gives 0. The badge's target stops at its limits instead, so 1.5 still gives 1.5 and
        // -0.5 gives 0.5.
        resizer.SetValue(value);

        AssertNear(new Vector3(ownScale), resizer.Transform.LocalScale);
        if (ownScale != 0f)
        {
            AssertNear(new Vector3(badgeWorldScale), badge.LossyScale);
        }
        else
        {
            // Nothing compensates a flat parent; the child keeps the target instead of an infinity.
            AssertNear(new Vector3(badgeWorldScale), badge.LocalScale);
        }
    }

    [Fact]
    public void TheValueReachesEveryResizerBelowAtAnyDepth()
    {
        var racer = host.Engine.CreateInactiveObject("Racer");
        var resizer = racer.AddComponent<Resizer>();
        resizer.maxScale = new Vector3(2, 2, 2);
        var arm = AddResizer("Arm", racer.Transform, Vector3.One, new Vector3(1, 3, 1));
        var hand = AddResizer("Hand", arm.Transform, new Vector3(0.5f), new Vector3(1f));
        racer.SetActive(true);

        resizer.SetValue(0.5f);

        // Each list holds the resizers at every depth below its owner but not the owner itself, so
        // the hand appears in both.
        Assert.Equal([arm, hand], resizer.ChildResizers);
        Assert.Equal([hand], arm.ChildResizers);
        AssertNear(new Vector3(1.5f), resizer.Transform.LocalScale);
        AssertNear(new Vector3(1, 2, 1), arm.Transform.LocalScale);
        AssertNear(new Vector3(0.75f), hand.Transform.LocalScale);
    }

    [Fact]
    public void ACopiedRacerResizesItsOwnExceptionChild()
    {
        var template = host.Engine.CreateInactiveObject("Template");
        var badge = new GameObject(host.Engine, "Badge", template.Transform);
        var resizer = template.AddComponent<Resizer>();
        resizer.maxScale = new Vector3(2, 2, 2);
        resizer.exceptions = [new ResizerExceptionInfo { transform = badge.Transform }];

        // Copying must redirect the exception's transform to the copy's own badge. If it still
        // pointed at the template, the copy's badge would stay uncorrected and the template's
        // would change, which the two assertions rule out.
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        copy.RequireComponent<Resizer>().SetValue(1f);

        AssertNear(new Vector3(0.5f), copy.Transform.Require("Badge").LocalScale);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tolerance absorbs float rounding. An infinite or NaN component makes the comparison
    /// false, so such a scale fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private (Resizer Resizer, Transform Badge) Racer(Vector3 min, Vector3 max, Vector3? badgeMin = null, Vector3? badgeMax = null)
    {
        // The racer stays inactive until the badge, limits and exceptions are in place, so the
        // resizer never goes live half set up.
        var racer = host.Engine.CreateInactiveObject("Racer");
        var badge = new GameObject(host.Engine, "Badge", racer.Transform);
        var resizer = racer.AddComponent<Resizer>();
        resizer.minScale = min;
        resizer.maxScale = max;
        resizer.exceptions =
        [
            new ResizerExceptionInfo { transform = badge.Transform, minScale = badgeMin ?? Vector3.One, maxScale = badgeMax ?? Vector3.One },
        ];
        racer.SetActive(true);
        return (resizer, badge.Transform);
    }

    private Resizer AddResizer(string name, Transform parent, Vector3 min, Vector3 max)
    {
        // The new object is not activated here. The caller adds it below an inactive root and
        // activates that root when the hierarchy is complete.
        var resizer = new GameObject(host.Engine, name, parent).AddComponent<Resizer>();
        resizer.minScale = min;
        resizer.maxScale = max;
        return resizer;
    }
}
