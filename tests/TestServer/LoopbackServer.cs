using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Quorvane.TestServer;

/// <summary>
/// A real HTTP server on 127.0.0.1 with a port the system picks, for tests of code that downloads: each
/// path answers as the test scripts it (content, an error status, a hang, a reset, an endless body, a
/// redirect), and every request is counted.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int Chunk = 64 * 1024;

    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requestCounts = new(StringComparer.Ordinal);
    private readonly WebApplication app;

    public LoopbackServer()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(AnswerAsync);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = address.TrimEnd('/');
    }

    /// <summary>The server's root, such as http://127.0.0.1:40123, without a trailing slash.</summary>
    public string BaseAddress { get; }

    public string Url(string path) => BaseAddress + "/" + path.TrimStart('/');

    public int RequestCount(string path) => requestCounts.TryGetValue("/" + path.TrimStart('/'), out var count) ? count : 0;

    /// <summary>Answers 200 with <paramref name="body"/>.</summary>
    public void Serve(string path, byte[] body, string contentType = "application/octet-stream") =>
        Answer(path, async context =>
        {
            context.Response.ContentType = contentType;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body, context.RequestAborted);
        });

    public void Serve(string path, string text, string contentType = "text/plain; charset=utf-8") =>
        Serve(path, System.Text.Encoding.UTF8.GetBytes(text), contentType);

    /// <summary>Answers with <paramref name="status"/> and a short HTML page.</summary>
    public void Fail(string path, int status) =>
        Answer(path, async context =>
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/html";
            await context.Response.WriteAsync($"<html><body>{status}</body></html>", context.RequestAborted);
        });

    /// <summary>Accepts the request and never answers.</summary>
    public void Hang(string path) =>
        Answer(path, async context =>
        {
            try
            {
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
            }
        });

    /// <summary>Promises <paramref name="declaredLength"/> bytes, sends <paramref name="sentLength"/>, then resets the connection.</summary>
    public void ResetMidBody(string path, int declaredLength = 100_000, int sentLength = 10_000) =>
        Answer(path, async context =>
        {
            context.Response.ContentLength = declaredLength;
            await context.Response.Body.WriteAsync(new byte[sentLength], context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
            context.Abort();
        });

    /// <summary>Streams zeros until <paramref name="length"/> bytes or until the client goes; the length is declared only when asked.</summary>
    public void Endless(string path, long length = 2L << 30, bool declareLength = true) =>
        Answer(path, async context =>
        {
            if (declareLength)
            {
                context.Response.ContentLength = length;
            }

            var chunk = new byte[Chunk];
            try
            {
                for (long sent = 0; sent < length && !context.RequestAborted.IsCancellationRequested; sent += Chunk)
                {
                    await context.Response.Body.WriteAsync(chunk.AsMemory(0, (int)Math.Min(Chunk, length - sent)), context.RequestAborted);
                }
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException)
            {
            }
        });

    /// <summary>Answers 302 to <paramref name="target"/> (a path on this server or a whole address).</summary>
    public void Redirect(string path, string target) =>
        Answer(path, context =>
        {
            context.Response.StatusCode = StatusCodes.Status302Found;
            context.Response.Headers.Location = target.Contains("://", StringComparison.Ordinal) ? target : Url(target);
            return Task.CompletedTask;
        });

    /// <summary>Answers <paramref name="path"/> with any handler of the test's own.</summary>
    public void Answer(string path, Func<HttpContext, Task> handler) => answers["/" + path.TrimStart('/')] = handler;

    public void Dispose()
    {
        using var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        app.StopAsync(stopping.Token).GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private Task AnswerAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        requestCounts.AddOrUpdate(path, 1, (_, count) => count + 1);

        // No connection outlives its answer: a later server may get this port, and a client's pooled
        // connection to the old one would then fail its next request.
        context.Response.Headers.Connection = "close";
        if (answers.TryGetValue(path, out var handler))
        {
            return handler(context);
        }

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }
}
