/*
 * Checks when a scene is drawn live, kept or renewed, by stepping the policy through frames on a
 * made-up clock. Decide gets the time and whether there was input, and the notes about a race
 * starting and ending switch settling off and on. Times must run on from one step to the next,
 * since the policy measures stillness between calls.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class IdlePolicyTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void ARaceIsDrawnLiveHoweverLongNoInputComes()
    {
        var policy = new IdlePolicy(enabled: true);
        policy.NoteRaceStarted();

        // The set holds each kind of drawing once, so a single Live entry proves that all of the
        // roughly 3,600 frames were live.
        Assert.Equal([SceneDrawing.Live], Drawings(policy, from: 0, seconds: 60));
        Assert.False(policy.IsStill);
    }

    [Fact]
    public void TheResultPageIsAwakeAfterTheRaceEndsAndThenSettles()
    {
        var policy = new IdlePolicy(enabled: true);
        policy.NoteRaceStarted();
        Drawings(policy, from: 0, seconds: 30);
        policy.NoteRaceEnded();

        // Settling is counted from the end of the race, not from the last input, or the page would
        // be still at once after 30 quiet seconds. The margins of 0.1 and 0.05 s keep the checks
        // off the exact boundary.
        Assert.Equal([SceneDrawing.Live], Drawings(policy, from: 30, seconds: IdlePolicy.SettleSeconds - 0.1));
        Assert.DoesNotContain(SceneDrawing.Live, Drawings(policy, from: 30 + IdlePolicy.SettleSeconds + 0.05, seconds: 1));
        Assert.True(policy.IsStill);
    }

    [Fact]
    public void ASettledPageRenewsItsSceneAtItsOwnRateAndWakesOnInput()
    {
        var policy = new IdlePolicy(enabled: true);
        var now = 0.0;
        for (; now < IdlePolicy.SettleSeconds; now += Frame)
        {
            policy.Decide(now, active: false);
        }

        // Ten seconds still: the scene is drawn afresh once per renewal period, otherwise kept.
        var renewed = 0;
        var kept = 0;
        for (var end = now + 10; now < end; now += Frame)
        {
            var drawing = policy.Decide(now, active: false);
            renewed += drawing == SceneDrawing.Renewed ? 1 : 0;
            kept += drawing == SceneDrawing.Kept ? 1 : 0;
        }

        Assert.InRange(renewed, 10 / IdlePolicy.SceneRenewSeconds - 1, 10 / IdlePolicy.SceneRenewSeconds + 1);
        // Ten seconds at 60 frames make 600, and every frame not renewed must be kept. The
        // tolerance of one covers rounding in the summed clock.
        Assert.Equal(600 - renewed, kept, tolerance: 1);
        Assert.Equal(SceneDrawing.Live, policy.Decide(now, active: true));
        Assert.False(policy.IsStill);
    }

    [Fact]
    public void ADisabledPolicyNeverSettles()
    {
        var policy = new IdlePolicy(enabled: false);

        Assert.Equal([SceneDrawing.Live], Drawings(policy, from: 0, seconds: 60));
    }

    // Steps frames of 1/60 s without input; returns the ways they were drawn.
    private static SortedSet<SceneDrawing> Drawings(IdlePolicy policy, double from, double seconds)
    {
        var drawings = new SortedSet<SceneDrawing>();
        for (var now = from; now < from + seconds; now += Frame)
        {
            drawings.Add(policy.Decide(now, active: false));
        }

        return drawings;
    }
}
