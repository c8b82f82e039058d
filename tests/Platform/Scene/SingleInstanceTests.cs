using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

[Collection(nameof(SingleInstanceTests))]
public class SingleInstanceTests
{
    [Fact]
    public void ASecondManagerDeactivatesItsOwnObjectAndDoesNothingElse()
    {
        using var host = new HeadlessHost();
        var first = host.CreateObject("First").AddComponent<CountingManager>();

        var secondObject = host.CreateObject("Second");
        var second = secondObject.AddComponent<CountingManager>();

        Assert.Same(first, CountingManager.Instance);
        Assert.False(secondObject.ActiveSelf);
        Assert.Equal(1, first.created);
        Assert.Equal(0, second.created);
    }

    [Fact]
    public void AManagerInANewSceneTakesOverOnceTheOldOneIsDestroyed()
    {
        using var host = new HeadlessHost();
        host.CreateObject("Old").AddComponent<CountingManager>();

        host.Engine.LoadScene("Next", engine => engine.CreateObject("New").AddComponent<CountingManager>());

        Assert.Equal("New", CountingManager.Instance!.Name);
        Assert.True(CountingManager.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASurvivorKeepsTheInstanceAcrossASceneLoad()
    {
        using var host = new HeadlessHost();
        var survivor = host.CreateObject("Survivor");
        survivor.AddComponent<CountingManager>();
        host.Engine.DontDestroyOnLoad(survivor);
        GameObject? newcomer = null;

        host.Engine.LoadScene("Next", engine =>
        {
            newcomer = engine.CreateObject("Newcomer");
            newcomer.AddComponent<CountingManager>();
        });

        Assert.Equal("Survivor", CountingManager.Instance!.Name);
        Assert.False(newcomer!.ActiveSelf);
    }

    private sealed class CountingManager : SingleInstanceComponent<CountingManager>
    {
        public int created;

        protected override void OnCreated() => created++;
    }
}
