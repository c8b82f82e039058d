/*
 * Drives VideoPlayer through preparing, playing, ending, looping, failing and replaying, using the
 * clips that the shared VideoClips fixture makes. The decoder runs in its own time while the
 * player advances with the host's steps, so the helpers wait for a decoded frame before each step
 * to keep results independent of machine speed. The usual path is NewPlayer, then Play or Prepare,
 * then StepUntilPrepared, then one StepWithDecodedFrame per expected frame. RedOf tells which
 * picture is on screen, because the Ramp clip encodes the frame number in its red channel.
 */
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.UI;
using Quorvane.Platform.Video;

namespace Quorvane.Platform.Tests.Video;

public sealed class VideoPlayerTests(VideoClips clips) : IClassFixture<VideoClips>, IDisposable
{
    /// <summary>
    /// Real time, unlike the host's clock: it bounds how long a test waits for the decoder before
    /// it fails.
    /// </summary>
    private static readonly TimeSpan DecoderTimeLimit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// One step lasts 0.1 s, exactly one frame of the Ramp clip at 10 frames per second, so at
    /// normal speed steps and frame numbers run together.
    /// </summary>
    private readonly HeadlessHost host = new(frameDuration: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void PreparedPlayerHoldsTheFirstFrame()
    {
        var player = NewPlayer(clips.Ramp);
        player.Prepare();
        StepUntilPrepared(player);

        Assert.True(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Frame);
        Assert.Equal(10, player.FrameRate, 6);
        Assert.Equal((64, 36), (player.Texture!.Width, player.Texture.Height));
        Assert.Equal(0, RedOf(player));

        // Steps alone must not advance a player that was prepared but not played.
        host.Step(5);
        Assert.Equal(0, player.Frame);
    }

    [Theory]
    [InlineData(1f, new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(2f, new long[] { 2, 4, 6, 8 })]
    [InlineData(0.5f, new long[] { 0, 1, 1, 2, 2, 3 })]
    [InlineData(0f, new long[] { 0, 0, 0 })]
    public void FramesFollowTheGameClockTimesTheSpeed(float speed, long[] expectedFrames)
    {
        var player = NewPlayer(clips.Ramp);
        player.PlaybackSpeed = speed;
        player.Play();
        // Frame 0 is on screen when this returns, so the first step of the loop below is the first
        // to advance the clip.
        StepUntilPrepared(player);

        foreach (var expected in expectedFrames)
        {
            StepWithDecodedFrame(player, expected);
            Assert.Equal(expected, player.Frame);
            Assert.Equal(expected * 25, RedOf(player), 1);
        }
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsOnItsLastFrame()
    {
        var player = NewPlayer(clips.Ramp);
        player.Play();
        StepUntilPrepared(player);
        // Twelve steps go past the ten frames, so the last ones check that the player rests on
        // frame 9, whose red is 9 × 25 = 225, and that reaching the end is no error.
        for (var frame = 1; frame <= 12; frame++)
        {
            StepWithDecodedFrame(player, frame);
        }

        Assert.False(player.IsPlaying);
        Assert.True(player.IsPrepared);
        Assert.Equal(9, player.Frame);
        Assert.Equal(225, RedOf(player), 1);
        Assert.Null(player.Error);
    }

    [Fact]
    public void ALoopingClipStartsAgainAfterItsLastFrame()
    {
        var player = NewPlayer(clips.Ramp);
        player.IsLooping = true;
        player.Play();
        StepUntilPrepared(player);
        for (var frame = 1; frame <= 13; frame++)
        {
            StepWithDecodedFrame(player, frame);
        }

        Assert.True(player.IsPlaying);
        // The frame number goes on counting across the loop, while the picture wraps: 13 mod 10 =
        // 3.
        Assert.Equal(13, player.Frame);
        Assert.Equal(3 * 25, RedOf(player), 1);
    }

    [Fact]
    public void PlayAfterTheEndStartsFromTheFirstFrame()
    {
        var player = NewPlayer(clips.Ramp);
        player.PlaybackSpeed = 4f;
        player.Play();
        StepUntilPrepared(player);
        // At four frames a step the player shows 4 and 8, and 12 lies past the last frame, 9, so
        // it has stopped by the time the loop ends.
        for (var frame = 1; frame <= 4; frame++)
        {
            StepWithDecodedFrame(player, frame * 4);
        }

        Assert.False(player.IsPlaying);
        player.Play();
        // StepUntilPrepared would not do here: a player that reached its end is still prepared, so
        // that loop would return without a step.
        StepUntilFirstFrameAgain(player);

        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Frame);
        Assert.Equal(0, RedOf(player), 1);
    }

    [Theory]
    [InlineData(nameof(VideoClips.Wide), 480, 270)]
    [InlineData(nameof(VideoClips.Tall), 216, 480)]
    [InlineData(nameof(VideoClips.Ramp), 64, 36)]
    public void FramesAreScaledToAtMost480PixelsOnTheLongSide(string clip, int width, int height)
    {
        // Attribute arguments must be constants, so the rows carry property names and the path,
        // known at run time, is looked up by reflection.
        var player = NewPlayer((string)typeof(VideoClips).GetProperty(clip)!.GetValue(clips)!);
        player.Prepare();
        StepUntilPrepared(player);

        // The longer side is brought down to 480 and the ratio kept: 960×540 halves to 480×270,
        // and 360×800 times 0.6 is 216×480. Ramp is smaller already and is not enlarged.
        Assert.Equal((width, height), (player.Texture!.Width, player.Texture.Height));
        // Four bytes per pixel with no padding between rows.
        Assert.Equal(width * height * 4, player.Texture.Pixels.Length);
    }

    [Theory]
    [InlineData(nameof(VideoClips.NotAClip))]
    [InlineData(nameof(VideoClips.Truncated))]
    [InlineData(nameof(VideoClips.Missing))]
    public void AClipThatCannotBeDecodedReportsOnceAndNeverBecomesPrepared(string clip)
    {
        var player = NewPlayer((string)typeof(VideoClips).GetProperty(clip)!.GetValue(clips)!);
        var reports = new List<string>();
        player.ErrorReceived.AddListener(reports.Add);
        player.Play();
        StepUntilPrepared(player);
        // Playing again after the failure must neither retry the clip nor report it a second time;
        // the checks below allow one event and one warning in all.
        for (var i = 0; i < 5; i++)
        {
            player.Play();
            host.Step();
        }

        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.NotNull(player.Error);
        Assert.Equal([player.Error], reports);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void ANewUrlClearsTheErrorAndPlaysTheNewClip()
    {
        var player = NewPlayer(clips.NotAClip);
        player.Play();
        StepUntilPrepared(player);
        Assert.NotNull(player.Error);

        // Assigning the address clears the error by itself, before Play is called.
        player.Url = clips.Ramp;
        Assert.Null(player.Error);
        player.Play();
        StepUntilPrepared(player);

        Assert.True(player.IsPrepared);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void TheSameUrlSetAgainAfterAnErrorIsTriedAgain()
    {
        // The file gets a name of its own because the folder belongs to the fixture that the tests
        // of this class share; overwriting one of its clips would upset the others.
        var path = Path.Combine(Path.GetDirectoryName(clips.NotAClip)!, "replaced.mp4");
        File.WriteAllText(path, "not yet a clip");
        var player = NewPlayer(path);
        player.Play();
        StepUntilPrepared(player);
        Assert.NotNull(player.Error);

        File.Copy(clips.Ramp, path, overwrite: true);
        // The address is the same text as before, so the assignment itself has to reset the failed
        // state, even though the value does not change.
        player.Url = path;
        player.Play();
        StepUntilPrepared(player);

        Assert.Null(player.Error);
        Assert.True(player.IsPrepared);
    }

    [Fact]
    public void WithoutFfmpegOneWarningIsLoggedAndNoPlayerBecomesPrepared()
    {
        var tool = FfmpegTool.Locate(Path.Combine(Path.GetTempPath(), "no-programs-here"));
        var first = NewPlayer(clips.Ramp);
        var second = NewPlayer(clips.Ramp);
        // Both players use the same tool object, and between them they ask for it twenty times,
        // yet a single warning may be logged.
        first.Tool = tool;
        second.Tool = tool;
        for (var i = 0; i < 10; i++)
        {
            first.Play();
            second.Prepare();
            host.Step();
        }

        Assert.False(tool.IsAvailable);
        Assert.False(first.IsPrepared || second.IsPrepared || first.IsPlaying);
        // A missing program is not held against the clip, so the player's own error stays empty.
        Assert.Null(first.Error);
        Assert.Null(first.Texture);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void TheTargetImageShowsTheFrameTexture()
    {
        var player = NewPlayer(clips.Ramp);
        var image = player.GameObject.AddComponent<RawImage>();
        player.TargetImage = image;
        player.Play();
        StepUntilPrepared(player);

        Assert.Same(player.Texture, image.Texture);
    }

    [Fact]
    public void DeactivatingTheObjectStopsThePlayer()
    {
        var player = NewPlayer(clips.Ramp);
        player.IsLooping = true;
        player.Play();
        StepUntilPrepared(player);

        player.GameObject.SetActive(false);

        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
    }

    [Fact]
    public void AReplayingPlayerShowsANewFrameEveryStepLongAfterTheDecodedOnesRanOut()
    {
        var player = NewPlayer(clips.Ramp);
        player.Play();
        StepUntilPrepared(player);
        // Replaying needs a full ring, so the test first waits until the decoder is FramesAhead
        // frames beyond the one on screen.
        Assert.True(player.WaitForDecodedFrame(player.Frame + VideoPlayer.FramesAhead, DecoderTimeLimit), "The decoder did not fill its ring in time.");
        Assert.True(player.ReplayDecodedFrames());

        // The ten-frame clip, which does not loop, would have stopped on its last frame. The pictures go round:
        // the four decoded ahead and the one that was on screen, handed back to the ring in their place.
        for (var frame = 1; frame <= 40; frame++)
        {
            host.Step();
            Assert.Equal(frame, player.Frame);
            // Five pictures go round while the frame number keeps rising: frame 7 shows picture 7
            // mod 5 = 2, whose red is 50.
            Assert.Equal(frame % (VideoPlayer.FramesAhead + 1) * 25, RedOf(player), 1);
        }

        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// The first byte of the pixel data is the red of the first pixel; on the Ramp clip it is 25
    /// times the frame number.
    /// </summary>
    private static double RedOf(VideoPlayer player) => player.Texture!.Pixels[0];

    private VideoPlayer NewPlayer(string url)
    {
        var player = host.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Url = url;
        return player;
    }

    /// <summary>
    /// Ends when the player is prepared or has an error, so callers must check which. The wait has
    /// to succeed for a failed decoder too, since the tests with broken clips pass through here.
    /// After 100 steps it returns without failing, and the caller's own checks decide.
    /// </summary>
    private void StepUntilPrepared(VideoPlayer player)
    {
        for (var i = 0; i < 100 && !player.IsPrepared && player.Error is null; i++)
        {
            Assert.True(player.WaitForDecodedFrame(0, DecoderTimeLimit), "The decoder wrote no frame in time.");
            host.Step();
        }
    }

    /// <summary>
    /// For a restart from the end, where the old last frame stays on screen until the new first one
    /// is taken.
    /// </summary>
    private void StepUntilFirstFrameAgain(VideoPlayer player)
    {
        for (var i = 0; i < 100 && player.Frame != 0; i++)
        {
            Assert.True(player.WaitForDecodedFrame(0, DecoderTimeLimit), "The decoder wrote no frame in time.");
            host.Step();
        }
    }

    /// <summary>
    /// Waiting before the step guarantees that the player has the frame at hand when its clock asks
    /// for it. Tests also pass numbers beyond the clip's end, for which the wait has to succeed as
    /// well.
    /// </summary>
    private void StepWithDecodedFrame(VideoPlayer player, long frame)
    {
        Assert.True(player.WaitForDecodedFrame(frame, DecoderTimeLimit), "The decoder did not reach frame " + frame + " in time.");
        host.Step();
    }
}
