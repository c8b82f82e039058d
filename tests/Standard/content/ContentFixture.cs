using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Web;
using Quorvane.Standard.Content;
using Quorvane.TestServer;

namespace Quorvane.Standard.Tests.Content;

/// <summary>
/// A headless game with a data manager, a real loopback server, and a cache folder inside a scratch folder
/// of its own, so a test can see that nothing is written beside the cache. Frames are stepped after the
/// downloads in flight have answered and the images have been decoded, so every frame count is exact however
/// fast the server and the machine are.
/// </summary>
public abstract class ContentFixture : ManagerTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    protected ContentFixture()
    {
        Scratch = Path.Combine(Path.GetTempPath(), "quorvane-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Scratch);
        Cache = new CacheFolder(Path.Combine(Scratch, "cache"));
        Engine.AddSystem(Cache);
        Device = new SystemDeviceServices { IsNetworkReachable = true };
        Engine.AddSystem(Device);
        Web = new WebRequestService { TimeLimit = TimeSpan.FromSeconds(10) };
        Engine.AddSystem(Web);

        // The decodes' clock stands still, so no decode runs out of time however loaded the machine is.
        Decodes = new ImageDecodeService { Clock = new SteppedClock() };
        Engine.AddSystem(Decodes);
        Manager = Create<DataManager>();
    }

    protected string Scratch { get; }

    protected CacheFolder Cache { get; }

    protected SystemDeviceServices Device { get; }

    protected WebRequestService Web { get; }

    protected ImageDecodeService Decodes { get; }

    protected LoopbackServer Server { get; } = new();

    protected DataManager Manager { get; }

    /// <summary>Steps <paramref name="frames"/> frames, each once the downloads in flight have answered.</summary>
    protected void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(Web.WaitForPendingRequests(Patience), "a download did not end within its time limit");
            Assert.True(Decodes.WaitForPendingDecodes(Patience), "an image was not decoded within the patience");
            Host.Step();
        }
    }

    /// <summary>A time limit short enough for a test to meet a server that never answers.</summary>
    protected static TimeSpan ShortTimeLimit => TimeSpan.FromMilliseconds(300);

    protected void StepSeconds(float seconds) => StepFrames((int)Math.Ceiling(seconds * 60f));

    /// <summary>Every file below the scratch folder but outside the cache folder.</summary>
    protected IEnumerable<string> FilesOutsideTheCache() =>
        Directory.EnumerateFiles(Scratch, "*", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(Cache.Path + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    protected IEnumerable<string> CachedFiles() => Directory.EnumerateFiles(Cache.Path, "*", SearchOption.AllDirectories);

    protected int LogLinesContaining(string text) => Host.LogEntries.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public override void Dispose()
    {
        base.Dispose();
        Web.Dispose();
        Server.Dispose();
        try
        {
            Directory.Delete(Scratch, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
