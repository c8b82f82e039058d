/*
 * Sets the bar to a given place in a running race and checks the lead's text and the side of the
 * marker on which it stands.
 */
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The gauge's marker carries the bar's lead during the race.</summary>
public sealed class MarginLabelTests
{
    [Theory]
    [InlineData(-2.43f, "2.4 m", -1)]
    [InlineData(1.06f, "1.1 m", 1)]
    [InlineData(0.02f, "", 0)]
    [InlineData(-6.3f, "6.3 m", 1)]
    [InlineData(6.3f, "6.3 m", -1)]
    public void TheLeadShowsBesideTheMarkerAwayFromTheCentreAndInsideNearTheEnds(float barX, string text, int side)
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(5);
        // Keeps the opponent from pushing, so the bar is still where the test put it when the
        // label is read.
        fixture.World.HoldOpponentFunc = () => true;

        fixture.World.SetBarX(barX);
        fixture.Host.Step(2);

        var label = fixture.Play.GameObject.GetComponentInChildren<MarginLabel>()!;
        Assert.Equal(text, label.text.Value);
        // `side` gives the sign of the offset: at -2.43 the label sits to the left, away from the
        // centre, but at -6.3 it flips to the right to stay inside the gauge.
        Assert.Equal(side * MarginLabel.Offset, label.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition.X);
    }
}
