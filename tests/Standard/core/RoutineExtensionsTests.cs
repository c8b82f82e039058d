/*
 * Checks the helpers that restart, stop and delay routines on a component, using a headless host
 * whose frames advance only when a test steps it. A test adds an owner component, starts a routine
 * through a ref handle or asks for a delay, steps the host, and then reads the handle, a list of
 * ticks or a call counter. The private iterators at the end supply an endless routine and one that
 * ends after a single yield.
 */
using System.Collections;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public class RoutineExtensionsTests
{
    [Fact]
    public void RestartingTwiceInOneFrameLeavesOnlyTheSecondRoutineRunning()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var ticks = new List<string>();
        Routine? handle = null;

        owner.RestartRoutine(ref handle, Ticking("first", ticks));
        var first = handle;
        owner.RestartRoutine(ref handle, Ticking("second", ticks));
        host.Step(3);

        Assert.False(first!.IsRunning);
        Assert.True(handle!.IsRunning);
        // A routine runs up to its first yield as soon as it is started, so "first" is logged
        // before it is replaced, and "second" is logged once at its start and once in each of the
        // three steps.
        Assert.Equal(["first", "second", "second", "second", "second"], ticks);
    }

    [Fact]
    public void SafeStopClearsAFinishedHandleAndIgnoresAnEmptyOne()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        Routine? handle = null;
        owner.RestartRoutine(ref handle, Once());
        host.Step(2);
        // The routine has ended but the caller's handle still refers to it; the safe stop is what
        // sets it to null.
        Assert.False(handle!.IsRunning);

        owner.SafeStopRoutine(ref handle);
        Assert.Null(handle);
        owner.SafeStopRoutine(ref handle);
        Assert.Null(handle);
    }

    [Fact]
    public void SafeStopEndsARunningRoutine()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var ticks = new List<string>();
        Routine? handle = null;
        owner.RestartRoutine(ref handle, Ticking("t", ticks));
        var running = handle;

        owner.SafeStopRoutine(ref handle);
        host.Step(3);

        Assert.False(running!.IsRunning);
        // The one tick comes from the start itself; the three steps after the stop add none.
        Assert.Single(ticks);
    }

    [Fact]
    public void AScaledDelayWaitsOutAPauseAndThenTheRemainingTime()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var calls = 0;
        owner.DelayExecute(1f, () => calls++);

        host.Step(5);
        host.Engine.Time.TimeScale = 0f;
        host.Step(50);
        Assert.Equal(0, calls);

        host.Engine.Time.TimeScale = 1f;
        // Five frames before the pause and four after it make 0.9 s of scaled time, and two more
        // make 1.1 s. Checking one frame either side of 1 s keeps float rounding out of the
        // result.
        host.Step(4);
        Assert.Equal(0, calls);
        host.Step(2);
        Assert.Equal(1, calls);
        host.Step(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARealTimeDelayIgnoresThePause()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var calls = 0;
        host.Engine.Time.TimeScale = 0f;

        owner.DelayExecute(0.5f, () => calls++, useRealTime: true);
        host.Step(6);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void DeactivatingTheOwnerCancelsADelay()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var calls = 0;
        owner.DelayExecute(0.3f, () => calls++);

        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        // Ten frames are 1 s, well past the 0.3 s delay, so a delay that came back with the
        // reactivated object would show here.
        host.Step(10);

        Assert.Equal(0, calls);
    }

    private static IEnumerator Ticking(string name, List<string> ticks)
    {
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }

    private static IEnumerator Once()
    {
        yield return null;
    }

    private sealed class Owner : Component
    {
    }
}
