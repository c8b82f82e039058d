/*
 * Checks the promoted game's card on the win and lose pages, without a content server and with a
 * list already in the cache. The cached case puts its files and services in place before the scene
 * is built, then shows each page in turn and checks the card's text, place, count and clip. Game
 * time moves only by stepping the host, while video decoding takes real time, so the clip check
 * waits for the decoder before it steps.
 */
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.UI;
using Quorvane.Platform.Web;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The promoted game's card on the game's own result pages.</summary>
public sealed class HouseAdPlacementTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WithoutAContentServerTheCardsStayHidden()
    {
        using var game = new RaceSceneFixture();
        game.ToTitle();
        foreach (var page in new ResultScreen[] { game.Win, game.Lose })
        {
            // The title is hidden before a result page is shown, and each page is hidden again
            // before the next.
            game.Title.Hide();
            page.Show();
            game.Host.Step(60);

            Assert.False(Card(page).GameObject.ActiveSelf);
            page.Hide();
        }

        // Showing a page with its card hidden must not count as a showing.
        Assert.Equal(0, PlayerPrefsManager.NativeShowNum);
    }

    [Fact]
    public void WithACachedListBothResultPagesShowTheCardUnderTheNextButtonAndEachShowingCountsOnce()
    {
        var sample = Path.Combine(RepoPaths.Root, "content", "house-ads", "controller");
        // Copied under the name the manager looks for, before the game is built, so the list is
        // already there at the start.
        File.Copy(Path.Combine(sample, "native_data.txt"), folder.File(HouseAdManager.DefaultNativeDataTextFile));
        File.Copy(Path.Combine(sample, "videos", "goal.mp4"), Path.Combine(Directory.CreateDirectory(folder.File("clips")).FullName, "goal.mp4"));
        // Offline requests and an unreachable network leave the copied files as the card's source,
        // although a server is named.
        using var game = new RaceSceneFixture(contentServer: "http://127.0.0.1:9", beforeBuild: engine =>
        {
            engine.AddSystem(new CacheFolder(folder.Path, engine.Log));
            engine.AddSystem(new SystemDeviceServices { IsNetworkReachable = false });
            engine.AddSystem(new WebRequestService { Offline = true });
        });
        game.ToTitle();
        game.Title.Hide();

        var showings = 0;
        foreach (var page in new ResultScreen[] { game.Win, game.Lose })
        {
            page.Show();
            game.Host.Step(60);
            showings++;

            var card = Card(page);
            Assert.True(card.GameObject.ActiveInHierarchy);
            Assert.Equal("Gate Rush", card.gameName!.Value);
            // One more for each page, 1 after the win page and 2 after the lose page, however many
            // frames the page stays up.
            Assert.Equal(showings, PlayerPrefsManager.NativeShowNum);
            // Y grows upwards, so the card lies under the button when its top edge is lower than
            // the button's bottom edge.
            Assert.True(Top(card.GetComponent<RectTransform>()!) < Bottom(page.nextButton.GetComponent<RectTransform>()!), "the card overlaps the Next button");
            Assert.True(Bottom(card.GetComponent<RectTransform>()!) > 0f, "the card runs off the screen");
            AssertClipPlays(game, card);
            page.Hide();
        }

        Assert.Equal(0, WebRequestService.Of(game.Engine).SentCount);
    }

    /// <summary>
    /// Prepares the clip, lets it start, then steps it on and checks that its frame number follows.
    /// </summary>
    private static void AssertClipPlays(RaceSceneFixture game, HouseAdNative card)
    {
        var video = card.video!;
        // Stops at an error as well, which the check on IsPlaying then reports as its message.
        for (var i = 0; i < 600 && !video.IsPrepared && video.Error is null; i++)
        {
            Assert.True(video.WaitForDecodedFrame(0, TimeSpan.FromSeconds(20)), "the clip was not decoded in time");
            game.Host.Step();
        }

        game.Host.StepSeconds(0.3f);
        var first = video.Frame;
        for (var frame = 1; frame <= 4; frame++)
        {
            // Waiting for the very frame the clip should reach next keeps a slow decoder from
            // looking like a stopped clip.
            Assert.True(video.WaitForDecodedFrame(first + frame, TimeSpan.FromSeconds(20)), "the clip was not decoded in time");
            game.Host.StepSeconds(1f / 15f);
        }

        Assert.True(video.IsPlaying, video.Error);
        // Four steps of a fifteenth of a second are taken but three frames are enough, which
        // leaves room for rounding.
        Assert.True(video.Frame >= first + 3, $"the clip stood at frame {first} and reached only {video.Frame}");
        Assert.False(card.loadingImage!.ActiveSelf);
    }

    /// <summary>
    /// Includes inactive objects, since the card is expected to be hidden in one of the tests.
    /// </summary>
    private static HouseAdNative Card(ResultScreen page) =>
        page.GameObject.GetComponentInChildren<HouseAdNative>(includeInactive: true) ?? throw new InvalidOperationException("no card on " + page.Name);

    private static float Top(RectTransform rect) => Corner(rect, 1).Y;

    private static float Bottom(RectTransform rect) => Corner(rect, 0).Y;

    /// <summary>
    /// Corner 0 is used as a bottom corner and corner 1 as a top one.
    /// </summary>
    private static System.Numerics.Vector3 Corner(RectTransform rect, int index)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return corners[index];
    }
}
