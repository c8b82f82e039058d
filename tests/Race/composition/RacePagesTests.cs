using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;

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
        var letters = won ? RaceUIBuilder.Gold : RaceUIBuilder.Sad;

        Assert.True(Contrast(letters, behind) >= 4.5f, $"contrast {Contrast(letters, behind):F2}");
    }

    [Fact]
    public void ThePromptReadsAtTheFaintestOfItsPulse()
    {
        var behind = Over(RaceUIBuilder.PromptShade, White);
        var faintest = Over(White with { A = PromptPulse.OpacityAt(PromptPulse.Period / 2f) }, behind);

        Assert.Equal(PromptPulse.Faintest, PromptPulse.OpacityAt(PromptPulse.Period / 2f), 3);
        Assert.True(Contrast(faintest, behind) >= 4.5f, $"contrast {Contrast(faintest, behind):F2}");
    }

    private static Color Over(Color top, Color bottom) => new(
        (top.R * top.A) + (bottom.R * (1f - top.A)),
        (top.G * top.A) + (bottom.G * (1f - top.A)),
        (top.B * top.A) + (bottom.B * (1f - top.A)),
        1f);

    private static float Contrast(Color a, Color b)
    {
        var (light, dark) = (Luminance(a), Luminance(b));
        if (light < dark)
        {
            (light, dark) = (dark, light);
        }

        return (light + 0.05f) / (dark + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
