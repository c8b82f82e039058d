/*
 * Exercises ObjectManager, which keeps copies of template objects in pools found by object name.
 * Pull hands out an idle copy and leaves it inactive for the caller to switch on; Push,
 * ReservePush and PushList switch copies off and file them at the end of their pool. Each test
 * gets its own manager and template from the constructor, since xUnit builds a new instance of the
 * class per test. The timed tests move the clock through Host and pause the game by setting the
 * time scale to zero.
 */
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public sealed class ObjectManagerTests : ManagerTest
{
    private readonly ObjectManager manager;
    private readonly GameObject effect;

    public ObjectManagerTests()
    {
        manager = Create<ObjectManager>();
        // The template is inactive and has a child, so the tests can tell that a copy takes its
        // children along.
        effect = Engine.CreateInactiveObject("EatEffect");
        new GameObject(Engine, "Sparks", effect.Transform);
    }

    [Fact]
    public void TheFirstPullMakesTheHolderAndTwoCopiesAndHandsOutOne()
    {
        var pulled = ObjectManager.Pull(effect);

        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Equal("EatEffect", pool.Parent.GameObject.Name);
        Assert.Same(manager.Transform, pool.Parent.Parent);
        // A copy made in advance stays a child of the holder while it is out, so the holder counts
        // two children although only one copy is idle.
        Assert.Equal(2, pool.Parent.ChildCount);
        var idle = Assert.Single(pool.Instaces);
        Assert.NotSame(idle, pulled);
        Assert.NotSame(effect, pulled);
        Assert.Equal("EatEffect", pulled.Name);
        Assert.NotNull(pulled.Transform.Find("Sparks"));
        Assert.False(pulled.ActiveSelf);
        Assert.False(idle.ActiveSelf);
        Assert.Same(pool.Parent, pulled.Transform.Parent);
    }

    [Fact]
    public void APullFromAnEmptyPoolMakesANewCopyNamedLikeTheTemplateOutsideTheHolder()
    {
        // Registering with zero copies creates the pool but leaves it empty; without this, the
        // first pull would fill it with two.
        ObjectManager.RegisterTemplate(effect, 0);
        var activeTemplate = new GameObject(Engine, "Popup");
        ObjectManager.RegisterTemplate(activeTemplate, 0);

        var pulled = ObjectManager.Pull(effect);
        var popup = ObjectManager.Pull(activeTemplate);

        // The name has to match exactly, because a push finds the pool by name; a copy with a
        // suffix would be filed in a different pool.
        Assert.Equal("EatEffect", pulled.Name);
        Assert.Null(pulled.Transform.Parent);
        Assert.False(pulled.ActiveSelf);
        Assert.Equal("Popup", popup.Name);
        // The copy is inactive even though its template is active.
        Assert.False(popup.ActiveSelf);
        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Empty(pool.Instaces);
    }

    [Fact]
    public void CopiesComeBackOutInTheOrderTheyWerePushed()
    {
        ObjectManager.RegisterTemplate(effect, 0);
        var copies = new[] { ObjectManager.Pull(effect), ObjectManager.Pull(effect), ObjectManager.Pull(effect) };
        foreach (var copy in copies)
        {
            // Switched on first, so that the inactive state checked below can only come from the
            // push.
            copy.SetActive(true);
        }

        ObjectManager.Push(copies[1]);
        ObjectManager.Push(copies[2]);
        ObjectManager.Push(copies[0]);

        Assert.All(copies, copy => Assert.False(copy.ActiveSelf));
        // The pool is a queue: pushed as 1, 2, 0, the copies come out as 1, 2, 0.
        Assert.Same(copies[1], ObjectManager.Pull(effect));
        Assert.Same(copies[2], ObjectManager.Pull(effect));
        Assert.Same(copies[0], ObjectManager.Pull(effect));
    }

    [Fact]
    public void PushingAnObjectOfAnUnknownNameFilesItInANewEmptyPoolWithoutAWord()
    {
        var stray = new GameObject(Engine, "Stray");
        var logged = Host.LogEntries.Count;

        ObjectManager.Push(stray);

        Assert.True(ObjectManager.TryGetPool("Stray", out var pool));
        Assert.Same(stray, Assert.Single(pool.Instaces));
        Assert.Same(pool.Parent, stray.Transform.Parent);
        // Only the stray itself is under the holder: a push to an unknown name makes no copies,
        // unlike a first pull.
        Assert.Equal(1, pool.Parent.ChildCount);
        Assert.False(stray.ActiveSelf);
        Assert.Equal(logged, Host.LogEntries.Count);
        Assert.Same(stray, ObjectManager.Pull(stray));
    }

    [Fact]
    public void RegisteringANameTwiceKeepsTheFirstPool()
    {
        ObjectManager.RegisterTemplate(effect, 3);
        // The second count is ignored, so the pool stays at three copies and no second holder
        // appears.
        ObjectManager.RegisterTemplate(effect, 5);

        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Equal(3, pool.Instaces.Count);
        Assert.Single(manager.Transform.GameObject.Components.OfType<ObjectManager>());
        Assert.Equal(1, manager.Transform.ChildCount);
    }

    [Fact]
    public void AReservedPushInGameTimeWaitsWhileTheGameIsPaused()
    {
        var copy = ObjectManager.Pull(effect);
        copy.SetActive(true);
        ObjectManager.ReservePush(copy, 2f);
        Engine.Time.TimeScale = 0f;

        // At time scale zero these five seconds add nothing to the wait of two. Afterwards 1.9 is
        // still too short, and the further 0.2 brings it to 2.1.
        Host.StepSeconds(5f);
        Assert.True(copy.ActiveSelf);

        Engine.Time.TimeScale = 1f;
        Host.StepSeconds(1.9f);
        Assert.True(copy.ActiveSelf);
        Host.StepSeconds(0.2f);

        Assert.False(copy.ActiveSelf);
        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Equal(2, pool.Instaces.Count);
        // The other copy made by the first pull was idle all along, so the returned one is last of
        // two.
        Assert.Same(copy, pool.Instaces[^1]);
    }

    [Fact]
    public void AReservedPushInRealTimeGoesOnWhilePausedAndSeveralCanWaitAtOnce()
    {
        var first = ObjectManager.Pull(effect);
        var second = ObjectManager.Pull(effect);
        first.SetActive(true);
        second.SetActive(true);
        // The longer wait is reserved first, so the order in the pool shows that copies return
        // when their own time is up: second after 0.6 seconds, first by 1.1.
        ObjectManager.ReservePush(first, 1f, useRealTime: true);
        ObjectManager.ReservePush(second, 0.5f, useRealTime: true);
        Engine.Time.TimeScale = 0f;

        Host.StepSeconds(0.6f);
        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf);
        Host.StepSeconds(0.5f);

        Assert.False(first.ActiveSelf);
        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Equal([second, first], pool.Instaces);
    }

    [Fact]
    public void PushListHandsBackEveryObjectInOrderAndEmptiesTheList()
    {
        ObjectManager.RegisterTemplate(effect, 0);
        var list = new List<GameObject> { ObjectManager.Pull(effect), ObjectManager.Pull(effect) };
        // Copied beforehand, because PushList empties the list it is given.
        var expected = list.ToArray();

        ObjectManager.PushList(list);

        Assert.Empty(list);
        Assert.True(ObjectManager.TryGetPool("EatEffect", out var pool));
        Assert.Equal(expected, pool.Instaces);
    }

    [Fact]
    public void WithoutAManagerPushesAreIgnoredAndAPullSaysWhatIsMissing()
    {
        // With the manager gone, the three calls below do nothing and do not throw, so the stray
        // stays active. Pull has to return an object, so it throws and names the template.
        manager.GameObject.Destroy();
        var stray = new GameObject(Engine, "Stray");

        ObjectManager.Push(stray);
        ObjectManager.ReservePush(stray, 1f);
        ObjectManager.RegisterTemplate(effect, 2);

        Assert.True(stray.ActiveSelf);
        var error = Assert.Throws<InvalidOperationException>(() => ObjectManager.Pull(effect));
        Assert.Contains("EatEffect", error.Message, StringComparison.Ordinal);
    }
}
