using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The pages around the race, once their showing is over, allocate nothing per frame.</summary>
public sealed class PageAllocationTests
{
    // Long enough for a page's pop-in and count-up to end.
    private const int SettleFrames = 300;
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
        Assert.True(RaceSceneFixture.Shown(settings));

        Assert.Equal(0, AllocatedOver(fixture, MeasuredFrames));
    }

    [Fact]
    public void AResultFrameAllocatesNothing()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);
        fixture.ToTitle();
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 60);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose), 90 * 60);

        // The finger would tap Next; the player reading the page does not.
        fixture.Scene.Autoplay!.Enabled = false;
        fixture.Host.Step(SettleFrames);
        Assert.True(RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose));

        Assert.Equal(0, AllocatedOver(fixture, MeasuredFrames));
    }

    private static long AllocatedOver(RaceSceneFixture fixture, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
