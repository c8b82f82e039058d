/*
 * Checks the shared resource settings and the stage's reset between races on a small test world.
 * ResourceManager answers through static getters backed by the one active instance, so the tests
 * cover a second instance and none at all.
 */
using System.Numerics;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.RaceWorld;

public sealed class StageAndResourcesTests : IDisposable
{
    private readonly WorldFixture fixture = new();

    [Fact]
    public void ASecondResourceManagerSwitchesItselfOffAndTheFirstAnswers()
    {
        // Created inactive so that the odd time of 9 is set before the manager wakes; a getter
        // answering from it would then show.
        var second = fixture.Engine.CreateInactiveObject("Second");
        var manager = second.AddComponent<ResourceManager>();
        manager.scaleUpTime = 9f;
        second.SetActive(true);

        Assert.False(second.ActiveSelf);
        Assert.Same(fixture.Race.Resources, ResourceManager.Instance);
        Assert.Equal(0.1f, ResourceManager.GetScaleUpTime());
    }

    /// <summary>
    /// The points fit 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TheDefaultScaleUpCurveEasesInAndOut(float t, float value) =>
        Assert.Equal(value, ResourceManager.GetScaleUpCurve().Evaluate(t), 4);

    [Fact]
    public void StageCollectsItsItemsAndRestoresThemAfterARace()
    {
        var stage = fixture.World.stage;
        Assert.Equal([fixture.Item], stage.items);
        Assert.Same(fixture.Flag, stage.goalFlag);
        fixture.Item.GameObject.SetActive(false);
        fixture.Item.Transform.Position = new Vector3(0f, 9f, 0f);

        stage.Init();

        Assert.True(fixture.Item.GameObject.ActiveSelf);
        // The item was both hidden and lifted to Y 9, so Init has to restore its place as well as
        // its active state.
        Assert.Equal(new Vector3(4f, 0.3f, 20f), fixture.Item.Transform.Position);
    }

    [Fact]
    public void WithoutAResourceManagerTheGettersFailClearly()
    {
        fixture.Race.Resources.GameObject.Destroy();

        var error = Assert.Throws<InvalidOperationException>(() => ResourceManager.GetScaleUpTime());
        Assert.Contains("ResourceManager", error.Message);
    }

    public void Dispose() => fixture.Dispose();
}
