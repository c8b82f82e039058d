/*
 * Tests a small HTTP server for one folder and the parser of its command line. xUnit makes a new
 * instance for each test, so the constructor writes a fresh folder and Dispose deletes it. The
 * server tests start on that folder, fetch paths through the shared client and check content or
 * status; their server is disposed before the folder goes.
 */
using System.Net;
using Quorvane.Tools.ContentServer;

namespace Quorvane.Tools.Tests;

public sealed class FolderServerTests : IDisposable
{
    private static readonly HttpClient client = new();

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-content-server-" + Guid.NewGuid().ToString("N"));

    public FolderServerTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "controller", "videos"));
        File.WriteAllText(Path.Combine(folder, "controller", "native_version.txt"), "26.12.01\tSample");
        File.WriteAllBytes(Path.Combine(folder, "controller", "videos", "goal.mp4"), [0, 0, 0, 24, 0x66, 0x74, 0x79, 0x70]);
        // This file exists on disk, so a 404 for it shows that the leading dot hides it.
        File.WriteAllText(Path.Combine(folder, "controller", ".secret"), "hidden");
        // The name gives no hint of a content type, yet the file must still be served.
        File.WriteAllText(Path.Combine(folder, "controller", "stamp"), "no extension");
    }

    [Fact]
    public async Task TheFolderIsServedOnTheLoopbackAddressAsItIs()
    {
        // Port 0 lets the system pick a free one, so the address must be read from the server.
        await using var server = FolderServer.Start(folder, 0);

        Assert.StartsWith("http://127.0.0.1:", server.Address, StringComparison.Ordinal);
        Assert.Equal("26.12.01\tSample", await client.GetStringAsync(server.Address + "/controller/native_version.txt"));
        using var clip = await client.GetAsync(server.Address + "/controller/videos/goal.mp4");
        Assert.Equal("video/mp4", clip.Content.Headers.ContentType?.MediaType);
        Assert.Equal(8, (await clip.Content.ReadAsByteArrayAsync()).Length);
        Assert.Equal("no extension", await client.GetStringAsync(server.Address + "/controller/stamp"));
    }

    /// <summary>
    /// Asking for the root gets 404 too, not a listing.
    /// </summary>
    [Theory]
    [InlineData("/controller/.secret")]
    [InlineData("/controller/missing.txt")]
    [InlineData("/controller/%2e%2e/%2e%2e/etc/passwd")]
    [InlineData("/")]
    public async Task HiddenMissingAndOutsideFilesAreNotFound(string path)
    {
        await using var server = FolderServer.Start(folder, 0);

        using var answer = await client.GetAsync(server.Address + path);

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    [Theory]
    [InlineData(new[] { "--port", "8080" }, "Name the folder")]
    [InlineData(new[] { "DIR", "--port", "eighty" }, "--port needs a port number")]
    [InlineData(new[] { "DIR", "--port", "70000" }, "--port needs a port number")]
    [InlineData(new[] { "DIR", "--port" }, "--port needs a port number")]
    [InlineData(new[] { "DIR", "--verbose" }, "is not understood")]
    [InlineData(new[] { "/no/such/folder/anywhere" }, "There is no folder")]
    public void MistakesOnTheCommandLineAreNamed(string[] args, string expected)
    {
        // Attribute arguments must be constants, so DIR stands for the folder, whose name is known
        // only at run time.
        var parsed = ServerArguments.Parse([.. args.Select(arg => arg == "DIR" ? folder : arg)]);

        // An error leaves Folder null even when an existing folder was named, as with a port of
        // 70000, which is above 65535.
        Assert.Null(parsed.Folder);
        Assert.Contains(expected, parsed.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderAndAPortAreRead()
    {
        var parsed = ServerArguments.Parse([folder, "--port", "8123"]);

        Assert.Null(parsed.Error);
        Assert.Equal(Path.GetFullPath(folder), parsed.Folder);
        Assert.Equal(8123, parsed.Port);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
