using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Video;
using Quorvane.Platform.Web;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;

namespace Quorvane.Bench;

/// <summary>
/// A frame of the real game's win page with the promoted game's clip playing in the card under the Next
/// button: the sample list and clip sit in the cache and the network is off, as at a start with the content
/// server gone. Frames are 1/60 s, so every fourth one shows the next frame of the 15-per-second clip.
/// The decoder only keeps a few frames ahead, far fewer than an iteration shows, so once it has filled its
/// ring the card replays those frames: the showing is the same, and no iteration waits for decoding.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ResultPageBenchmarks
{
    private const int FramesPerInvoke = 16;
    private static readonly TimeSpan DecoderTimeLimit = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private VideoPlayer video = null!;

    [GlobalSetup]
    public void Setup()
    {
        var sample = Path.Combine(RepoFolder(), "content", "house-ads", "controller");
        var cache = Path.Combine(folder, "cache");
        Directory.CreateDirectory(cache);
        File.Copy(Path.Combine(sample, "native_data.txt"), Path.Combine(cache, HouseAdManager.DefaultNativeDataTextFile));

        host = new HeadlessHost(seed: 11, frameDuration: 1f / 60f);
        var engine = host.Engine;
        engine.Screen.Set(1080, 2340, 400f);
        engine.AddSystem(new PackagedAssets(Path.Combine(RepoFolder(), PackagedAssets.FolderName)));
        var cacheFolder = new CacheFolder(cache, engine.Log);
        engine.AddSystem(cacheFolder);

        // Clips are cached in a folder of their own.
        File.Copy(Path.Combine(sample, "videos", "goal.mp4"), cacheFolder.ClipPathOf("goal.mp4"));
        engine.AddSystem(new SystemDeviceServices { IsNetworkReachable = false });
        engine.AddSystem(new WebRequestService { Offline = true });
        var game = SidepushGame.Compose(engine, new RaceSceneOptions { ContentServer = "http://127.0.0.1:9" });
        host.StepSeconds(2.5f);

        game.Scene.MainUI.GetScreen<TitleScreen>()!.Hide();
        var win = game.Scene.MainUI.GetScreen<WinScreen>()!;
        win.Show();
        host.Step();
        var view = win.GameObject.GetComponentInChildren<HouseAdNative>(includeInactive: true) ?? throw new InvalidOperationException("The win page has no house-ad card.");
        if (!view.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The house-ad card hid itself: the cached list was not read.");
        }

        video = view.video!;
        for (var i = 0; i < 600 && !video.IsPrepared; i++)
        {
            video.WaitForDecodedFrame(0, DecoderTimeLimit);
            host.Step();
        }

        if (!video.IsPlaying)
        {
            throw new InvalidOperationException("The card's clip did not play: " + (video.Error ?? "is ffmpeg installed?"));
        }

        // Past the page's pop-in animations, and every list and buffer at its size.
        host.StepSeconds(2f);
        video.WaitForDecodedFrame(video.Frame + VideoPlayer.FramesAhead, DecoderTimeLimit);
        if (!video.ReplayDecodedFrames())
        {
            throw new InvalidOperationException("The decoder did not fill its ring.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One frame of the win page with the clip playing, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void WinPageFrameWithClip() => host.Step(FramesPerInvoke);

    private static string RepoFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Sidepush.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException("No folder above the benchmark's folder holds Sidepush.slnx.");
    }
}
