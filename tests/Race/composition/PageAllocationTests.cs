/*
 * Measures the managed memory that frames allocate, by reading the current thread's allocation
 * counter before and after stepping the host. The steady-page tests let a page settle and then
 * demand a total of exactly zero from `AllocatedOver`. The long test plays from the title through
 * a race into the next one and measures frame by frame, keeping the largest figure and where it
 * occurred. There the autoplay finger is switched off and on, so that the result page stays up for
 * a while before it is left.
 */
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The pages around the race, once their showing is over, allocate nothing per frame.</summary>
public sealed class PageAllocationTests
{
    // Long enough for a page's pop-in and count-up to end.
    private const int SettleFrames = 300;
    /// <summary>
    /// Two seconds at 60 frames a second, so that work done only now and then has a chance to show
    /// up.
    /// </summary>
    private const int MeasuredFrames = 120;

    [Fact]
    public void ATitleFrameAllocatesNothing()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        fixture.Host.Step(SettleFrames);

        Assert.Equal(0, AllocatedOver(fixture, MeasuredFrames));
    }

    [Fact]
    public void ASettingsFrameAllocatesNothing()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        var settings = fixture.UI.GetScreen<SettingsScreen>()!;
        settings.Show();
        fixture.Host.Step(SettleFrames);
        // Proves that the settings page is what gets measured, and not the title under it.
        Assert.True(RaceSceneFixture.Shown(settings));

        Assert.Equal(0, AllocatedOver(fixture, MeasuredFrames));
    }

    [Fact]
    public void AResultFrameAllocatesNothing()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);
        fixture.ToTitle();
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 60);
        // Either result will do, as the test is about the page and not about who wins. The limit
        // is 90 s of frames.
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose), 90 * 60);

        // The finger would tap Next; the player reading the page does not.
        fixture.Scene.Autoplay!.Enabled = false;
        fixture.Host.Step(SettleFrames);
        Assert.True(RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose));

        Assert.Equal(0, AllocatedOver(fixture, MeasuredFrames));
    }

    // A steady frame allocates nothing; this leaves room for a page's first showing, never for a texture rebuilt.
    private const long LargestFrameAllocation = 64 * 1024;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(450, 975)]
    [InlineData(1080, 2340)]
    public void NoFrameFromTheTitleThroughAWonRaceToTheNextStagesRaceAllocatesMoreThan64KB(int width, int height)
    {
        using var fixture = new RaceSceneFixture(autoplay: true, beforeBuild: engine => engine.Screen.Set(width, height, 96f));
        fixture.ToTitle();
        var finger = fixture.Scene.Autoplay!;
        var largest = 0L;
        var largestAt = "";
        // -1 stands for "not seen yet" here and in `shownNextTitle`; later each holds the frame at
        // which its page first showed.
        var shownResult = -1;
        var shownNextTitle = -1;
        // Runs until 300 frames after the title returns, or 7200 frames at the latest. If the
        // title is back at frame 4000, the last frame measured is 4299.
        for (var frame = 0; frame < 120 * 60 && (shownNextTitle < 0 || frame < shownNextTitle + SettleFrames); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > largest)
            {
                largest = allocated;
                // Building this text allocates too, but after `allocated` was taken and before the
                // next reading of the counter, so it is not charged to a frame.
                largestAt = $"frame {frame} (title {RaceSceneFixture.Shown(fixture.Title)}, race {RaceSceneFixture.Shown(fixture.Play)}, stage {fixture.Scene.Course.BuiltStage})";
            }

            if (shownResult < 0 && (RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose)))
            {
                shownResult = frame;

                // The finger would tap Next; the page is read first, then left by the finger's tap.
                finger.Enabled = false;
            }

            if (shownResult >= 0 && frame == shownResult + SettleFrames)
            {
                // The finger may tap Next again from here on, and it must stay enabled after that,
                // since it also starts the next race from the title.
                finger.Enabled = true;
            }

            // The title is also up at the very start, so it counts only after a result has been
            // seen.
            if (shownResult >= 0 && shownNextTitle < 0 && RaceSceneFixture.Shown(fixture.Title))
            {
                shownNextTitle = frame;
            }
        }

        Assert.True(RaceSceneFixture.Shown(fixture.Play), "the next stage's race started");
        Assert.Equal(2, fixture.Scene.Course.BuiltStage);
        Assert.True(largest <= LargestFrameAllocation, $"{largest:N0} B allocated in {largestAt}");
    }

    private static long AllocatedOver(RaceSceneFixture fixture, int frames)
    {
        // The counter covers the calling thread alone. The result is the sum over the frames, so a
        // single allocation in one of them is enough to break an expected zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
