/*
 * Measures how well the texts of the race page and the two result pages stand out from what is
 * painted behind them, and fails below a contrast of 4.5:1. Each test drives the fixture to a page
 * and hands it to `AssertLabelsRead`, which starts `Walk` at the page's root. `Walk` goes depth
 * first and shares one list of painted areas across the whole tree: pictures add to it, and later
 * texts are judged against it. The texts that passed come back as a list, so a test can also prove
 * that the expected labels were reached.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;
using static Quorvane.Race.Tests.Composition.ColorContrast;

namespace Quorvane.Race.Tests.Composition;

/// <summary>
/// Every label on the race and result pages, at its faintest, against what its page draws behind it over
/// the brightest thing the track shows (white: the bar and the lane marks).
/// </summary>
public sealed class LabelContrastTests : IDisposable
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private readonly RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLabelOfTheRacePageReadsOverTheBrightestTrack(bool firstRace)
    {
        // Set before the race starts, since the stored flag decides whether the first race's hint
        // appears.
        PlayerPrefsManager.FinishTutorial = !firstRace;
        fixture.StartRace();
        fixture.Host.StepSeconds(1f);

        var labels = AssertLabelsRead(fixture.Play);
        // Works both ways: the steering hint must be among the labels in a first race and missing
        // from them in a later one.
        Assert.Equal(firstRace, labels.Contains(Quorvane.Race.Progress.FirstRaceHint.SteerText));

        Assert.Contains(labels, label => label.StartsWith("STAGE ", StringComparison.Ordinal));
        Assert.Contains(Quorvane.Race.Composition.RaceUIBuilder.PowerCaption, labels);
        Assert.Contains("YOU", labels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLabelOfAResultPageReadsOverTheBrightestTrackWithTheRankUpShowing(bool won)
    {
        // One race short of rank 2, so the page shows its rank-up moment too.
        PlayerPrefsManager.Exp = 20;
        fixture.StartRace();
        fixture.Host.Step(10);
        var world = fixture.World;
        // Puts the racers 0.01 short of the goal, so the next frames carry them over it. The bar's
        // side then decides the result: at -1 the player wins, at 1 the player loses.
        world.players.Position = new Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
        world.SetBarX(won ? -1f : 1f);
        BaseScreen page = won ? fixture.Win : fixture.Lose;
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(page), 120);
        // The rank-up moment is still inactive when the page first shows, and `Walk` skips
        // inactive nodes, so without this wait `RankUpText` would be missing from the labels.
        fixture.Host.StepSeconds(1.5f);

        var labels = AssertLabelsRead(page);

        Assert.Contains(Quorvane.Race.Progress.ExperiencePanel.RankUpText, labels);
        Assert.Contains(won ? Quorvane.Race.Composition.RaceUIBuilder.WinText : Quorvane.Race.Composition.RaceUIBuilder.LoseText, labels);
        Assert.Contains(Quorvane.Race.Composition.RaceUIBuilder.NextCaption, labels);
    }

    private static List<string> AssertLabelsRead(Component page)
    {
        var painted = new List<(Rect Rect, Color Colour)>();
        var labels = new List<string>();
        Walk(page.Transform, 1f, painted, labels);
        // A page without a single visible label would otherwise pass without having been checked.
        Assert.NotEmpty(labels);
        return labels;
    }

    // In drawing order: a graphic covers those drawn before it, so a label's backdrop is every picture
    // drawn earlier under its centre.
    private static void Walk(Transform node, float groupAlpha, List<(Rect Rect, Color Colour)> painted, List<string> labels)
    {
        // Returning here leaves out the whole subtree, as an inactive parent hides its children
        // too.
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        if (node.GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            // Nested groups multiply: 0.5 inside 0.8 gives 0.4. The parameter is this call's own
            // copy, so the change reaches the node and its descendants but not its siblings.
            groupAlpha *= group.Alpha;
        }

        var rect = node.GameObject.GetComponent<RectTransform>();
        if (rect is not null && node.GameObject.GetComponent<Text>() is { Value.Length: > 0 } text)
        {
            var centre = Centre(rect);
            var behind = White;
            foreach (var (area, colour) in painted)
            {
                // The test is for the label's centre alone; a picture that touches just its edge
                // does not count as backdrop. Matches are blended in painted order, each over the
                // result of those before.
                if (area.Contains(centre))
                {
                    behind = Over(colour, behind);
                }
            }

            // A label faded out entirely is not on the screen.
            if (text.Color.A * groupAlpha < 0.01f)
            {
                return;
            }

            // Translucent letters take on some of the backdrop, so the contrast is measured from
            // the blended colour and not from the text's own.
            var letters = Over(text.Color with { A = text.Color.A * groupAlpha }, behind);
            var contrast = Contrast(letters, behind);
            Assert.True(contrast >= 4.5f, $"'{text.Value}' at {node.GameObject.Path} reads at {contrast:F2}:1");
            labels.Add(text.Value);
        }
        else if (rect is not null && node.GameObject.GetComponent<Image>() is { } image && image.Color.A > 0f)
        {
            // The stored alpha already includes the groups above, so a label reading this entry
            // later needs no knowledge of them.
            painted.Add((ScreenRect(rect), image.Color with { A = image.Color.A * groupAlpha }));
        }

        // Children come after their parent and in index order, which keeps `painted` in drawing
        // order. Another order would give labels the wrong backdrop.
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), groupAlpha, painted, labels);
        }
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var area = ScreenRect(rect);
        return new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are taken as opposite ones, the first with the smaller X and Y, so the
        // result fits a rectangle that is not rotated.
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
