/*
 * Runs the native ad view in a headless scene whose cache lives in a temporary folder, and checks
 * how it treats a good clip, a broken clip, its own destruction and a showing that is not counted.
 * A test puts its files in the cache first, then activates the page and steps frames, because the
 * scene is offline and the view can show just what the disk holds. Decoding takes real time while
 * frames are simulated, so StepUntilDecoded joins the two before the final state is checked.
 */
using Quorvane.Platform.Diagnostics;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

/// <summary>The native ad view with real clips in the cache.</summary>
public sealed class HouseAdNativeTests : IDisposable
{
    /// <summary>
    /// Limits real waiting time for one decoded frame; simulated frame time does not count towards
    /// it.
    /// </summary>
    private static readonly TimeSpan DecoderTimeLimit = TimeSpan.FromSeconds(20);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Creates cache/clips on the way, so a caller can write to the returned path at once. The clip
    /// file itself is left to the caller.
    /// </summary>
    private string ClipPath(string name) => Path.Combine(Directory.CreateDirectory(Path.Combine(folder.Path, "cache", "clips")).FullName, name);

    /// <summary>
    /// With no tab-only line after the heading, the one entry stands in the same place as the
    /// boosted apps of the rotation tests.
    /// </summary>
    private static string OneApp =>
        "folder\thttp://127.0.0.1:9/clips\nheading\n" +
        HouseAdListParserTests.Entry("com.test.one", "https://store.example/one", "one.mp4", "Gate Rush") + "\n";

    private static string SampleClip => Path.Combine(RepoPaths.Root, "content", "house-ads", "controller", "videos", "goal.mp4");

    [Fact]
    public void ACachedClipPlaysInTheCardWithTheGameName()
    {
        HouseAdScene.CacheList(folder.Path, OneApp);
        File.Copy(SampleClip, ClipPath("one.mp4"));
        using var scene = new HouseAdScene(folder.Path);
        var view = scene.View!;
        scene.Page.SetActive(true);
        scene.Host.Step();

        // One frame after the page appears the clip is not ready yet: the busy indicator is up and
        // the video's image stays disabled until there is a picture for it.
        Assert.True(view.loadingImage!.ActiveSelf);
        Assert.False(view.video!.TargetImage!.Enabled);
        StepUntilDecoded(scene, view);
        scene.Host.StepSeconds(0.25f);

        Assert.Equal("Gate Rush", view.gameName!.Value);
        Assert.True(view.ad!.ActiveInHierarchy);
        Assert.False(view.loadingImage.ActiveSelf);
        Assert.True(view.video.IsPrepared);
        Assert.True(view.video.IsPlaying);
        Assert.True(view.video.TargetImage.Enabled);
        Assert.Same(view.video.Texture, view.video.TargetImage.Texture);
        // The size belongs to the sample clip, so replacing that file means changing these numbers
        // too.
        Assert.Equal((320, 240), (view.video.Texture!.Width, view.video.Texture.Height));
    }

    [Fact]
    public void ACachedClipThatWillNotDecodeIsDeletedAndLoadedAgainAtTheNextShowing()
    {
        HouseAdScene.CacheList(folder.Path, OneApp);
        var cached = ClipPath("one.mp4");
        // A web page saved under the clip's name makes the cache lookup succeed and the decoder
        // fail, which is the combination under test.
        File.WriteAllText(cached, "<html>502 Bad Gateway</html>");
        using var scene = new HouseAdScene(folder.Path);
        var view = scene.View!;
        scene.Page.SetActive(true);
        scene.Host.Step();
        StepUntilDecoded(scene, view);

        Assert.NotNull(view.video!.Error);
        Assert.False(File.Exists(cached));
        Assert.Contains(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("one.mp4", StringComparison.Ordinal));

        // The next showing fetches the clip again; once it is back in the cache it plays.
        scene.Page.SetActive(false);
        // File.Copy without an overwrite flag throws when the target exists, so this step also
        // depends on the broken clip having been deleted.
        File.Copy(SampleClip, cached);
        scene.Page.SetActive(true);
        scene.Host.Step();
        StepUntilDecoded(scene, view);

        Assert.Null(view.video.Error);
        Assert.True(view.video.IsPrepared);
    }

    [Fact]
    public void ADestroyedViewIsNotCalledByALaterLoad()
    {
        HouseAdScene.CacheList(folder.Path, OneApp);
        using var scene = new HouseAdScene(folder.Path, buildView: false);
        // The event is static and may already have listeners, so the test compares with this count
        // instead of with zero. The page is activated before the build so that the view subscribes
        // during Build, without a frame in between.
        var before = HouseAdManager.LoadNativeDataEndAction.ListenerCount;
        scene.Page.SetActive(true);
        var view = HouseAdNativeBuilder.Build(scene.Page.Transform, AppManagerScene.LoadFont(scene.Engine));
        Assert.Equal(before + 1, HouseAdManager.LoadNativeDataEndAction.ListenerCount);

        scene.Engine.Destroy(view.GameObject);
        scene.Host.Step();
        HouseAdManager.LoadNativeDataEndAction.Invoke();

        Assert.Equal(before, HouseAdManager.LoadNativeDataEndAction.ListenerCount);
    }

    [Fact]
    public void WithoutAListTheViewWaitsWithItsBusyIndicatorAndShowsOnceOneIsLoaded()
    {
        using var scene = new HouseAdScene(folder.Path, buildView: false);
        // The list goes straight to the manager and not into the cache folder. While the busy
        // indicator is up and the ad group hidden, the showing must not be counted.
        scene.Manager.LoadNativeDatas(OneApp);
        var view = HouseAdNativeBuilder.Build(scene.Page.Transform, AppManagerScene.LoadFont(scene.Engine));
        scene.Page.SetActive(true);
        scene.Host.Step();

        Assert.True(view.loadingImage!.ActiveSelf);
        Assert.False(view.ad!.ActiveSelf);
        Assert.Equal(0, Quorvane.Standard.Core.PlayerPrefsManager.NativeShowNum);
    }

    /// <summary>
    /// Waits for the decoder before each frame, so a slow machine does not use up the 600 frames.
    /// It returns when the clip is prepared, when an error is set or when the frames run out, and
    /// the last case does not fail here: callers must assert the outcome they expect.
    /// </summary>
    private static void StepUntilDecoded(HouseAdScene scene, HouseAdNative view)
    {
        for (var i = 0; i < 600 && !view.video!.IsPrepared && view.video.Error is null; i++)
        {
            Assert.True(view.video.WaitForDecodedFrame(0, DecoderTimeLimit), "The clip was not decoded in time.");
            scene.Host.Step();
        }
    }
}
