/*
 * Checks the title and result pages from the player's side: where a tap starts the race, how the
 * title's prompt pulses, and whether letters are readable. The tap and pulse tests run a full
 * fixture and step its host. The contrast tests need no scene; they blend the colour constants of
 * `RaceUIBuilder` over white and ask for at least 4.5:1.
 */
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Publishing;
using static Quorvane.Race.Tests.Composition.ColorContrast;

namespace Quorvane.Race.Tests.Composition;

/// <summary>What a player meets on the pages: taps that reach the start button, and letters that read.</summary>
public sealed class RacePagesTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    [Theory]
    [InlineData("PromptBand")]
    [InlineData("Prompt")]
    [InlineData("Logo")]
    public void ATapOnTheTitlesWordsStartsTheRace(string element)
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        fixture.Host.Step(30);
        var target = fixture.Title.Transform.Require(element).GameObject.GetComponent<RectTransform>()!;

        // The tap goes to a screen position and not to the button itself, so a word or band that
        // swallowed the pointer would make the test fail.
        fixture.TapAt(RaceSceneFixture.ScreenPosition(target));
        fixture.Host.Step();

        Assert.True(RaceSceneFixture.Shown(fixture.Play), $"a tap on {element} did not start the race");
        Assert.False(RaceSceneFixture.Shown(fixture.Title));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AResultTitleReadsOverTheBrightestTrack(bool won)
    {
        // The brightest thing behind the page is white (the bar, the lane marks): the worst case for light letters.
        var behind = Over(RaceUIBuilder.ResultBand, Over(RaceUIBuilder.Shade, White));
        // Gold belongs to the win and the sad colour to the loss, each measured on the same band,
        // which lies over the shade and the white.
        var letters = won ? RaceUIBuilder.Gold : RaceUIBuilder.Sad;

        Assert.True(Contrast(letters, behind) >= 4.5f, $"contrast {Contrast(letters, behind):F2}");
    }

    [Fact]
    public void ThePromptHoldsStillUnderAPageAndBreathesOnOnceItCloses()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        fixture.Host.Step(30);
        var prompt = fixture.Title.Transform.Require("Prompt");
        var settings = fixture.UI.GetScreen<SettingsScreen>()!;

        settings.Show();
        fixture.Host.Step();
        // Taken one frame after the page opens, once the prompt has had a frame to notice it; from
        // then on the scale must not change at all.
        var scale = prompt.LocalScale;
        fixture.Host.Step(20);
        Assert.Equal(scale, prompt.LocalScale);

        settings.Hide();
        // Long enough for the pulse to have moved visibly away from the scale at which it was
        // held.
        fixture.Host.Step(20);
        Assert.NotEqual(scale, prompt.LocalScale);
    }

    [Fact]
    public void ThePromptReadsAtTheFaintestOfItsPulse()
    {
        var behind = Over(RaceUIBuilder.PromptShade, White);
        var faintest = Over(White with { A = PromptPulse.OpacityAt(PromptPulse.Period / 2f) }, behind);

        // Confirms that half a period really is the low point of the pulse; otherwise the contrast
        // below would be measured at a stronger opacity than the worst one.
        Assert.Equal(PromptPulse.Faintest, PromptPulse.OpacityAt(PromptPulse.Period / 2f), 3);
        Assert.True(Contrast(faintest, behind) >= 4.5f, $"contrast {Contrast(faintest, behind):F2}");
    }
}
