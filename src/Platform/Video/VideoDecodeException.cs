namespace Quorvane.Platform.Video;

/// <summary>A clip that cannot be read or decoded.</summary>
internal sealed class VideoDecodeException(string message) : Exception(message)
{
}
