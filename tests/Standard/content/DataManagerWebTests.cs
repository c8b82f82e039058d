/*
 * Runs the text and image loaders of the data manager against a real loopback server and a cache
 * folder. A test scripts the server, starts a load and steps frames; the stepping helpers first
 * wait for downloads and decodes in flight, so results are tied to frame counts and not to machine
 * speed. It then compares the buffer or view, the cached files and the number of requests the
 * server saw. Cached loads keep retrying after a failure, while the parse routine gives up after a
 * fixed number of attempts.
 */
using System.Text;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.UI;
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

public sealed class DataManagerWebTests : ContentFixture
{
    /// <summary>
    /// A real packaged picture, served whole as the good answer and cut short for the damaged ones.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Sprites", "flags.png"));

    // An empty text is a success that never fills the buffer, so it is asked for once.
    public static TheoryData<string, int, int> HostileTextAnswers => new()
    {
        { "missing", 4, 6 },
        { "broken", 4, 6 },
        { "reset", 4, 6 },
        { "silent", 4, 6 },
        { "huge", 4, 6 },
        { "huge-chunked", 4, 6 },
        { "empty", 1, 1 },
    };

    [Fact]
    public void ACachedTextIsReturnedUnchangedAndNothingIsDownloaded()
    {
        var local = Path.Combine(Cache.Path, "list.txt");
        File.WriteAllText(local, "old list");
        Server.Serve("list.txt", "new list");
        // The buffer starts out filled to show that the loader replaces its content and does not
        // append to it.
        var result = new StringBuilder("left over");

        Manager.StartRoutine(DataManager.LoadCachedWebTextRoutine(result, local, Server.Url("list.txt")));
        StepFrames(5);

        Assert.Equal("old list", result.ToString());
        Assert.Equal(0, Server.RequestCount("list.txt"));
    }

    [Fact]
    public void TheManagersOwnRoutineFetchesOnItsEngineWhicheverEngineIsCurrent()
    {
        Server.Serve("list.txt", "the list");
        var own = new StringBuilder();
        var forwarded = new StringBuilder();

        // Another engine created on this thread is the current one, and it has no data manager.
        using (new HeadlessHost())
        {
            // Both routines are made while the other engine is current. The instance method stays
            // with its own manager and fetches; the static one finds no manager there and leaves
            // its buffer empty, which is why the server sees one request and not two.
            Manager.StartRoutine(Manager.WebTextRoutine(own, Server.Url("list.txt")));
            Manager.StartRoutine(DataManager.LoadWebTextRoutine(forwarded, Server.Url("list.txt")));
        }

        StepFrames(3);

        Assert.Equal("the list", own.ToString());
        Assert.Equal(0, forwarded.Length);
        Assert.Equal(1, Server.RequestCount("list.txt"));
    }

    [Theory]
    [InlineData("24.06.11\nA\tB\n", "24.06.11\nA\tB\n")]
    [InlineData("24.06.11\r\nA\tB\r\n", "24.06.11\r\nA\tB\r\n")]
    [InlineData("\uFEFF24.06.11\nA", "24.06.11\nA")]
    public void ADownloadedTextIsCachedWholeInASubfolder(string served, string expected)
    {
        // The house folder does not exist yet, so caching has to create it.
        var local = Cache.Path + "/house/list.txt";
        // Served as raw bytes so that line endings reach the client untouched. A leading byte
        // order mark must not end up in the text, or it would become part of the first field.
        Server.Serve("list.txt", Encoding.UTF8.GetBytes(served));
        var result = new StringBuilder();

        DataManager.LoadCachedWebText(result, local, Server.Url("list.txt"));
        StepFrames(3);

        Assert.Equal(expected, result.ToString());
        Assert.Equal(expected, File.ReadAllText(local));
        // The path was built with a forward slash, so it is normalised before it is compared with
        // what the file system lists.
        Assert.Equal([Path.GetFullPath(local)], CachedFiles());
        Assert.Empty(FilesOutsideTheCache());
    }

    [Theory]
    [MemberData(nameof(HostileTextAnswers))]
    public void AHostileServerLeavesTheTextEmptyAndTheCacheUntouched(string path, int fewestAttempts, int mostAttempts)
    {
        ScriptHostileAnswers();
        var local = Path.Combine(Cache.Path, "list.txt");
        var result = new StringBuilder();

        DataManager.LoadCachedWebText(result, local, Server.Url(path));
        StepSeconds(5f);

        Assert.Equal(0, result.Length);
        Assert.Empty(CachedFiles());
        Assert.Empty(FilesOutsideTheCache());
        // Five seconds make exactly 300 frames, so the game kept running through all the failures.
        Assert.Equal(5 * 60, Engine.Time.FrameCount);
        Assert.InRange(Server.RequestCount(path), fewestAttempts, mostAttempts);
    }

    [Fact]
    public void AFailedTextIsRetriedOnceASecondUntilItArrives()
    {
        Server.Fail("list.txt", 503);
        var result = new StringBuilder();
        var arrivals = new List<int>();
        DataManager.LoadCachedWebText(result, Path.Combine(Cache.Path, "list.txt"), Server.Url("list.txt"));

        for (var frame = 0; frame < 400; frame++)
        {
            // The frame number is noted whenever the server's count grew during that frame.
            // Arrivals at frames 0, 1 and 62, for example, give gaps of 1 and 61.
            var before = Server.RequestCount("list.txt");
            StepFrames(1);
            if (Server.RequestCount("list.txt") > before)
            {
                arrivals.Add(frame);
            }
        }

        // The first failure is asked again at once, every later one after a second of game time.
        var gaps = arrivals.Zip(arrivals.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 4, $"only {arrivals.Count} attempts in 400 frames");
        Assert.InRange(gaps[0], 1, 2);
        // A second is 60 frames; the few above that leave room for the routine to notice the
        // failure and send again.
        Assert.All(gaps.Skip(1), gap => Assert.InRange(gap, 60, 64));

        // The same address now succeeds. A retry is at most about 64 frames away, so two seconds
        // are enough to pick it up.
        Server.Serve("list.txt", "finally");
        StepSeconds(2f);
        Assert.Equal("finally", result.ToString());
    }

    [Fact]
    public void ARetryWithoutEndLogsARepeatedFailureAtMostOnceAMinuteWithACount()
    {
        Server.Fail("list.txt", 404);
        var result = new StringBuilder();
        DataManager.LoadCachedWebText(result, Path.Combine(Cache.Path, "list.txt"), Server.Url("list.txt"));

        StepSeconds(150f);

        var attempts = Server.RequestCount("list.txt");
        var lines = Host.LogEntries.Where(entry => entry.Message.Contains("HTTP 404", StringComparison.Ordinal)).ToList();
        Assert.True(attempts > 100, $"{attempts} attempts");
        // Over 150 seconds there is one line for the first failure and one for each full minute
        // after it, so 3 lines stand for more than 100 attempts. The first has no count, as
        // nothing had been held back yet.
        Assert.Equal(3, lines.Count);
        Assert.DoesNotContain("more times", lines[0].Message, StringComparison.Ordinal);
        Assert.All(lines.Skip(1), line => Assert.Contains("more times", line.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void TheTextWaitsForAReachableNetworkBeforeItsFirstSend()
    {
        Server.Serve("list.txt", "list");
        Device.IsNetworkReachable = false;
        var result = new StringBuilder();
        DataManager.LoadCachedWebText(result, Path.Combine(Cache.Path, "list.txt"), Server.Url("list.txt"));

        // Ten seconds would have seen several retries, so a count of zero shows that the loader
        // was waiting and not failing.
        StepSeconds(10f);
        Assert.Equal(0, Server.RequestCount("list.txt"));

        Device.IsNetworkReachable = true;
        StepSeconds(1.1f);
        Assert.Equal("list", result.ToString());
    }

    /// <summary>
    /// Unlike the cached load, this routine ends: one attempt and ten retries, all within 100
    /// frames and so without a second's pause between them. Each failure gets its own log line, and
    /// the parse action is not called at all.
    /// </summary>
    [Fact]
    public void AParsedTextThatAlwaysFailsIsTriedElevenTimesAndNeverParsed()
    {
        Server.Fail("list.txt", 500);
        var parsed = 0;
        var routine = Manager.StartRoutine(DataManager.LoadWebTextAndParseRoutine(Server.Url("list.txt"), _ => parsed++));

        StepFrames(100);

        Assert.False(routine.IsRunning);
        Assert.Equal(11, Server.RequestCount("list.txt"));
        Assert.Equal(11, LogLinesContaining("HTTP 500"));
        Assert.Equal(0, parsed);
    }

    [Fact]
    public void AParsedTextIsHandedOverOnce()
    {
        Server.Serve("list.txt", "a\tb");
        var parsed = new List<string>();

        Manager.StartRoutine(DataManager.LoadWebTextAndParseRoutine(Server.Url("list.txt"), parsed.Add));
        // More frames than the download needs, so that a second delivery would show up in the
        // list.
        StepFrames(10);

        Assert.Equal(["a\tb"], parsed);
    }

    [Fact]
    public void ADownloadedImageIsCachedAndShown()
    {
        Server.Serve("icon.png", Png, "image/png");
        var local = Path.Combine(Cache.Path, "icon.png");
        var view = Host.CreateObject("View").AddComponent<RawImage>();
        var finished = 0;

        DataManager.LoadCachedWebImage(local, Server.Url("icon.png"), view, () => finished++);
        StepFrames(3);

        Assert.Equal(1, finished);
        Assert.Equal(Png, File.ReadAllBytes(local));
        Assert.NotNull(view.Texture);
        Assert.NotEqual(512, view.Texture!.Width);
        Assert.Empty(FilesOutsideTheCache());
    }

    [Fact]
    public void ACachedImageIsDecodedBesideTheFrameLoopAndShownWithoutADownload()
    {
        var local = Path.Combine(Cache.Path, "icon.png");
        File.WriteAllBytes(local, Png);
        var view = Host.CreateObject("View").AddComponent<RawImage>();
        var finished = 0;

        DataManager.LoadCachedWebImage(local, Server.Url("icon.png"), view, () => finished++);

        // The frame that asks goes on at once; the picture arrives in a later one.
        Assert.Equal(0, finished);
        Assert.Null(view.Texture);
        Assert.Equal(1, Decodes.PendingCount);

        // The helper waits for the decode before it steps, so a single frame is enough to hand the
        // picture over.
        StepFrames(1);

        Assert.Equal(1, finished);
        Assert.Equal(0, Server.RequestCount("icon.png"));
        Assert.Equal(0, Decodes.PendingCount);
        Assert.NotEqual(512, view.Texture!.Width);
    }

    [Fact]
    public void ADamagedCachedImageIsReplacedByAFreshDownload()
    {
        var local = Path.Combine(Cache.Path, "icon.png");
        // The first 200 bytes still begin like the real picture, so the damage only shows when the
        // file is decoded. The loader must then fall back to the server and overwrite the file.
        File.WriteAllBytes(local, Png.AsSpan(0, 200).ToArray());
        Server.Serve("icon.png", Png, "image/png");
        var finished = 0;

        // The view may be null: the picture is still fetched and cached, and the finish action
        // still runs.
        DataManager.LoadCachedWebImage(local, Server.Url("icon.png"), null, () => finished++);
        StepFrames(4);

        Assert.Equal(1, finished);
        Assert.Equal(Png, File.ReadAllBytes(local));
    }

    /// <summary>
    /// The truncated and signature-only bodies begin as a real picture does, so checking the
    /// signature is not enough to refuse them; they have to fail in the decode.
    /// </summary>
    public static TheoryData<string, byte[]> BadImages => new()
    {
        { "html", "<!DOCTYPE html><html><body>Not here</body></html>"u8.ToArray() },
        { "exif", [0xFF, 0xD8, 0xFF, 0xE1, 0x00, 0x10, 0x45, 0x78, 0x69, 0x66, 0x00, 0x00] },
        { "truncated", Png.AsSpan(0, 300).ToArray() },
        { "signature-only", Png.AsSpan(0, 8).ToArray() },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void AnImageThatDoesNotLoadIsRetriedOnceASecondAndNeverCached(string name, byte[] body)
    {
        // The server answers with success here, so it is the content that fails and not the
        // transfer. It must be retried at the same pace as a failed download.
        Server.Serve(name, body);
        var finished = 0;

        DataManager.LoadCachedWebImage(Path.Combine(Cache.Path, "icon.png"), Server.Url(name), null, () => finished++);
        StepSeconds(5f);

        Assert.Equal(0, finished);
        Assert.InRange(Server.RequestCount(name), 4, 6);
        Assert.Empty(CachedFiles());
        Assert.Empty(FilesOutsideTheCache());
        // Only the start of the message is compared, which leaves open what follows the constant.
        Assert.Contains(Host.LogEntries, entry => entry.Level == LogLevel.Information && entry.Message.StartsWith(DataManager.TextureCannotBeLoaded, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("reset")]
    [InlineData("silent")]
    [InlineData("huge")]
    public void AnImageFromAHostileServerIsRetriedAndNeverCached(string path)
    {
        ScriptHostileAnswers();
        var finished = 0;

        DataManager.LoadCachedWebImage(Path.Combine(Cache.Path, "icon.png"), Server.Url(path), null, () => finished++);
        StepSeconds(3f);

        Assert.Equal(0, finished);
        Assert.InRange(Server.RequestCount(path), 2, 4);
        Assert.Empty(CachedFiles());
    }

    [Fact]
    public void DestroyingTheOwnerDropsTheDownloadAndWritesNothing()
    {
        Server.Hang("list.txt");
        var owner = Host.CreateObject("Owner").AddComponent<RawImage>();
        // The routine runs on the owner, not on the manager, so its life ends with the owner's
        // object.
        owner.StartRoutine(DataManager.LoadCachedWebImageRoutine(Path.Combine(Cache.Path, "icon.png"), Server.Url("list.txt"), owner, null));
        // Steps the host directly: StepFrames would first wait for the request to end, and this
        // one has to be still in flight when the owner is destroyed.
        Host.Step();
        Assert.Equal(1, Web.PendingCount);

        owner.GameObject.Destroy();
        Host.Step();

        Assert.Equal(0, Web.PendingCount);
        Assert.Empty(CachedFiles());
    }

    /// <summary>
    /// The paths must match the names used in HostileTextAnswers and in the inline data of the
    /// image test. Call it before starting a load, because it also shortens the time limit on which
    /// the silent server depends.
    /// </summary>
    private void ScriptHostileAnswers()
    {
        Web.TimeLimit = ShortTimeLimit;
        Server.Fail("missing", 404);
        Server.Fail("broken", 500);
        Server.ResetMidBody("reset");
        Server.Hang("silent");
        Server.Endless("huge");
        // Without a declared length the client cannot refuse the body by its header and has to
        // stop while reading it.
        Server.Endless("huge-chunked", declareLength: false);
        Server.Serve("empty", []);
    }
}
