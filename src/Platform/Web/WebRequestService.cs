using System.Net;
using System.Net.Http.Headers;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Web;

/// <summary>
/// HTTP GET for the game on one shared <see cref="HttpClient"/>. Only http and https addresses are
/// requested, and redirects are followed here, hop by hop, only to http and https (never from https down
/// to http), at most <see cref="MaximumRedirects"/>, each one logged. Every request has a time limit, and
/// its body is capped by kind (a larger one is cut off at the cap and is an error). Offline, every request
/// fails at once without touching the network.
/// </summary>
public sealed class WebRequestService : IEngineSystem, IDisposable
{
    public const int MaximumRedirects = 5;
    public const long TextBodyCap = 1L << 20;
    public const long ImageBodyCap = 8L << 20;
    public const long VideoBodyCap = 64L << 20;

    private const int ReadChunk = 64 * 1024;

    // One client for the process: it pools connections, and a new client per request would exhaust ports.
    private static readonly HttpClient sharedClient = CreateClient();

    private readonly List<WebRequest> inFlight = [];

    public static TimeSpan DefaultTimeLimit => TimeSpan.FromSeconds(20);

    /// <summary>How long a request may take from sending to its last byte before it fails.</summary>
    public TimeSpan TimeLimit { get; set; } = DefaultTimeLimit;

    /// <summary>Where the redirects a request followed are reported, when it has ended.</summary>
    public Log? Log { get; set; }

    /// <summary>When set, nothing is requested: every request fails at once as if no network were reachable.</summary>
    public bool Offline { get; set; }

    /// <summary>Requests that went out to the network since the service was made.</summary>
    public int SentCount { get; private set; }

    /// <summary>Requests sent and not yet finished or released.</summary>
    public int PendingCount => inFlight.Count;

    /// <summary>The engine's web requests, registering a service when there is none yet.</summary>
    public static WebRequestService Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var service = engine.GetSystem<WebRequestService>();
        if (service is null)
        {
            service = new WebRequestService { Log = engine.Log };
            engine.AddSystem(service);
        }

        return service;
    }

    public static long BodyCap(WebContentKind kind) => kind switch
    {
        WebContentKind.Image => ImageBodyCap,
        WebContentKind.Video => VideoBodyCap,
        _ => TextBodyCap,
    };

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsRequestable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        if (parsed.Scheme is not ("http" or "https") || parsed.Host.Length == 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>A GET request for <paramref name="url"/>, not yet sent.</summary>
    public WebRequest Get(string url, WebContentKind kind = WebContentKind.Text)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new WebRequest(this, url, kind);
    }

    /// <summary>
    /// Blocks until every request in flight has finished, or <paramref name="timeout"/> has passed. For tests
    /// and tools that step frames faster than the network answers; the game never calls it.
    /// </summary>
    public bool WaitForPendingRequests(TimeSpan timeout)
    {
        var tasks = new List<Task>(inFlight.Count);
        foreach (var request in inFlight)
        {
            if (request.Pending is { } task)
            {
                tasks.Add(task);
            }
        }

        return tasks.Count == 0 || Task.WaitAll([.. tasks], timeout);
    }

    /// <summary>Releases every request still in flight.</summary>
    public void Dispose()
    {
        for (var i = inFlight.Count - 1; i >= 0; i--)
        {
            inFlight[i].Dispose();
        }
    }

    internal void Track(WebRequest request)
    {
        SentCount++;
        inFlight.Add(request);
    }

    internal void Untrack(WebRequest request) => inFlight.Remove(request);

    // On the thread pool from the first step, so not even the connection set-up runs on the frame loop.
    internal Task<WebRequestOutcome> Download(Uri uri, long cap, CancellationToken released)
    {
        var timeLimit = TimeLimit;
        return Task.Run(() => DownloadAsync(uri, cap, timeLimit, released), CancellationToken.None);
    }

    private static async Task<WebRequestOutcome> DownloadAsync(Uri uri, long cap, TimeSpan timeLimit, CancellationToken released)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(released);
        limit.CancelAfter(timeLimit);
        var status = 0;
        var redirects = new List<string>();
        try
        {
            while (true)
            {
                using var response = await sharedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                if (IsRedirect(status) && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (RedirectProblem(status, uri, next, redirects.Count) is { } problem)
                    {
                        return WebRequestOutcome.Failed(status, problem) with { Redirects = redirects };
                    }

                    redirects.Add($"{uri} → {next}");
                    uri = next;
                    continue;
                }

                if (status is < 200 or > 299)
                {
                    return WebRequestOutcome.Failed(status, $"HTTP {status} ({response.ReasonPhrase}) from {uri}") with { Redirects = redirects };
                }

                var declared = response.Content.Headers.ContentLength;
                if (declared > cap)
                {
                    return WebRequestOutcome.Failed(status, TooLarge(uri, cap)) with { Redirects = redirects };
                }

                var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    return await ReadCappedAsync(stream, uri, status, cap, limit.Token).ConfigureAwait(false) with { Redirects = redirects };
                }
            }
        }
        catch (OperationCanceledException) when (released.IsCancellationRequested)
        {
            return WebRequestOutcome.Failed(status, "The request was released.");
        }
        catch (OperationCanceledException)
        {
            return WebRequestOutcome.Failed(status, $"No answer from {uri} within {timeLimit.TotalSeconds:0.###} s.") with { Redirects = redirects };
        }
        catch (Exception exception)
        {
            // Whatever the network or the peer does, the request ends with an error text and nothing escapes.
            return WebRequestOutcome.Failed(status, $"The request for {uri} failed: {exception.Message}") with { Redirects = redirects };
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>Why the redirect from <paramref name="from"/> to <paramref name="to"/> is not followed, or null.</summary>
    private static string? RedirectProblem(int status, Uri from, Uri to, int followed)
    {
        if (followed >= MaximumRedirects)
        {
            return $"HTTP {status} from {from}: more than {MaximumRedirects} redirects; the one to {to} was not followed.";
        }

        if (!IsRequestable(to.AbsoluteUri, out _))
        {
            return $"HTTP {status} from {from}: the redirect to {to}, no http or https address, was not followed.";
        }

        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
        {
            return $"HTTP {status} from {from}: the redirect from https down to {to} was not followed.";
        }

        return null;
    }

    // The body grows as bytes arrive: a declared length is only a claim, and is not allocated up front.
    private static async Task<WebRequestOutcome> ReadCappedAsync(Stream stream, Uri uri, int status, long cap, CancellationToken token)
    {
        var body = new MemoryStream(ReadChunk);
        var chunk = new byte[ReadChunk];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0)
            {
                return new WebRequestOutcome(status, body.ToArray(), null);
            }

            if (body.Length + read > cap)
            {
                return WebRequestOutcome.Failed(status, TooLarge(uri, cap));
            }

            body.Write(chunk, 0, read);
        }
    }

    private static string TooLarge(Uri uri, long cap) => $"The answer from {uri} is larger than {cap / 1024} KiB and was cut off.";

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Followed by the download itself, which checks and logs every hop.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(10),
        };

        // Each request carries its own time limit.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Sidepush", "1.0"));
        return client;
    }
}
