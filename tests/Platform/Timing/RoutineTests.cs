/*
 * Checks how routines advance with the frames of a headless host whose frame length a test can
 * choose. A routine is an iterator started on an Owner component, and what it yields decides when
 * it goes on: null, a timed wait, a nested iterator, a condition, or a point in the frame.
 * StartRoutine runs it to its first yield, and Step drives the rest. The private iterators record
 * their progress in lists or through callbacks, which the tests compare after a known number of
 * frames.
 */
using System.Collections;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Tests.Timing;

public class RoutineTests
{
    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndResumesAFrameLater()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var steps = new List<int>();

        owner.StartRoutine(Count(steps, 3));
        Assert.Equal([0], steps);

        host.Step();
        Assert.Equal([0, 1], steps);
        // Two more frames would do: one adds 2 and the next ends the loop. The spare ones show
        // that a finished routine adds nothing.
        host.Step(5);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesForGood()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var steps = new List<int>();
        var routine = owner.StartRoutine(Count(steps, 100));
        host.Step(2);

        owner.GameObject.SetActive(false);
        host.Step(2);
        // Activating the object again does not revive the routine, so the list still ends at the 2
        // added before it was put to sleep.
        owner.GameObject.SetActive(true);
        host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Equal([0, 1, 2], steps);
        Assert.Equal(0, host.Engine.RunningRoutineCount);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectFailsNamingIt()
    {
        using var host = new HeadlessHost();
        var owner = host.Engine.CreateInactiveObject("Sleeper").AddComponent<Owner>();

        var error = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Count([], 1)));
        Assert.Contains("Sleeper", error.Message);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 30)]
    public void WaitsOfHalfASecondTakeThirtyFramesOfASixtieth(bool realTime, int frames)
    {
        using var host = new HeadlessHost(frameDuration: 1f / 60f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var done = false;
        owner.StartRoutine(WaitThen(realTime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f), () => done = true));

        // 0.5 s divided by 1/60 s makes 30 frames, so after 29 the wait must still hold.
        host.Step(frames - 1);
        Assert.False(done);
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void ScaledWaitsStopWhileTheTimeScaleIsZeroAndRealWaitsGoOn()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var scaledDone = false;
        var realDone = false;
        owner.StartRoutine(WaitThen(new WaitForSeconds(0.5f), () => scaledDone = true));
        owner.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => realDone = true));

        host.Engine.Time.TimeScale = 0f;
        // 20 frames of 0.1 s pass 2 s of real time but no scaled time, as each frame counts 0.1
        // times 0.
        host.Step(20);
        Assert.True(realDone);
        Assert.False(scaledDone);

        host.Engine.Time.TimeScale = 1f;
        // None of the scaled wait had elapsed, so it takes the full 5 frames of 0.1 s.
        host.Step(5);
        Assert.True(scaledDone);
    }

    [Fact]
    public void ARoutineWaitsForANestedRoutineAndForACondition()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var journal = new List<string>();
        var gate = new Gate();

        owner.StartRoutine(Outer(journal, gate));
        // Starting already logs outer and inner 0. Two frames add inner 1 and inner 2, and the
        // third lets the inner loop run out.
        host.Step(3);
        Assert.Equal(["outer", "inner 0", "inner 1", "inner 2"], journal);

        host.Step(5);
        Assert.DoesNotContain("after gate", journal);
        gate.open = true;
        host.Step();
        Assert.Equal("after gate", journal[^1]);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheLateStepsOfTheSameFrame()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        // This frame passes before a routine exists, so LateUpdate logs nothing and the first
        // logged frame is number 2.
        host.Step();
        owner.StartRoutine(EndOfFrameTwice(owner));
        Assert.Empty(owner.journal);

        host.Step();
        Assert.Equal(["late 2", "end 2",], owner.journal);
        host.Step();
        Assert.Equal(["late 2", "end 2", "late 3", "end 3"], owner.journal);
    }

    [Fact]
    public void FixedStepWaitsResumeOncePerFixedStep()
    {
        using var host = new HeadlessHost(frameDuration: 0.04f);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        var count = 0;
        owner.StartRoutine(FixedSteps(() => count++));

        host.Step(3);

        // 0.12 s of frames holds six fixed steps of 0.02 s.
        Assert.Equal(6, count);
    }

    [Fact]
    public void AnExceptionInARoutineEndsItAndIsLoggedWithTheObjectPath()
    {
        using var host = new HeadlessHost();
        // With this off the exception is logged and Step returns normally, which the test needs to
        // go on.
        host.Engine.RethrowExceptions = false;
        var owner = host.CreateObject("Faulty").AddComponent<Owner>();
        // Throwing yields once first, so the exception comes up inside Step and not in
        // StartRoutine.
        var routine = owner.StartRoutine(Throwing());

        host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Contains(host.LogEntries, entry => entry.Message.Contains("Faulty") && entry.Message.Contains("boom"));
    }

    private static IEnumerator Count(List<int> steps, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Outer(List<string> journal, Gate gate)
    {
        journal.Add("outer");
        yield return Inner(journal);
        yield return gate;
        journal.Add("after gate");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        for (var i = 0; i < 3; i++)
        {
            journal.Add($"inner {i}");
            yield return null;
        }
    }

    private static IEnumerator EndOfFrameTwice(Owner owner)
    {
        for (var i = 0; i < 2; i++)
        {
            yield return WaitForEndOfFrame.Shared;
            owner.journal.Add($"end {owner.Time.FrameCount}");
        }
    }

    private static IEnumerator FixedSteps(Action tick)
    {
        // The loop never ends by itself, so the number of ticks depends only on the fixed steps
        // that have run.
        while (true)
        {
            yield return WaitForFixedUpdate.Shared;
            tick();
        }
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Owner : Component
    {
        public List<string> journal = [];

        protected override void LateUpdate()
        {
            // Frames without a running routine are left out of the journal, which keeps it to the
            // frames under test.
            if (Engine.RunningRoutineCount > 0)
            {
                journal.Add($"late {Time.FrameCount}");
            }
        }
    }

    private sealed class Gate : IWaitCondition
    {
        public bool open;

        /// <summary>
        /// The wait ends on the first check after open becomes true; the test expects that within
        /// one frame.
        /// </summary>
        public bool KeepWaiting => !open;
    }
}
