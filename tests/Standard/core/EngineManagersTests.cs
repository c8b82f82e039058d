/*
 * Checks that the static members of GameManager and PlayerPrefsManager act on the engine in use on
 * the current thread, and that they cope when no manager has been built. Building a manager or
 * stepping a host makes its engine the one in use, so the tests interleave two engines on one
 * thread and then run two on separate threads. Final values are compared with the engines' own
 * stores and managers to show where a static write landed.
 */
using System.Collections;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

/// <summary>The managers and the stored settings belong to their engine; the static names follow the engine in use.</summary>
public sealed class EngineManagersTests : ManagerTest
{
    [Fact]
    public void WithoutAManagerAStaticRoutineIsIgnored()
    {
        var ran = false;

        // With no manager to run it, the call returns null instead of throwing. The frames that
        // follow would run the action if the routine had been queued somewhere.
        var routine = GameManager.StartStaticRoutine(Run(() => ran = true));
        Host.Step(3);

        Assert.Null(routine);
        Assert.False(ran);
        Assert.Equal(0, Engine.RunningRoutineCount);
    }

    [Fact]
    public void WithoutAManagerThePauseStillSetsTheEnginesTimeScale()
    {
        GameManager.Pause = true;
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(GameManager.Pause);

        GameManager.Pause = false;
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(GameManager.Pause);
    }

    [Fact]
    public void RunOnStartRegistersTheQuitHookOnceAndAQuitIsNeverRefused()
    {
        var quit = ApplicationQuit.Of(Engine);

        GameManager.RunOnStart();
        // The second call must not add a second handler; Assert.Single below fails if it does.
        GameManager.RunOnStart();

        var hook = Assert.Single(quit.WantsToQuit!.GetInvocationList());
        Assert.Equal(nameof(GameManager.WantsToQuit), hook.Method.Name);
        // The hook lets a window close go through. Without a close or a quit request the answer is
        // still no, so the hook alone does not end the application.
        Assert.True(quit.ShouldQuit(windowCloseRequested: true));
        Assert.False(quit.ShouldQuit(windowCloseRequested: false));
    }

    [Fact]
    public void AQuitAskedForWithoutAManagerStillEndsTheApplication()
    {
        var quit = ApplicationQuit.Of(Engine);
        // This handler refuses a window close. The quit asked for through GameManager must get
        // past it, even with no close requested.
        quit.WantsToQuit = static () => false;
        Assert.False(quit.ShouldQuit(windowCloseRequested: true));

        GameManager.QuitApplication();

        Assert.True(GameManager.QuitRequested);
        Assert.True(quit.ShouldQuit(windowCloseRequested: false));
    }

    [Fact]
    public void TwoEnginesInterleavedOnOneThreadKeepTheirOwnManagersAndSettings()
    {
        var first = AppManagerScene.Build(Engine, AppManagerScene.LoadFont(Engine));
        PlayerPrefsManager.Exp = 10;
        GameManager.Pause = true;

        // Has its own settings, so the experience written to the first engine must read as 0 here.
        using var other = new HeadlessHost(seed: 2);
        other.Engine.AddSystem(Assets);
        var second = AppManagerScene.Build(other.Engine, AppManagerScene.LoadFont(other.Engine));

        // Created last, the second engine is the one the static names reach, until the first steps again.
        Assert.Same(second, GameManager.Instance);
        Assert.False(GameManager.Pause);
        Assert.Equal(0, PlayerPrefsManager.Exp);
        PlayerPrefsManager.Exp = 20;

        // Stepping the first host turns the static names back to its engine, without building
        // anything again.
        Host.Step();
        Assert.Same(first, GameManager.Instance);
        Assert.True(GameManager.Pause);
        Assert.Equal(10, PlayerPrefsManager.Exp);
        // Read from the first engine's store directly: the 20 written while the second engine was
        // in use did not reach it.
        Assert.Equal(10, Store.GetInt("Exp"));

        other.Step();
        Assert.Same(second, GameManager.Instance);
        Assert.Equal(20, PlayerPrefsManager.Exp);
        Assert.Equal(1f, other.Engine.Time.TimeScale);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoEnginesOnTwoThreadsNeverShareAManagersState()
    {
        // Neither thread starts its loop until both managers exist, so a static shared by the two
        // threads would already have been overwritten by one of them.
        using var bothBuilt = new Barrier(2);
        // Each thread writes its own slot, and the slots are read after both joins, so no lock is
        // needed.
        var results = new (int Exp, bool Paused, bool Mine)[2];
        var threads = new Thread[2];
        for (var t = 0; t < 2; t++)
        {
            var index = t;
            threads[t] = new Thread(() => results[index] = RunOwnEngine(index, bothBuilt));
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        // The last frame is number 99, so the final experience is index + 100, and index 0 is the
        // one that paused.
        Assert.Equal((100, true, true), results[0]);
        Assert.Equal((101, false, true), results[1]);
    }

    private static (int Exp, bool Paused, bool Mine) RunOwnEngine(int index, Barrier bothBuilt)
    {
        using var host = new HeadlessHost(seed: index);
        host.Engine.AddSystem(new MemoryKeyValueStore());
        host.Engine.AddSystem(new Platform.Assets.PackagedAssets(RepoPaths.Assets));
        var manager = AppManagerScene.Build(host.Engine, AppManagerScene.LoadFont(host.Engine));
        bothBuilt.SignalAndWait();
        var mine = true;
        for (var frame = 0; frame < 100; frame++)
        {
            PlayerPrefsManager.Exp = index + frame + 1;
            GameManager.Pause = index == 0;
            host.Step();
            // One frame with the wrong manager turns this false for good, so a brief mix-up is
            // caught even if the last frame is right.
            mine &= GameManager.Instance == manager;
        }

        // Goes through the engine and the manager instead of the static names, so a value stored
        // in the other engine would show up as a mismatch.
        return (PlayerPrefs.Of(host.Engine).Exp, manager.Paused, mine);
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so creating the routine leaves
    /// the action untouched.
    /// </summary>
    private static IEnumerator Run(Action action)
    {
        action();
        yield break;
    }
}
