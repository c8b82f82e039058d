/*
 * Checks the progress gauge inside a complete race scene built by RaceSceneFixture. One test
 * starts the race, places the bar and steps a frame, so the gauge is filled by the running game.
 * The other two only go to the title screen and call the gauge or the play screen directly, so the
 * result comes from that one call.
 */
using Quorvane.Race.Tests.Composition;

namespace Quorvane.Race.Tests.RaceUI;

/// <summary>The progress gauge shows where the bar stands and whom the race pairs; a missing flag shows no picture.</summary>
public sealed class RaceGaugeTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheBarInTheMiddleFillsTheGaugeHalfWithThePanelAtTheCentre()
    {
        fixture.StartRace();
        fixture.World.SetBarX(0f);
        fixture.Host.Step();

        var gauge = fixture.Play.StageGauge;
        Assert.True(fixture.World.IsRacing);
        Assert.Equal(0.5f, gauge.MaskImage.FillAmount, 4);
        Assert.Equal(0f, gauge.MovingPanel.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, -450f)]
    [InlineData(0.25f, -225f)]
    [InlineData(1f, 450f)]
    public void TheFillAndThePanelFollowTheProgress(float progress, float panelX)
    {
        fixture.ToTitle();
        var gauge = fixture.Play.StageGauge;

        // The expected panel x is (progress - 0.5) * 900: 0.25 gives -225 and 1 gives 450.
        gauge.SetValue(progress);

        Assert.Equal(progress, gauge.MaskImage.FillAmount, 4);
        Assert.Equal(panelX, gauge.MovingPanel.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ARacerWhoseCountryHasNoFlagGetsNoPicture()
    {
        fixture.ToTitle();
        fixture.Local.country = "Japan";
        fixture.Opponent.country = "Atlantis";

        fixture.Play.Init(fixture.Local, fixture.Opponent);

        // The gauge's field names run crosswise: the Enemy fields show the local racer, the Player
        // fields the opponent.
        var gauge = fixture.Play.StageGauge;
        Assert.NotNull(gauge.EnemyFlagImage.Sprite);
        Assert.True(gauge.EnemyFlagImage.Enabled);
        Assert.Null(gauge.PlayerFlagImage.Sprite);
        Assert.False(gauge.PlayerFlagImage.Enabled);
        Assert.Equal(fixture.Opponent.userName, gauge.PlayerNameText.Value);
    }
}
