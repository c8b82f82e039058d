/*
 * Runs the house ad load from web request to playing clip, with HouseAdScene stepping frames over
 * a temporary folder and LoopbackServer answering. The load asks for native_version.txt, fetches
 * native_data.txt when that stamp is newer than the stored one, caches it and then stores the
 * stamp; clips go to a clips folder below the cache. Tests prepare the server and any cached files
 * first, then step the scene and check files, request counts, log entries and the static state of
 * HouseAdManager.
 */
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.TestServer;

namespace Quorvane.Standard.Tests.Content;

/// <summary>Fetching the version stamp, the list and the clips from a real server on the loopback address.</summary>
public sealed class HouseAdLoadTests : IDisposable
{
    private static readonly string Sample = Path.Combine(RepoPaths.Root, "content", "house-ads", "controller");
    /// <summary>
    /// Has to match the stamp in the sample native_version.txt, so change both together.
    /// </summary>
    private static readonly DateTime SampleStamp = new(2026, 12, 1);

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's cache, settings or
    /// request counts.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new();

    /// <summary>
    /// The test that takes the server away has already disposed it by now, so the server's Dispose
    /// must bear a second call.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    private string CachePath(string name) => Path.Combine(folder.Path, "cache", name);

    /// <summary>
    /// Creates the clips folder as a side effect, so a test can write a clip there before any scene
    /// has run. CachePath creates nothing.
    /// </summary>
    private string ClipPath(string name) => Directory.CreateDirectory(Path.Combine(folder.Path, "cache", "clips")).FullName + Path.DirectorySeparatorChar + name;

    [Fact]
    public void AFirstStartCachesTheListAndTheClipAndThenStoresTheStamp()
    {
        ServeSample();
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress);
        scene.StepUntil(() => HouseAdManager.LoadedNativeData);

        Assert.Equal(File.ReadAllText(Path.Combine(Sample, "native_data.txt")), File.ReadAllText(CachePath("native_data.txt")));
        Assert.Equal(SampleStamp, PlayerPrefsManager.LastUpdateHouseAdNative);

        scene.Page.SetActive(true);
        var video = scene.View!.video!;
        scene.StepUntil(() => File.Exists(ClipPath("goal.mp4")));
        StepUntilPrepared(scene);

        Assert.Equal("Gate Rush", scene.View.gameName!.Value);
        Assert.True(video.IsPlaying);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Sample, "videos", "goal.mp4")), File.ReadAllBytes(ClipPath("goal.mp4")));
        // A count of one means the view played the cached file and did not fetch the clip again.
        Assert.Equal(1, server.RequestCount("controller/videos/goal.mp4"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondStartWithTheServerGoneShowsTheCachedListAndClip(bool reachable)
    {
        ServeSample();
        // This scene only fills the cache, and has to be disposed before the second one opens the
        // same folder.
        using (var first = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress))
        {
            first.Page.SetActive(true);
            first.StepUntil(() => File.Exists(ClipPath("goal.mp4")));
        }

        var address = server.BaseAddress;
        server.Dispose();
        using var second = new HouseAdScene(folder.Path, reachable: reachable, domain: address);
        second.Page.SetActive(true);
        second.StepFrames(1);
        StepUntilPrepared(second);

        Assert.Equal("Gate Rush", second.View!.gameName!.Value);
        Assert.True(second.View.video!.IsPlaying);
        Assert.False(second.View.loadingImage!.ActiveSelf);
    }

    [Fact]
    public void WithoutAContentServerNothingIsRequestedAndTheViewStaysHidden()
    {
        ServeSample();
        // The server is ready and a list is cached, so only the empty domain is left to keep the
        // view hidden.
        HouseAdScene.CacheList(folder.Path, File.ReadAllText(Path.Combine(Sample, "native_data.txt")));
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: string.Empty);
        scene.Page.SetActive(true);
        // An absence cannot be waited for, so a fixed run of frames gives an unwanted request time
        // to show up.
        scene.StepFrames(120);

        Assert.Equal(0, server.RequestCount("controller/native_version.txt") + server.RequestCount("controller/native_data.txt") + server.RequestCount("controller/videos/goal.mp4"));
        Assert.False(scene.View!.GameObject.ActiveSelf);
        Assert.False(HouseAdManager.LoadedNativeData);
        Assert.Contains(scene.Host.LogEntries, e => e.Message.Contains("no content server", StringComparison.Ordinal));
    }

    [Fact]
    public void AStampNoNewerThanTheCachedListsDownloadsNoList()
    {
        ServeSample();
        HouseAdScene.CacheList(folder.Path, File.ReadAllText(Path.Combine(Sample, "native_data.txt")));
        // Puts the stamp into the settings.json the scene will read, as an earlier run would have.
        // It equals the served stamp, which tests the edge: equal is not newer.
        using (var earlier = new Engine())
        {
            earlier.AddSystem(new Quorvane.Platform.Storage.FileKeyValueStore(Path.Combine(folder.Path, "settings.json")));
            PlayerPrefs.Of(earlier).UpdateLastHouseAdNativeDate(SampleStamp);
        }

        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress);
        var loads = 0;
        // The action is static, so the listener must come off even when a step fails, or it would
        // go on counting in later tests. Count is a named local function so that adding and
        // removing pass the same handler.
        HouseAdManager.LoadNativeDataEndAction.AddListener(Count);
        try
        {
            scene.StepUntil(() => loads == 1);
            scene.StepFrames(60);
        }
        finally
        {
            HouseAdManager.LoadNativeDataEndAction.RemoveListener(Count);
        }

        Assert.Equal(1, server.RequestCount("controller/native_version.txt"));
        Assert.Equal(0, server.RequestCount("controller/native_data.txt"));
        Assert.Equal(3, HouseAdManager.NativeBoostDatas.Count + HouseAdManager.NativeNormalDatas.Count);

        void Count() => loads++;
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("hang")]
    [InlineData("reset")]
    public void AListDownloadThatFailsStoresNoStampUntilTheListIsCached(string fault)
    {
        server.Serve("controller/native_version.txt", File.ReadAllText(Path.Combine(Sample, "native_version.txt")));
        switch (fault)
        {
            case "fail":
                server.Fail("controller/native_data.txt", 500);
                break;
            case "hang":
                server.Hang("controller/native_data.txt");
                break;
            default:
                server.ResetMidBody("controller/native_data.txt");
                break;
        }

        // A hanging server never reports a failure, so a time limit has to end the attempt; two
        // seconds keeps the test short.
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress, timeLimit: fault == "hang" ? TimeSpan.FromSeconds(2) : null);
        // A second request shows that the first attempt was given up, so the checks below see the
        // state after a finished failure.
        scene.StepUntil(() => server.RequestCount("controller/native_data.txt") >= 2);

        Assert.Equal(PublishingReleaseDate(), PlayerPrefsManager.LastUpdateHouseAdNative);
        Assert.False(File.Exists(CachePath("native_data.txt")));
        Assert.False(HouseAdManager.LoadedNativeData);

        // Serving the path again replaces the fault while the same scene keeps trying, so recovery
        // needs no restart.
        server.Serve("controller/native_data.txt", File.ReadAllText(Path.Combine(Sample, "native_data.txt")));
        scene.StepUntil(() => HouseAdManager.LoadedNativeData);

        Assert.Equal(SampleStamp, PlayerPrefsManager.LastUpdateHouseAdNative);
        Assert.True(File.Exists(CachePath("native_data.txt")));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("2026-12-01")]
    [InlineData("26.13.01")]
    public void AVersionStampThatFitsNeitherFormatAbandonsTheLoad(string stamp)
    {
        server.Serve("controller/native_version.txt", stamp + "\tmore\n");
        // The list is on offer, so zero requests for it must come from the refused stamp.
        server.Serve("controller/native_data.txt", File.ReadAllText(Path.Combine(Sample, "native_data.txt")));
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress);
        scene.StepUntil(() => server.RequestCount("controller/native_version.txt") == 1);
        scene.StepFrames(120);

        Assert.Equal(0, server.RequestCount("controller/native_data.txt"));
        Assert.False(HouseAdManager.LoadedNativeData);
        Assert.Equal(PublishingReleaseDate(), PlayerPrefsManager.LastUpdateHouseAdNative);
        Assert.Contains(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("date stamp", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewlyCachedListDeletesTheClipsItNoLongerNames()
    {
        // The old list names both clips, the sample list only goal.mp4, so old.mp4 alone may go.
        // The unrelated file lies outside the clips folder and must stay.
        var old = "folder\tvideos\nheading\n" +
            HouseAdListParserTests.Entry("com.test.old", clip: "old.mp4") + "\n\t\n" +
            HouseAdListParserTests.Entry("com.test.goal", clip: "goal.mp4") + "\n";
        HouseAdScene.CacheList(folder.Path, old);
        File.WriteAllText(ClipPath("old.mp4"), "old clip");
        File.WriteAllText(ClipPath("goal.mp4"), "kept clip");
        File.WriteAllText(CachePath("unrelated.bin"), "someone else's");
        ServeSample();

        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress, buildView: false);
        // The checks follow as soon as the new list is on disk, so the deletions must not trail
        // behind it by some frames.
        scene.StepUntil(() => File.ReadAllText(CachePath("native_data.txt")) != old);

        Assert.False(File.Exists(ClipPath("old.mp4")));
        Assert.True(File.Exists(ClipPath("goal.mp4")));
        Assert.True(File.Exists(CachePath("unrelated.bin")));
    }

    [Fact]
    public void HostileEntriesInADownloadedListWriteNothingOutsideTheCache()
    {
        var hostile = "folder\tvideos\nheading\n" +
            string.Join("\n", new[] { "../../x", "/etc/passwd", ".hidden", "a/b.mp4" }.Select((clip, i) => HouseAdListParserTests.Entry("com.test.bad" + i, clip: clip))) +
            "\n" + HouseAdListParserTests.Entry("com.test.good", clip: "goal.mp4", name: "Good") + "\n";
        ServeSample();
        // Must come after ServeSample, since a later Serve for a path takes the place of the
        // earlier one.
        server.Serve("controller/native_data.txt", hostile);
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress);
        scene.Page.SetActive(true);
        scene.StepUntil(() => File.Exists(ClipPath("goal.mp4")));

        Assert.Equal(["com.test.good"], HouseAdManager.NativeBoostDatas.Select(d => d.androidPackageName));
        Assert.Equal(4, scene.Host.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not a plain file name", StringComparison.Ordinal)));
        // The separator at the end of the prefix keeps a sibling folder such as cache2 from
        // counting as inside the cache.
        var outside = Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(Path.Combine(folder.Path, "cache") + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(Path.GetFileName);
        Assert.All(outside, name => Assert.StartsWith("settings.json", name));
        Assert.Equal("Good", scene.View!.gameName!.Value);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    public void ACachedListThatIsNoRegularFileIsRemovedUnreadAndDownloadedAgain(string kind)
    {
        // Reading either kind would not finish: opening a pipe that has no writer blocks, and
        // /dev/zero has no end. A regression here can therefore show as a hang instead of a failed
        // check.
        Directory.CreateDirectory(Path.Combine(folder.Path, "cache"));
        if (kind == "named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [CachePath("native_data.txt")]);
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(CachePath("native_data.txt"), "/dev/zero");
        }

        ServeSample();
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress, buildView: false);
        scene.StepUntil(() => HouseAdManager.LoadedNativeData);

        Assert.Equal(File.ReadAllText(Path.Combine(Sample, "native_data.txt")), File.ReadAllText(CachePath("native_data.txt")));
        // A null LinkTarget shows that the link itself was replaced and not written through.
        Assert.Null(new FileInfo(CachePath("native_data.txt")).LinkTarget);
        Assert.Single(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("controller/native_version.txt")]
    [InlineData("controller/native_data.txt")]
    public void AnEmptyAnswerSaysSoOnce(string emptyFile)
    {
        ServeSample();
        server.Serve(emptyFile, string.Empty);
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress, buildView: false);
        scene.StepUntil(() => server.RequestCount(emptyFile) == 1);
        // Runs well past the first request, so a warning repeated by later attempts would break
        // the Single check.
        scene.StepFrames(300);

        Assert.False(HouseAdManager.LoadedNativeData);
        Assert.Single(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("was empty", StringComparison.Ordinal));
    }

    [Fact]
    public void AClipNamedLikeTheListIsCachedApartFromIt()
    {
        // List and clip share the name native_data.txt, and only the clips folder keeps them
        // apart. In one folder the clip would overwrite the list, and the next start would parse
        // video data.
        var list = "folder\tvideos\nheading\n" + HouseAdListParserTests.Entry("com.test.clash", clip: "native_data.txt", name: "Clash") + "\n";
        ServeSample();
        server.Serve("controller/native_data.txt", list);
        server.Serve("controller/videos/native_data.txt", File.ReadAllBytes(Path.Combine(Sample, "videos", "goal.mp4")), "video/mp4");
        using var scene = new HouseAdScene(folder.Path, reachable: true, domain: server.BaseAddress);
        scene.StepUntil(() => HouseAdManager.LoadedNativeData);
        scene.Page.SetActive(true);
        scene.StepUntil(() => File.Exists(ClipPath("native_data.txt")));
        StepUntilPrepared(scene);

        Assert.Equal(list, File.ReadAllText(CachePath("native_data.txt")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(Sample, "videos", "goal.mp4")), File.ReadAllBytes(ClipPath("native_data.txt")));
        Assert.Equal("Clash", scene.View!.gameName!.Value);
    }

    /// <summary>
    /// The date LastUpdateHouseAdNative gives while no stamp has been stored. Taking it from the
    /// constants keeps the tests right when the release date changes.
    /// </summary>
    private static DateTime PublishingReleaseDate() =>
        new(Quorvane.Standard.Publishing.PublishManager.DefaultReleaseYear, Quorvane.Standard.Publishing.PublishManager.DefaultReleaseMonth, Quorvane.Standard.Publishing.PublishManager.DefaultReleaseDay);

    /// <summary>
    /// Needs a scene with a view. Each of at most 600 rounds waits in real time for a decoded frame
    /// before stepping, so fast stepping does not use up the rounds while the decoder works. A
    /// playback error ends the loop early and becomes the message of the last check.
    /// </summary>
    private static void StepUntilPrepared(HouseAdScene scene)
    {
        var video = scene.View!.video!;
        for (var i = 0; i < 600 && !video.IsPrepared && video.Error is null; i++)
        {
            Assert.True(video.WaitForDecodedFrame(0, TimeSpan.FromSeconds(20)), "The clip was not decoded in time.");
            scene.StepFrames(1);
        }

        // Gives the view some frames to react, since callers go on to check IsPlaying and the
        // loading image.
        scene.StepFrames(15);
        Assert.True(video.IsPrepared, video.Error ?? "the clip never became prepared");
    }

    /// <summary>
    /// Mirrors the paths under controller that the load asks for. A test that needs one file to
    /// differ calls this first and then serves that path again.
    /// </summary>
    private void ServeSample()
    {
        server.Serve("controller/native_version.txt", File.ReadAllText(Path.Combine(Sample, "native_version.txt")));
        server.Serve("controller/native_data.txt", File.ReadAllText(Path.Combine(Sample, "native_data.txt")));
        foreach (var clip in Directory.EnumerateFiles(Path.Combine(Sample, "videos")))
        {
            server.Serve("controller/videos/" + Path.GetFileName(clip), File.ReadAllBytes(clip), "video/mp4");
        }
    }
}
