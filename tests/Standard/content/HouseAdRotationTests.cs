/*
 * Checks which app the ad view names at each showing, and the index, showing count and tapped flag
 * it keeps in the settings. A test caches a list, builds a scene and calls Showings, which shows
 * and hides the page once per name it collects. An app's turn lasts three showings, or six once it
 * is tapped; then the next app that is not installed takes over with its count at one. Since this
 * state is stored in the test's folder, a second scene on that folder behaves as the next launch.
 */
using Quorvane.Standard.Composition;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Content;

/// <summary>Which app the view promotes, over the settings file and across launches.</summary>
public sealed class HouseAdRotationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnAppIsShownThreeTimesThenTheNextOneStartsCountingAtOne()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path);

        // Showings one to three raise the count for index 0 to three. The fourth finds the turn
        // used up, moves to index 1 and starts the count at one, which gives the stored values
        // below.
        Assert.Equal(["One", "One", "One", "Two"], Showings(scene, 4));
        Assert.Equal(1, PlayerPrefsManager.NativeIndex);
        Assert.Equal(1, PlayerPrefsManager.NativeShowNum);
        Assert.False(PlayerPrefsManager.NativeClicked);
    }

    [Fact]
    public void AnAppTappedInItsSecondShowingIsShownSixTimesInAll()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path);

        var names = Showings(scene, 2);
        // The tap comes after two showings and extends the turn from three to six, so four more
        // follow for the same app and the seventh showing goes to the next. Moving on clears the
        // tapped flag, so the new app starts with a normal turn.
        scene.View!.OnClickButton();
        names.AddRange(Showings(scene, 5));

        Assert.Equal(["One", "One", "One", "One", "One", "One", "Two"], names);
        Assert.Equal(["https://store.example/com.test.one"], scene.Application.OpenedAddresses);
        Assert.False(PlayerPrefsManager.NativeClicked);
    }

    [Fact]
    public void TheRotationCarriesOnAcrossARestart()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        // The block disposes the first scene before the second opens the same settings file, as a
        // real restart would.
        using (var first = new HouseAdScene(folder.Path))
        {
            Assert.Equal(["One", "One"], Showings(first, 2));
            first.View!.OnClickButton();
        }

        using var second = new HouseAdScene(folder.Path);
        // Read before the second scene shows anything, so both values must come from the stored
        // settings.
        Assert.Equal(2, PlayerPrefsManager.NativeShowNum);
        Assert.True(PlayerPrefsManager.NativeClicked);
        // Two showings before the restart and four after it make the six of a tapped app; the
        // fifth here is the next app's first.
        Assert.Equal(["One", "One", "One", "One", "Two"], Showings(second, 5));
    }

    [Fact]
    public void InstalledAppsAreSkippedAndTheRotationWrapsAroundToTheOnlyOneLeft()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path, installed: ["com.test.one", "com.test.three"]);

        // The fourth showing ends the turn, skips the two installed apps and comes back to index 1
        // with the count at one; the fifth makes it two.
        Assert.Equal(["Two", "Two", "Two", "Two", "Two"], Showings(scene, 5));
        Assert.Equal(1, PlayerPrefsManager.NativeIndex);
        Assert.Equal(2, PlayerPrefsManager.NativeShowNum);
    }

    [Fact]
    public void WithEveryAppInstalledTheViewHidesAndNothingIsCounted()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path, installed: ["com.test.one", "com.test.two", "com.test.three"]);

        scene.ShowPage();
        scene.ShowPage();

        // The view deactivates its own object while the page is handled as usual, and with no app
        // to promote the count stays at zero over both showings.
        Assert.False(scene.View!.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerPrefsManager.NativeShowNum);
    }

    [Fact]
    public void ABoostAppThatIsNotInstalledIsPromotedBeforeTheNormalList()
    {
        // Entries before the tab-only line are boosted and those after it are normal.
        var list = "folder\thttp://127.0.0.1:9/clips\nheading\n" +
            HouseAdListParserTests.Entry("com.test.boosta", clip: "a.mp4", name: "Boost A") + "\n" +
            HouseAdListParserTests.Entry("com.test.boostb", clip: "b.mp4", name: "Boost B") + "\n\t\n" +
            HouseAdListParserTests.Entry("com.test.normal", clip: "n.mp4", name: "Normal") + "\n";
        HouseAdScene.CacheList(folder.Path, list);
        using var scene = new HouseAdScene(folder.Path, installed: ["com.test.boosta"]);

        Assert.True(HouseAdManager.HaveToShowNativeBoost);
        Assert.True(HouseAdManager.HaveToShowNativeNormal);
        // Four showings are one more than a normal turn, and the name still does not change: the
        // installed Boost A is skipped and the normal app has to wait while a boosted one is left
        // to promote.
        Assert.Equal(["Boost B", "Boost B", "Boost B", "Boost B"], Showings(scene, 4));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(-2)]
    public void AStoredIndexOutsideTheListCountsAsShownOut(int storedIndex)
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        // The view is built by hand further down, so the stored index and count are in place
        // before it exists.
        using var scene = new HouseAdScene(folder.Path, buildView: false);
        PlayerPrefsManager.NativeIndex = storedIndex;
        // One showing is below the limit of three, so the index being out of range is the sole
        // reason to move on.
        PlayerPrefsManager.NativeShowNum = 1;

        var built = Quorvane.Standard.Content.HouseAdNativeBuilder.Build(scene.Page.Transform, AppManagerScene.LoadFont(scene.Engine));
        scene.ShowPage();

        // C# remainders keep the sign of the dividend, hence the second step. Index 5 gives 6 % 3
        // = 0, index 3 gives 4 % 3 = 1, and index -2 gives -1, which becomes 2 after adding 3.
        var expected = (((storedIndex + 1) % 3) + 3) % 3;
        Assert.Equal(expected, PlayerPrefsManager.NativeIndex);
        Assert.Equal(1, PlayerPrefsManager.NativeShowNum);
        Assert.Equal(new[] { "One", "Two", "Three" }[expected], built.gameName!.Value);
    }

    [Fact]
    public void ASecondParseReplacesTheLists()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path, buildView: false);

        // Two parses of three apps would leave at least six entries if a parse added to the lists
        // instead of replacing them.
        scene.Manager.LoadNativeDatas(ThreeApps);
        scene.Manager.LoadNativeDatas(ThreeApps);

        Assert.Empty(HouseAdManager.NativeBoostDatas);
        Assert.Equal(3, HouseAdManager.NativeNormalDatas.Count);
    }

    [Fact]
    public void ATapWhileTheNoAdGroupIsUpOpensNothing()
    {
        HouseAdScene.CacheList(folder.Path, ThreeApps);
        using var scene = new HouseAdScene(folder.Path);
        scene.Page.SetActive(true);
        scene.Host.Step();
        // The ad has been shown normally, so a tap would have an app to open; raising this group
        // by hand is what must block it. The tapped flag must stay clear as well, or the app would
        // gain a longer turn.
        scene.View!.noAd!.SetActive(true);

        scene.View.OnClickButton();

        Assert.Empty(scene.Application.OpenedAddresses);
        Assert.False(PlayerPrefsManager.NativeClicked);
    }

    /// <summary>Three normal apps, none of them boosted.</summary>
    private static string ThreeApps =>
        "folder\thttp://127.0.0.1:9/clips\nheading\n\t\n" +
        HouseAdListParserTests.Entry("com.test.one", "https://store.example/com.test.one", "one.mp4", "One") + "\n" +
        HouseAdListParserTests.Entry("com.test.two", "https://store.example/com.test.two", "two.mp4", "Two") + "\n" +
        HouseAdListParserTests.Entry("com.test.three", "https://store.example/com.test.three", "three.mp4", "Three") + "\n";

    /// <summary>
    /// Counts as real showings: each round changes the stored index and count, so successive calls
    /// continue the same rotation. The name is read after the page is hidden again.
    /// </summary>
    private static List<string> Showings(HouseAdScene scene, int count)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            scene.ShowPage();
            names.Add(scene.View!.gameName!.Value);
        }

        return names;
    }
}
