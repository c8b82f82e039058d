using Quorvane.Platform.Graphics;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Web;

/// <summary>
/// One image decoded off the frame loop. A routine waits on it (it is its own wait condition), then puts the
/// pixels into its texture with <see cref="TryApplyTo"/> on the main thread. The decoder's answer becomes
/// visible only when the main thread looks, so game code needs no locks.
/// </summary>
public sealed class ImageDecodeJob : IWaitCondition
{
    private readonly ImageDecodeService service;
    private readonly int maximumSide;
    private byte[]? bytes;
    private Task<DecodedImage?>? decoding;
    private long started;
    private DecodedImage? image;

    internal ImageDecodeJob(ImageDecodeService service, byte[] bytes, int maximumSide)
    {
        this.service = service;
        this.bytes = bytes;
        this.maximumSide = maximumSide;
    }

    /// <summary>Whether the job has ended: decoded, refused, or past its time limit.</summary>
    public bool IsDone
    {
        get
        {
            if (!IsEnded)
            {
                service.Advance();
            }

            return IsEnded;
        }
    }

    public bool KeepWaiting => !IsDone;

    /// <summary>Why no picture came, or null when one did (or the job has not ended).</summary>
    public string? Failure { get; private set; }

    internal bool IsStarted => decoding is not null;

    internal bool HasReturned => decoding is { IsCompleted: true } && IsEnded;

    internal Task? Running => decoding is { IsCompleted: false } ? decoding : null;

    private bool IsEnded { get; set; }

    /// <summary>Puts the decoded pixels into <paramref name="texture"/>; false, with it unchanged, when there are none.</summary>
    public bool TryApplyTo(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!IsDone || image is null)
        {
            return false;
        }

        image.ApplyTo(texture);
        return true;
    }

    internal void Start(Func<byte[], int, DecodedImage?> decode, TimeProvider clock)
    {
        var input = bytes!;
        var side = maximumSide;
        bytes = null;
        started = clock.GetTimestamp();
        decoding = Task.Run(() => decode(input, side));
    }

    internal void Check(TimeProvider clock, TimeSpan limit)
    {
        if (decoding is null || IsEnded)
        {
            // A decoder past its limit that ran out of memory is still read, so its task is not left unobserved.
            _ = decoding is { IsFaulted: true } ? decoding.Exception : null;
            return;
        }

        if (decoding.IsCompleted)
        {
            image = decoding.IsCompletedSuccessfully ? decoding.Result : null;
            Failure = image is null ? FailureOf(decoding) : null;
            IsEnded = true;
        }
        else if (clock.GetElapsedTime(started) >= limit)
        {
            Failure = $"the image took longer than {limit.TotalSeconds:0.###} s to decode";
            IsEnded = true;
        }
    }

    private static string FailureOf(Task<DecodedImage?> decoding) =>
        decoding.Exception?.GetBaseException() is { } exception ? $"the image could not be decoded: {exception.Message}" : "the image does not decode";
}
