/*
 * Checks the rule that an engine holds at most one live instance of a SingleInstanceComponent
 * type. The first component to wake claims the place; a later one switches its own object off and
 * never gets OnCreated, which the nested managers count. Of(engine) asks one engine directly,
 * while the static Instance goes through the engine that is current on the calling thread. Scene
 * loads, destruction, disposal and threads are then used to see who holds the place afterwards.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

public class SingleInstanceTests
{
    [Fact]
    public void ASecondManagerDeactivatesItsOwnObjectAndDoesNothingElse()
    {
        using var host = new HeadlessHost();
        var first = host.CreateObject("First").AddComponent<CountingManager>();

        var secondObject = host.CreateObject("Second");
        // The object is active, so the contest is settled inside AddComponent and can be checked
        // without a frame step.
        var second = secondObject.AddComponent<CountingManager>();

        Assert.Same(first, CountingManager.Instance);
        Assert.False(secondObject.ActiveSelf);
        Assert.Equal(1, first.created);
        Assert.Equal(0, second.created);
    }

    /// <summary>
    /// The old manager must be gone before the callback builds the new scene; otherwise the
    /// newcomer would find the place taken and switch itself off.
    /// </summary>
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

        // The newcomer is captured in a variable because it ends up inactive and Instance cannot
        // lead to it.
        host.Engine.LoadScene("Next", engine =>
        {
            newcomer = engine.CreateObject("Newcomer");
            newcomer.AddComponent<CountingManager>();
        });

        Assert.Equal("Survivor", CountingManager.Instance!.Name);
        Assert.False(newcomer!.ActiveSelf);
    }

    [Fact]
    public void EachEngineHasItsOwnInstanceAndTheStaticNameFollowsTheEngineLastCreatedOrStepped()
    {
        using var a = new HeadlessHost();
        var first = a.CreateObject("A").AddComponent<CountingManager>();
        using var b = new HeadlessHost();
        var second = b.CreateObject("B").AddComponent<CountingManager>();

        Assert.Equal(1, second.created);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Same(first, CountingManager.Of(a.Engine));
        Assert.Same(second, CountingManager.Of(b.Engine));
        // Creating the second host made its engine current, so the static name now leads there
        // although the first engine still has its own instance. Stepping either host switches it
        // again.
        Assert.Same(second, CountingManager.Instance);

        a.Step();
        Assert.Same(a.Engine, Engine.Current);
        Assert.Same(first, CountingManager.Instance);

        b.Step();
        Assert.Same(second, CountingManager.Instance);
    }

    [Fact]
    public void ADisposedEngineIsNoLongerCurrentAndADestroyedInstanceIsGone()
    {
        var host = new HeadlessHost();
        var manager = host.CreateObject("Manager").AddComponent<CountingManager>();
        host.Engine.Destroy(manager.GameObject);

        // Destroying the object frees the place at once, while the engine is still current.
        // Disposal is a separate stage, checked below, after which Instance gives null rather than
        // throwing.
        Assert.Null(CountingManager.Of(host.Engine));
        Assert.False(CountingManager.HasInstance);

        host.Dispose();
        Assert.Null(Engine.Current);
        Assert.Null(CountingManager.Instance);
    }

    [Fact]
    public void EnginesOnTwoThreadsNeverSeeEachOthersInstance()
    {
        using var start = new Barrier(2);
        var seen = new bool[2];
        var threads = new Thread[2];
        for (var t = 0; t < 2; t++)
        {
            // A for loop has one variable for all its passes, so the lambda needs this copy;
            // otherwise both threads could read a later value of t.
            var index = t;
            threads[t] = new Thread(() =>
            {
                using var host = new HeadlessHost();
                var mine = host.CreateObject("Manager" + index).AddComponent<CountingManager>();
                // Holds both threads until both managers exist, so the 200 steps overlap and a
                // current engine shared between threads would show up.
                start.SignalAndWait();
                var alwaysMine = true;
                for (var frame = 0; frame < 200; frame++)
                {
                    host.Step();
                    // Failures are gathered with &= so that one bad frame marks the whole run. The
                    // threads write to separate slots, and the assertion reads them only after
                    // Join.
                    alwaysMine &= CountingManager.Instance == mine && mine.GameObject.ActiveSelf;
                }

                seen[index] = alwaysMine;
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void AnInterfaceFindsTheLiveInstanceThatImplementsItOnItsOwnEngineOnly()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        a.CreateObject("Counting").AddComponent<CountingManager>();
        // A live manager is present but does not implement the interface, so the lookup must test
        // the type and not take any instance.
        Assert.Null(a.Engine.FindSingleInstance<ICounted>());

        // The loser's object is created first but its component is added last, which shows that
        // the order of components decides and not that of objects.
        var loser = a.CreateObject("Loser");
        var winner = a.CreateObject("Winner").AddComponent<CountedManager>();
        loser.AddComponent<CountedManager>();

        Assert.Same(winner, a.Engine.FindSingleInstance<ICounted>());
        Assert.Null(b.Engine.FindSingleInstance<ICounted>());

        a.Engine.Destroy(winner.GameObject);
        // The losing component still exists on its inactive object, yet it neither takes over nor
        // is returned.
        Assert.Null(a.Engine.FindSingleInstance<ICounted>());
    }

    private interface ICounted
    {
        int Created { get; }
    }

    private sealed class CountingManager : SingleInstanceComponent<CountingManager>
    {
        public int created;

        protected override void OnCreated() => created++;
    }

    private sealed class CountedManager : SingleInstanceComponent<CountedManager>, ICounted
    {
        public int Created { get; private set; }

        protected override void OnCreated() => Created++;
    }
}
