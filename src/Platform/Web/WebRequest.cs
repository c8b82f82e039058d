using System.Text;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Web;

/// <summary>
/// One HTTP GET. A routine sends it, waits on the send (the request is its own wait condition), and
/// reads the outcome; the answer arrives in the background but becomes visible only when the main thread
/// looks, so game code needs no locks. Disposing releases it and cancels a download still running.
/// </summary>
public sealed class WebRequest : IWaitCondition, IDisposable
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly WebRequestService service;
    private CancellationTokenSource? cancellation;
    private Task<WebRequestOutcome>? download;
    private WebRequestOutcome? outcome;
    private string? text;

    internal WebRequest(WebRequestService service, string url, WebContentKind kind)
    {
        this.service = service;
        Url = url;
        Kind = kind;
    }

    public string Url { get; }

    public WebContentKind Kind { get; }

    /// <summary>Whether <see cref="Send"/> was called.</summary>
    public bool IsSent { get; private set; }

    /// <summary>Whether the request has ended, with an answer or an error.</summary>
    public bool IsDone
    {
        get
        {
            if (outcome is null && download is { IsCompleted: true })
            {
                Finish(download.IsCompletedSuccessfully ? download.Result : WebRequestOutcome.Failed(0, "The request failed."));
            }

            return outcome is not null;
        }
    }

    /// <summary>Waits until the request has ended.</summary>
    public bool KeepWaiting => IsSent && !IsDone;

    /// <summary>The answer's HTTP status; 0 before the end and when no answer came.</summary>
    public int StatusCode => IsDone ? outcome!.StatusCode : 0;

    /// <summary>Why the request failed, or null when it succeeded (or has not ended).</summary>
    public string? Error => IsDone ? outcome!.Error : null;

    /// <summary>The downloaded body; empty before the end and after an error.</summary>
    public byte[] Bytes => IsDone ? outcome!.Bytes : [];

    /// <summary>The body as UTF-8 text, a leading byte-order mark dropped.</summary>
    public string Text
    {
        get
        {
            if (text is null && IsDone)
            {
                text = DecodeText(outcome!.Bytes);
            }

            return text ?? string.Empty;
        }
    }

    /// <summary><paramref name="bytes"/> as UTF-8 text, a leading byte-order mark dropped.</summary>
    public static string DecodeText(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return utf8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>Starts the download; returns the request itself for a routine to wait on.</summary>
    public IWaitCondition Send()
    {
        if (IsSent)
        {
            throw new InvalidOperationException($"The request for '{Url}' was already sent.");
        }

        IsSent = true;
        if (!WebRequestService.IsRequestable(Url, out var uri))
        {
            Finish(WebRequestOutcome.Failed(0, $"Only http and https addresses are requested, not '{Url}'."));
        }
        else if (service.Offline)
        {
            Finish(WebRequestOutcome.Failed(0, $"The network is not reachable: '{Url}' was not requested."));
        }
        else
        {
            cancellation = new CancellationTokenSource();
            download = service.Download(uri, WebRequestService.BodyCap(Kind), cancellation.Token);
            service.Track(this);
        }

        return this;
    }

    /// <summary>Releases the request; a download still running is cancelled and its answer dropped.</summary>
    public void Dispose()
    {
        if (outcome is null)
        {
            Finish(WebRequestOutcome.Failed(0, "The request was released."));
        }
    }

    /// <summary>The download still running, for waiting on it outside the frame loop.</summary>
    internal Task? Pending => outcome is null ? download : null;

    private void Finish(WebRequestOutcome result)
    {
        outcome = result;
        foreach (var hop in result.Redirects)
        {
            service.Log?.Info($"Redirected: {hop}");
        }

        if (cancellation is not null)
        {
            // The download may still be reading; it sees the cancellation and stops.
            cancellation.Cancel();
            cancellation = null;
        }

        service.Untrack(this);
    }
}
