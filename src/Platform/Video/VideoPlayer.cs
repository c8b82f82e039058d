using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Video;

/// <summary>
/// Plays a clip file without sound. Decoding runs on a thread of its own into a few frames ahead; each
/// frame the player moves its position on by the game clock times <see cref="PlaybackSpeed"/> and hands
/// the frame then due to <see cref="Texture"/>, which <see cref="TargetImage"/> (if set) shows. Without
/// the ffmpeg programs one warning is logged and the player never becomes prepared.
/// </summary>
public sealed class VideoPlayer : Component
{
    [Authored]
    private string? url;
    [Authored]
    private bool isLooping;
    [Authored]
    private float playbackSpeed = 1f;
    [Authored]
    private RawImage? targetImage;

    private VideoDecoder? decoder;
    private bool awaitingFirstFrame;
    private double position;
    private long shownFrame = -1;

    /// <summary>The clip's file path; setting another one, or the same one after an error, stops the player and clears <see cref="Error"/>.</summary>
    public string? Url
    {
        get => url;
        set
        {
            if (url == value && Error is null)
            {
                return;
            }

            Stop();
            url = value;
            Error = null;
        }
    }

    /// <summary>Whether the clip starts again after its last frame; taken when decoding starts.</summary>
    public bool IsLooping
    {
        get => isLooping;
        set => isLooping = value;
    }

    /// <summary>How fast the clip runs against the game clock; 0 holds the current frame.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set => playbackSpeed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>A raw-image view that shows <see cref="Texture"/> once the player is prepared.</summary>
    public RawImage? TargetImage
    {
        get => targetImage;
        set
        {
            targetImage = value;
            if (value is not null && IsPrepared)
            {
                value.Texture = Texture;
            }
        }
    }

    /// <summary>The tool that finds the ffmpeg programs; the machine's PATH unless a host or a test says otherwise.</summary>
    public FfmpegTool Tool { get; set; } = FfmpegTool.Default;

    /// <summary>True once the first frame of the clip is in <see cref="Texture"/>.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, an error, or the end of a clip that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current frame, at most 480 pixels on its long side; null until first prepared.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The number of the frame in <see cref="Texture"/>, counted from 0 at the start; −1 before the first.</summary>
    public long Frame => shownFrame;

    /// <summary>Frames per second of the decoded clip; 0 until prepared.</summary>
    public double FrameRate { get; private set; }

    /// <summary>Why the clip cannot be played, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Called with the reason when the clip turns out not to be playable.</summary>
    public ListenerList<string> ErrorReceived { get; } = new();

    /// <summary>Starts reading the clip unless that is under way, done, or failed for this <see cref="Url"/>.</summary>
    public void Prepare()
    {
        if (decoder is not null || IsPrepared || Error is not null || string.IsNullOrEmpty(url) || IsDestroyed)
        {
            return;
        }

        if (!Tool.IsAvailable)
        {
            Tool.WarnMissingOnce(Log);
            return;
        }

        StartDecoder();
    }

    /// <summary>Plays from the current frame, preparing first if needed; after the end of the clip, from its start.</summary>
    public void Play()
    {
        if (IsPrepared && decoder is null)
        {
            // Played to its end before: decode it again from the first frame.
            StartDecoder();
        }
        else
        {
            Prepare();
        }

        IsPlaying = decoder is not null;
    }

    /// <summary>Stops playing and decoding; the texture keeps the last frame shown.</summary>
    public void Stop()
    {
        ReleaseDecoder();
        IsPlaying = false;
        IsPrepared = false;
        position = 0;
        shownFrame = -1;
    }

    /// <summary>Blocks until the decoder has written frame <paramref name="frame"/> or stopped; for tests and benchmarks, never the frame loop.</summary>
    public bool WaitForDecodedFrame(long frame, TimeSpan timeout)
    {
        var running = decoder;
        return running is null ||
            running.WaitUntil(() => running.State is VideoDecoderState.Ended or VideoDecoderState.Failed || (running.Ring?.Written ?? 0) > frame, timeout);
    }

    /// <summary>
    /// Shows the frames decoded ahead over and over instead of new ones, so the decoder is not needed any more;
    /// false until the decoder has filled its ring. For benchmarks of the showing, never the game.
    /// </summary>
    internal bool ReplayDecodedFrames() => decoder?.Ring?.Replay() ?? false;

    /// <summary>How many frames the decoder keeps ahead.</summary>
    internal static int FramesAhead => VideoDecoder.RingCapacity;

    protected override void Update()
    {
        var running = decoder;
        if (running is null)
        {
            return;
        }

        if (running.State == VideoDecoderState.Failed)
        {
            Fail(running.Error);
            return;
        }

        var ring = running.Ring;
        if (ring is null)
        {
            return;
        }

        if (awaitingFirstFrame)
        {
            TakeFirstFrame(running, ring);
            return;
        }

        if (!IsPlaying)
        {
            return;
        }

        position += Time.DeltaTime * (double)playbackSpeed;
        var due = (long)Math.Floor((position * FrameRate) + 1e-6);
        if (due <= shownFrame)
        {
            return;
        }

        var oldest = ring.OldestNumber;
        var available = ring.Count;
        var newest = Math.Min(due, oldest + available - 1);
        if (newest >= oldest)
        {
            // Frames the clock has already passed are skipped; only the one due is copied.
            var offset = (int)(newest - oldest);
            ShowFrame(ring, offset);
            ring.Release(offset + 1);
            shownFrame = newest;
        }
        else if (running.State == VideoDecoderState.Ended)
        {
            ReleaseDecoder();
            IsPlaying = false;
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StartDecoder()
    {
        ReleaseDecoder();
        decoder = VideoDecoder.Start(Tool, url!, isLooping);
        awaitingFirstFrame = true;
        position = 0;
        shownFrame = -1;
    }

    private void TakeFirstFrame(VideoDecoder running, FrameRing ring)
    {
        var first = ring.Peek(0);
        if (first is null)
        {
            if (running.State == VideoDecoderState.Ended)
            {
                Fail("the clip has no frames");
            }

            return;
        }

        var info = running.Info;
        if (Texture is null)
        {
            Texture = new Texture2D(info.Width, info.Height, new byte[info.FrameBytes], "Video " + Path.GetFileName(url));
        }
        else if (Texture.Width != info.Width || Texture.Height != info.Height)
        {
            Texture.Replace(info.Width, info.Height, new byte[info.FrameBytes]);
        }

        FrameRate = info.FrameRate;
        ShowFrame(ring, 0);
        ring.Release(1);
        shownFrame = 0;
        position = 0;
        awaitingFirstFrame = false;
        IsPrepared = true;
        if (targetImage is not null)
        {
            targetImage.Texture = Texture;
        }
    }

    private void ShowFrame(FrameRing ring, int offset)
    {
        // The decoded frame becomes the texture's pixels and the texture's old pixels go back to the
        // decoder, so showing a frame moves no pixel on this thread.
        var texture = Texture!;
        var shown = ring.Exchange(offset, texture.Pixels);
        texture.Replace(texture.Width, texture.Height, shown);
    }

    private void Fail(string reason)
    {
        Error = string.IsNullOrEmpty(reason) ? "the clip cannot be decoded" : reason;
        Log.Warning($"The clip '{url}' cannot be played: {Error}");
        ReleaseDecoder();
        IsPlaying = false;
        IsPrepared = false;
        ErrorReceived.Invoke(Error);
    }

    private void ReleaseDecoder()
    {
        decoder?.Dispose();
        decoder = null;
        awaitingFirstFrame = false;
    }
}
