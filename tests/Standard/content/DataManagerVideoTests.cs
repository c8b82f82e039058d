/*
 * Follows a video clip from the loopback server or the cache folder to the player. The loader
 * gives the player a local path, never the web address, and runs the finish action once the clip
 * is in place. The failure cases check that a bad answer leaves neither a file nor a player
 * address behind.
 */
using Quorvane.Platform.Video;
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

public sealed class DataManagerVideoTests : ContentFixture
{
    private static readonly byte[] Clip = [0, 0, 0, 24, 0x66, 0x74, 0x79, 0x70, 0x69, 0x73, 0x6F, 0x6D, 1, 2, 3, 4];

    [Fact]
    public void ACachedClipIsHandedToThePlayerWithoutADownload()
    {
        var local = Path.Combine(Cache.Path, "clip.mp4");
        File.WriteAllBytes(local, Clip);
        var player = Host.CreateObject("Player").AddComponent<VideoPlayer>();
        var finished = 0;

        DataManager.LoadCachedWebVideo(local, Server.Url("clip.mp4"), player, () => finished++);
        // With the file already cached the player gets its path during the call itself, while the
        // finish action waits for the next frame.
        Assert.Equal(local, player.Url);
        Assert.Equal(0, finished);
        StepFrames(1);

        Assert.Equal(1, finished);
        Assert.Equal(0, Server.RequestCount("clip.mp4"));
    }

    [Fact]
    public void ADownloadedClipIsCachedWholeThenHandedToThePlayer()
    {
        Server.Serve("videos/clip.mp4", Clip, "video/mp4");
        var local = Path.Combine(Cache.Path, "clip.mp4");
        var player = Host.CreateObject("Player").AddComponent<VideoPlayer>();
        var finished = 0;

        DataManager.LoadCachedWebVideo(local, Server.Url("videos/clip.mp4"), player, () => finished++);
        StepFrames(4);

        Assert.Equal(1, finished);
        Assert.Equal(local, player.Url);
        Assert.Equal(Clip, File.ReadAllBytes(local));
        Assert.Empty(FilesOutsideTheCache());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("reset")]
    [InlineData("silent")]
    [InlineData("huge")]
    public void AClipFromAHostileServerIsRetriedAndNeverCached(string path)
    {
        Server.Fail("missing", 404);
        Server.ResetMidBody("reset");
        Server.Hang("silent");
        // 3L << 30 is 3,221,225,472 bytes, more than an int can hold, hence the long literal.
        Server.Endless("huge", length: 3L << 30);
        // Cuts the fixture's ten seconds to 300 milliseconds, so the server that never answers
        // soon counts as a failure and is asked again.
        Web.TimeLimit = ShortTimeLimit;
        var player = Host.CreateObject("Player").AddComponent<VideoPlayer>();
        var finished = 0;

        DataManager.LoadCachedWebVideo(Path.Combine(Cache.Path, "clip.mp4"), Server.Url(path), player, () => finished++);
        StepSeconds(3f);

        Assert.Equal(0, finished);
        Assert.Null(player.Url);
        Assert.InRange(Server.RequestCount(path), 2, 4);
        Assert.Empty(CachedFiles());
        // Three seconds at 60 frames are 180: the failing downloads neither skipped nor added a
        // frame.
        Assert.Equal(3 * 60, Engine.Time.FrameCount);
    }
}
