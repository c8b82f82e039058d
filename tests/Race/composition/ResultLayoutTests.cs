/*
 * Checks the result pages in two ways: on real finished games, by comparing screen rectangles, and
 * on the placement arithmetic alone, with plain numbers. The finished games come from a class
 * fixture that autoplays two seeded games until one rests on its win page and the other on its
 * lose page. All window cases share those two games, so window size and animation time carry over
 * from case to case, and each case sets its own size and lets some frames pass before measuring.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The result pages keep their headline and rewards off the racers, in every window shape.</summary>
public sealed class ResultLayoutTests(FinishedRaces races) : IClassFixture<FinishedRaces>
{
    /// <summary>
    /// Names of children that must exist under both result pages; a renamed child makes the lookup
    /// in the window test fail.
    /// </summary>
    private static readonly string[] Groups = ["Headline", "Rewards"];

    /// <summary>
    /// Fourteen window sizes, each with the win page and the lose page, give 28 cases.
    /// </summary>
    public static TheoryData<int, int, bool> Windows()
    {
        var data = new TheoryData<int, int, bool>();
        int[][] sizes =
        [
            [300, 320], [320, 300], [320, 320], [450, 743], [450, 975], [300, 1080], [540, 1080], [640, 480],
            [800, 800], [975, 450], [1080, 1080], [1280, 720], [1920, 1080], [1920, 320],
        ];
        foreach (var size in sizes)
        {
            data.Add(size[0], size[1], true);
            data.Add(size[0], size[1], false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHeadlineAndTheRewardsStayOffTheRacersAndInsideTheWindow(int width, int height, bool won)
    {
        var game = races.Finished(won);
        var page = won ? (ResultScreen)game.Win : game.Lose;
        game.Engine.Screen.Set(width, height, 96f);
        // Gives the page 20 frames, two thirds of a second at this game's 1/30 s, to lay itself
        // out for the new size before anything is measured.
        game.Host.Step(20);

        // Over a second of the racers' cheering and slumping, at its highest and lowest.
        for (var frame = 0; frame < 60; frame += 5)
        {
            // Twelve samples five frames apart span 60 frames, two seconds of game time.
            game.Host.Step(5);
            Assert.True(RaceSceneFixture.Shown(page));
            var racers = RacersBox(game, width, height);
            // An empty box overlaps nothing, so without this check a page with no visible racer
            // would pass.
            Assert.True(racers.Width > 0f, "no racer in view");
            foreach (var name in Groups)
            {
                var group = ScreenRect(page.Transform.Require(name).GameObject.RequireComponent<RectTransform>());
                Assert.False(group.Overlaps(racers), $"{name} at {group} covers the racers at {racers} in {width}x{height}");
                Assert.True(Inside(group, width, height), $"{name} at {group} runs off the {width}x{height} window");
            }
        }
    }

    // The last value is the room a house ad's card takes under the Next button, or none.
    [Theory]
    [InlineData(1920f, 900f, 1100f, 0f)]
    [InlineData(1920f, 300f, 1700f, 0f)]
    [InlineData(1920f, 0f, 1920f, 0f)]
    [InlineData(1920f, 1400f, 1500f, 0f)]
    [InlineData(1920f, 200f, 300f, 0f)]
    [InlineData(3400f, 1500f, 1800f, 0f)]
    [InlineData(1920f, 900f, 1100f, ResultPlacement.CardHeight + ResultPlacement.CardGap)]
    [InlineData(1920f, 700f, 1000f, ResultPlacement.CardHeight + ResultPlacement.CardGap)]
    [InlineData(2340f, 1100f, 1250f, ResultPlacement.CardHeight + ResultPlacement.CardGap)]
    public void APlacementLeavesTheRacersSpanFreeAndStaysOnThePage(float pageHeight, float racersBottom, float racersTop, float cardRoom)
    {
        var placement = ResultPlacement.Around(pageHeight, racersBottom, racersTop, cardRoom);

        // Y grows upwards here: the headline rises from its bottom edge and the rewards hang from
        // their top edge, both sized by the common scale.
        var headlineTop = placement.HeadlineBottom + (ResultPlacement.HeadlineHeight * placement.Scale);
        var rewardsBottom = placement.RewardsTop - (placement.RewardsHeight * placement.Scale);
        Assert.InRange(placement.Scale, ResultPlacement.MinScale, 1f);
        Assert.InRange(placement.RewardsGap, 0f, ResultPlacement.Gap);
        Assert.True(placement.HeadlineBottom >= 0f && headlineTop <= pageHeight + 0.01f, $"headline {placement.HeadlineBottom}..{headlineTop}");
        Assert.True(rewardsBottom >= -0.01f && placement.RewardsTop <= pageHeight, $"rewards {rewardsBottom}..{placement.RewardsTop}");
        // At the smallest scale the groups cannot shrink further and may have to cover the racers,
        // as when the racers fill 0 to 1920 of a 1920 page. Then the page bounds alone are
        // required.
        if (placement.Scale > ResultPlacement.MinScale)
        {
            Assert.True(placement.HeadlineBottom >= racersTop - 0.01f, $"the headline at {placement.HeadlineBottom} reaches under {racersTop}");
            Assert.True(placement.RewardsTop <= racersBottom + 0.01f, $"the rewards at {placement.RewardsTop} reach over {racersBottom}");
        }
    }

    [Fact]
    public void WithRoomAroundTheRacersBothGroupsKeepTheirUsualPlaces()
    {
        var usual = ResultPlacement.Usual(2340f);

        // The racers leave 1100 below and 1190 above, so the result must equal the usual placement
        // as a whole.
        Assert.Equal(usual, ResultPlacement.Around(2340f, 1100f, 1150f));
    }

    [Fact]
    public void ATallRacersBoxShrinksTheSpacingBeforeTheGroups()
    {
        // Just room below for the panel and the button with their margins, but not for the gap between them.
        var below = ResultPlacement.PanelHeight + ResultPlacement.NextHeight + ResultPlacement.RacerMargin + ResultPlacement.EdgeMargin + 20f;

        var placement = ResultPlacement.Around(1920f, below, 1200f);

        // The rewards start one racer margin under the box. Taking off the panel, the button and
        // the edge margin leaves exactly the extra 20, which becomes the gap, so nothing needs
        // scaling.
        Assert.Equal(1f, placement.Scale);
        Assert.Equal(20f, placement.RewardsGap, 3);
        Assert.Equal(below - ResultPlacement.RacerMargin, placement.RewardsTop, 3);
    }

    /// <summary>
    /// Projects the corners of each visible racer's shapes to the screen and returns the box around
    /// them all. Hidden and falling racers are left out.
    /// </summary>
    private static Rect RacersBox(RaceSceneFixture game, int width, int height)
    {
        var camera = UiProjection.FindMainCamera(game.Engine, [])!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Player racer in new Player[] { game.Local, game.Opponent })
        {
            if (!racer.GameObject.ActiveInHierarchy || racer.IsFalling)
            {
                continue;
            }

            foreach (var shape in racer.GameObject.GetComponentsInChildren<ShapeRenderer>())
            {
                var matrix = shape.Transform.LocalToWorldMatrix;
                for (var corner = 0; corner < 8; corner++)
                {
                    // The bits of the counter choose the corner of a unit cube centred on the
                    // origin: 5 gives (1, 0, 1), which becomes (0.5, -0.5, 0.5) before the shape's
                    // matrix is applied.
                    var local = new Vector3(corner % 2, corner / 2 % 2, corner / 4) - new Vector3(0.5f);
                    var point = UiProjection.WorldToScreenPoint(camera, Vector3.Transform(local, matrix), width, height);
                    min = Vector2.Min(min, new Vector2(point.X, point.Y));
                    max = Vector2.Max(max, new Vector2(point.X, point.Y));
                }
            }
        }

        // If no corner was added, min still holds the largest float and max the smallest, and the
        // empty rectangle is returned.
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from failing the test.
    /// </summary>
    private static bool Inside(Rect rect, int width, int height) =>
        rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f;

    /// <summary>
    /// Corners 0 and 2 are diagonally opposite, so they are enough for an upright rectangle. World
    /// units are taken as screen pixels.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}

/// <summary>Two games played by the scripted finger until one shows its win page and the other its lose page, then left on them.</summary>
public sealed class FinishedRaces : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly RaceSceneFixture winner = Play(seed: 2, won: true);
    private readonly RaceSceneFixture loser = Play(seed: 8, won: false);

    public void Dispose()
    {
        winner.Dispose();
        loser.Dispose();
    }

    /// <summary>
    /// The fixture keeps ownership: tests may resize and step the game but must not dispose it.
    /// </summary>
    internal RaceSceneFixture Finished(bool won) => won ? winner : loser;

    /// <summary>
    /// Plays up to 20 races until the wanted page shows, then hands the running game to the caller
    /// to dispose. A race with the other outcome is left to the autoplay, which moves on to the
    /// next. If none fits, the game is disposed here before the exception.
    /// </summary>
    private static RaceSceneFixture Play(int seed, bool won)
    {
        var game = new RaceSceneFixture(seed, autoplay: true, frameDuration: Frame);
        for (var race = 0; race < 20; race++)
        {
            game.Host.StepUntil(() => RaceSceneFixture.Shown(game.Play), 30 * 20);
            // A race gets 90 seconds of game time, about 2700 frames; the wait for the play screen
            // above gets 20 seconds, 600 frames.
            game.Host.StepUntil(() => RaceSceneFixture.Shown(game.Win) || RaceSceneFixture.Shown(game.Lose), (int)(90f / Frame));
            if (RaceSceneFixture.Shown(won ? game.Win : game.Lose))
            {
                // The finger would tap Next; the player reading the page does not.
                game.Scene.Autoplay!.Enabled = false;
                return game;
            }
        }

        game.Dispose();
        throw new InvalidOperationException($"seed {seed} gave no {(won ? "win" : "loss")} in 20 races");
    }
}
