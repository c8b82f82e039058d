/*
 * Checks WebRequestService against a loopback server that each test scripts with the answers it
 * needs. Fetch covers the plain path: create a request, send it, wait for it outside the frame
 * loop and return it for inspection. Other tests add the service to a headless host and run
 * Download as a routine, to check when it resumes and that stopping it releases the request.
 * Refusals are reported through the request's Error, with its body left empty, and not by
 * exceptions.
 */
using System.Collections;
using System.Text;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Web;
using Quorvane.TestServer;

namespace Quorvane.Platform.Tests.Web;

public sealed class WebRequestServiceTests : IDisposable
{
    /// <summary>
    /// Longer than the service's own limit of 10 s, so a request that hangs ends by that limit
    /// before the wait gives up.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly LoopbackServer server = new();
    private readonly WebRequestService service = new() { TimeLimit = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Each row pairs a path scripted in ScriptHostileAnswers with a fragment that its error must
    /// contain; the limit of 0.5 s is the one set there.
    /// </summary>
    public static TheoryData<string, string> HostileAnswers => new()
    {
        { "missing", "404" },
        { "broken", "500" },
        { "reset", "failed" },
        { "silent", "within 0.5 s" },
        { "huge", "larger than 1024 KiB" },
        { "huge-chunked", "larger than 1024 KiB" },
        { "loop", "302" },
    };

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public void HostileAnswersEndAsErrorsWithoutABody(string path, string expected)
    {
        ScriptHostileAnswers();

        var request = Fetch(path);

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Contains(expected, request.Error);
        // Part of a body may have arrived before the failure, as with the reset and oversized
        // answers, but none of it may be handed out.
        Assert.Empty(request.Bytes);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void AnEmptyBodyIsASuccessWithNoBytes()
    {
        // An empty body must be told apart from a failure: both have no bytes, so the missing
        // error and status 200 make the difference.
        server.Serve("empty", []);

        var request = Fetch("empty");

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Empty(request.Bytes);
        Assert.Equal(string.Empty, request.Text);
    }

    [Theory]
    [InlineData("a\tb\nc\td", "a\tb\nc\td")]
    [InlineData("a\tb\r\nc\td\r\n", "a\tb\r\nc\td\r\n")]
    [InlineData("\uFEFFfirst line", "first line")]
    [InlineData("Réunion · 서울", "Réunion · 서울")]
    public void TextIsUtf8WithTheByteOrderMarkDropped(string served, string expected)
    {
        // GetBytes adds no mark of its own, so the third row is served with exactly the one
        // written in its string. Tabs and line endings must come through unchanged.
        server.Serve("list.txt", Encoding.UTF8.GetBytes(served));

        var request = Fetch("list.txt");

        Assert.Null(request.Error);
        Assert.Equal(expected, request.Text);
    }

    [Fact]
    public void ABodyExactlyAtTheCapIsKept()
    {
        // The cap is inclusive: a body of exactly that many bytes is accepted.
        server.Serve("full.txt", new byte[WebRequestService.TextBodyCap]);

        var request = Fetch("full.txt");

        Assert.Null(request.Error);
        Assert.Equal(WebRequestService.TextBodyCap, request.Bytes.Length);
    }

    [Fact]
    public void AnImageMayBeLargerThanAText()
    {
        // The same answer is fetched as both kinds, so the difference in outcome comes from the
        // cap that belongs to the kind.
        server.Serve("big.png", new byte[WebRequestService.TextBodyCap * 2]);

        var asText = Fetch("big.png");
        var asImage = Fetch("big.png", WebContentKind.Image);

        Assert.NotNull(asText.Error);
        Assert.Null(asImage.Error);
        Assert.Equal(WebRequestService.TextBodyCap * 2, asImage.Bytes.Length);
    }

    [Theory]
    [InlineData(WebRequestService.MaximumRedirects, true)]
    [InlineData(WebRequestService.MaximumRedirects + 1, false)]
    public void AtMostFiveRedirectsAreFollowed(int hops, bool succeeds)
    {
        server.Serve("end.txt", "arrived");
        for (var i = 0; i < hops; i++)
        {
            // Builds a chain that ends at the file: for two hops, hop0 leads to hop1 and hop1 to
            // end.txt. The second row is one hop longer than the maximum and must fail.
            server.Redirect($"hop{i}", i == hops - 1 ? "end.txt" : $"hop{i + 1}");
        }

        var request = Fetch("hop0");

        Assert.Equal(succeeds, request.Error is null);
        Assert.Equal(succeeds ? "arrived" : string.Empty, request.Text);
    }

    [Fact]
    public void ARedirectToALocalFileIsNotFollowed()
    {
        server.Redirect("sneaky", "file:///etc/passwd");

        var request = Fetch("sneaky");

        Assert.NotNull(request.Error);
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/native_version.txt")]
    [InlineData("gopher://127.0.0.1:70/")]
    [InlineData("file:///etc/passwd")]
    public void ARedirectLeavingHttpIsNotFollowed(string target)
    {
        // The log is captured to show that a refused target is turned down before it is logged as
        // a redirect.
        var log = new Log();
        var messages = new List<string>();
        log.Written += entry => messages.Add(entry.Message);
        service.Log = log;
        server.Redirect("stamp", target);

        var request = Fetch("stamp");

        Assert.Contains("no http or https address", request.Error);
        Assert.Equal(string.Empty, request.Text);
        Assert.DoesNotContain(messages, message => message.StartsWith("Redirected", StringComparison.Ordinal));
    }

    [Fact]
    public void EachRedirectIsLoggedAlsoToAnotherHostOrPort()
    {
        // A second server listens on another port, which makes the redirect leave the first one's
        // origin.
        using var other = new LoopbackServer();
        other.Serve("list.txt", "moved here");
        server.Redirect("list.txt", other.Url("list.txt"));
        var log = new Log();
        var messages = new List<string>();
        log.Written += entry => messages.Add(entry.Message);
        service.Log = log;

        var request = Fetch("list.txt");

        Assert.Null(request.Error);
        Assert.Equal("moved here", request.Text);
        // Comparing the whole list checks the wording and also that the one hop is logged once.
        Assert.Equal([$"Redirected: {server.Url("list.txt")} → {other.Url("list.txt")}"], messages);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://127.0.0.1/list.txt")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("http://")]
    public void OnlyHttpAndHttpsAddressesAreRequested(string url)
    {
        var request = service.Get(url);
        // A refused address ends the request inside Send, so there is nothing to wait for and
        // nothing pending.
        request.Send();

        Assert.True(request.IsDone);
        Assert.Contains("Only http and https", request.Error);
        Assert.Equal(0, service.PendingCount);
    }

    [Fact]
    public void OfflineNothingIsRequested()
    {
        server.Serve("list.txt", "text");
        service.Offline = true;

        var request = service.Get(server.Url("list.txt"));
        request.Send();

        Assert.True(request.IsDone);
        Assert.Contains("not reachable", request.Error);
        // The server does have this file, so a count of zero shows that the request never left the
        // service.
        Assert.Equal(0, server.RequestCount("list.txt"));
    }

    [Fact]
    public void ReleasingARequestCancelsItsDownload()
    {
        server.Hang("silent");
        var request = service.Get(server.Url("silent"));
        request.Send();
        Assert.Equal(1, service.PendingCount);

        // Disposing takes effect at once: the request is done, no longer pending and carries an
        // error, with no frame or wait in between.
        request.Dispose();

        Assert.True(request.IsDone);
        Assert.Equal(0, service.PendingCount);
        Assert.Contains("released", request.Error);
    }

    [Fact]
    public void ARoutineWaitsOnTheSendAndResumesInTheFirstFrameAfterTheAnswer()
    {
        server.Serve("list.txt", "content");
        using var host = new HeadlessHost();
        host.Engine.AddSystem(service);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        string? received = null;
        owner.StartRoutine(Download(host.Engine, server.Url("list.txt"), text => received = text));
        Assert.Null(received);

        // The answer is complete after this wait, yet the routine has not resumed, because
        // routines run on when the host steps.
        Assert.True(service.WaitForPendingRequests(Patience));
        Assert.Null(received);
        host.Step();

        Assert.Equal("content", received);
    }

    [Fact]
    public void FramesKeepSteppingWhileAServerDoesNotAnswer()
    {
        server.Hang("silent");
        using var host = new HeadlessHost();
        host.Engine.AddSystem(service);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        string? received = null;
        owner.StartRoutine(Download(host.Engine, server.Url("silent"), text => received = text));

        host.Step(600);

        Assert.Null(received);
        Assert.Equal(600, host.Engine.Time.FrameCount);
        // The request is still open after 600 frames, so none of them waited for the server.
        Assert.Equal(1, service.PendingCount);
    }

    [Fact]
    public void StoppingTheRoutineReleasesItsRequest()
    {
        server.Hang("silent");
        using var host = new HeadlessHost();
        host.Engine.AddSystem(service);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();
        owner.StartRoutine(Download(host.Engine, server.Url("silent"), _ => { }));
        host.Step();

        // Destroying the owner ends its routine while it is suspended at the yield, which runs the
        // using block in Download and so releases the request.
        owner.GameObject.Destroy();

        Assert.Equal(0, service.PendingCount);
    }

    /// <summary>
    /// The service goes first, which ends downloads that are still open before their server
    /// disappears.
    /// </summary>
    public void Dispose()
    {
        service.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The using block ties the request to the routine's life, whether it finishes or is stopped
    /// early. The callback also runs after a failed request and then gets an empty text.
    /// </summary>
    private static IEnumerator Download(Engine engine, string url, Action<string> done)
    {
        using var request = WebRequestService.Of(engine).Get(url);
        yield return request.Send();
        done(request.Text);
    }

    /// <summary>
    /// Waits without a host, so these tests need no frames; the caller owns the returned request
    /// and looks at its outcome.
    /// </summary>
    private WebRequest Fetch(string path, WebContentKind kind = WebContentKind.Text)
    {
        var request = service.Get(server.Url(path), kind);
        request.Send();
        Assert.True(service.WaitForPendingRequests(Patience));
        return request;
    }

    private void ScriptHostileAnswers()
    {
        // Shortened so that the silent path fails after half a second; it has to be set before the
        // request is sent.
        service.TimeLimit = TimeSpan.FromMilliseconds(500);
        server.Fail("missing", 404);
        server.Fail("broken", 500);
        server.ResetMidBody("reset");
        server.Hang("silent");
        server.Endless("huge");
        // With no declared length the service cannot refuse the body up front and has to count the
        // bytes as they arrive.
        server.Endless("huge-chunked", declareLength: false);
        // Redirects to itself, so the chain ends when the maximum number of redirects is used up,
        // and the error names the 302 left over.
        server.Redirect("loop", "loop");
    }

    private sealed class Owner : Component
    {
    }
}
