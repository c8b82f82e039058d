using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Video;

namespace Quorvane.Bench;

/// <summary>
/// The main thread's share of playing a clip: each frame moves the clock on by one clip frame and hands
/// that frame, already decoded on the decoder's thread, to the texture. The sample clip is 320×240 at
/// 15 frames per second; the frames are stepped at its rate so every one of them shows a new picture.
/// The decoder only keeps a few frames ahead, far fewer than an iteration shows, so once it has filled
/// its ring the player replays those frames: the showing is the same, and no iteration waits for decoding.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class VideoBenchmarks
{
    private const int FramesPerInvoke = 4;
    private static readonly TimeSpan DecoderTimeLimit = TimeSpan.FromSeconds(30);

    private HeadlessHost host = null!;
    private VideoPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 1f / 15f);
        player = host.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Url = Path.Combine(RepoFolder(), "content", "house-ads", "controller", "videos", "goal.mp4");
        player.IsLooping = true;
        player.Play();
        for (var i = 0; i < 100 && !player.IsPrepared; i++)
        {
            player.WaitForDecodedFrame(0, DecoderTimeLimit);
            host.Step();
        }

        if (!player.IsPrepared)
        {
            throw new InvalidOperationException("The sample clip did not play: " + (player.Error ?? "is ffmpeg installed?"));
        }

        player.WaitForDecodedFrame(player.Frame + VideoPlayer.FramesAhead, DecoderTimeLimit);
        if (!player.ReplayDecodedFrames())
        {
            throw new InvalidOperationException("The decoder did not fill its ring.");
        }
    }

    /// <summary>The same frames with the clip held, so no frame is due: what the player costs when it shows nothing new.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void HoldClipFrame()
    {
        player.PlaybackSpeed = 0f;
        host.Step(FramesPerInvoke);
        player.PlaybackSpeed = 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame that shows the next clip frame, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void ShowClipFrame() => host.Step(FramesPerInvoke);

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
