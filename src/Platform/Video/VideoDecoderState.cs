namespace Quorvane.Platform.Video;

internal enum VideoDecoderState
{
    /// <summary>Reading the clip's size and rate.</summary>
    Probing,

    /// <summary>Frames are coming into the ring.</summary>
    Decoding,

    /// <summary>Every frame of a clip that does not loop was written.</summary>
    Ended,

    /// <summary>The clip cannot be decoded; <see cref="VideoDecoder.Error"/> says why.</summary>
    Failed,
}
