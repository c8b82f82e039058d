/*
 * Measures named page elements as pixel rectangles and checks that none runs off the window or
 * covers another. Each wide size is set before the scene is built; the page is then shown, stepped
 * for 120 frames and measured. A portrait window serves as the counterpart, where the canvas must
 * keep its reference width.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The title and result pages, laid out for a tall phone, in windows wider than they are tall.</summary>
public sealed class WideWindowLayoutTests
{
    public static TheoryData<int, int> WideWindows => new() { { 975, 450 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void TheTitleKeepsItsLogoRankStageAndCornerButtonsApartAndOnScreen(int width, int height)
    {
        using var game = WideGame(width, height);
        game.ToTitle();
        game.Host.Step(120);

        AssertApartAndOnScreen(game, game.Title.GameObject.Transform, "Logo", "RankBadge", "Stage", "Prompt", "GiftButtonHolder", "SettingsButtonHolder");
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void TheResultPagesKeepTheirTitleExperienceAndNextButtonApartAndOnScreen(int width, int height)
    {
        using var game = WideGame(width, height);
        game.ToTitle();
        game.Title.Hide();
        // One page is shown at a time and hidden at the end of its pass, so the next is measured
        // without it.
        foreach (var page in new ResultScreen[] { game.Win, game.Lose })
        {
            page.Show();
            game.Host.Step(120);

            AssertApartAndOnScreen(game, page.Transform, "Headline/Result", "Rewards/Experience", "Rewards/NextHolder");
            var next = ScreenRect(page.nextButton.RequireComponent<RectTransform>());
            Assert.True(next.Height >= 40f, $"the Next button is only {next.Height} pixels high on {page.Name}");
            page.Hide();
        }
    }

    [Fact]
    public void APortraitWindowKeepsTheCanvasAtTheReferenceWidth()
    {
        using var game = new RaceSceneFixture();
        game.ToTitle();

        var canvas = game.UI.RequireComponent<RectTransform>().Rect;
        Assert.Equal(CommonUIBuilder.ReferenceResolution.X, canvas.Width, 3);
        // The height follows the window's own proportions: a window twice as tall as it is wide
        // needs a canvas twice as tall as the reference width.
        Assert.Equal(CommonUIBuilder.ReferenceResolution.X * RaceSceneFixture.ScreenHeight / RaceSceneFixture.ScreenWidth, canvas.Height, 2);
    }

    private static RaceSceneFixture WideGame(int width, int height) =>
        new(beforeBuild: engine => engine.Screen.Set(width, height, 96f));

    /// <summary>
    /// Takes names as paths below the page. The first loop fills every rectangle before the second
    /// compares each pair once, as j starts after i: six names give 15 pairs.
    /// </summary>
    private static void AssertApartAndOnScreen(RaceSceneFixture game, Quorvane.Platform.Scene.Transform page, params string[] names)
    {
        var screen = new Rect(0f, 0f, game.Engine.Screen.Width, game.Engine.Screen.Height);
        var rects = new Rect[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            rects[i] = ScreenRect(page.Require(names[i]).GameObject.RequireComponent<RectTransform>());
            Assert.True(Inside(rects[i], screen), $"{names[i]} at {rects[i]} runs off the {screen.Width}x{screen.Height} window");
        }

        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{names[i]} at {rects[i]} overlaps {names[j]} at {rects[j]}");
            }
        }
    }

    /// <summary>
    /// Half a pixel is allowed on each side, so rounding in the layout doesn't fail an element that
    /// touches the edge.
    /// </summary>
    private static bool Inside(Rect rect, Rect screen) =>
        rect.X >= screen.X - 0.5f && rect.Y >= screen.Y - 0.5f
        && rect.X + rect.Width <= screen.X + screen.Width + 0.5f && rect.Y + rect.Height <= screen.Y + screen.Height + 0.5f;

    /// <summary>
    /// Builds the rectangle from two opposite corners, 0 and 2, which holds for an element that
    /// isn't rotated.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
