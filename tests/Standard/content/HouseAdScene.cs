using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.UI;
using Quorvane.Platform.Web;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.Content;

/// <summary>
/// One run of the game as far as house ads go: a settings file and a cache folder in <paramref name="folder"/>
/// (so a second scene on the same folder is the next launch), the managers, and the native ad view on a
/// canvas. Offline unless said otherwise, so the cached list is what it shows.
/// </summary>
internal sealed class HouseAdScene : IDisposable
{
    /// <summary>A content server address for scenes that never reach it: offline, nothing is sent.</summary>
    public const string UnusedServer = "http://127.0.0.1:9";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <param name="timeLimit">
    /// Each request's time limit: the game's own unless a test waits out a server that never answers. A short
    /// one would turn a slow answer on a loaded machine into a failure and a second request.
    /// </param>
    public HouseAdScene(string folder, IEnumerable<string>? installed = null, bool reachable = false, bool buildView = true, string domain = UnusedServer, TimeSpan? timeLimit = null)
    {
        Store = new FileKeyValueStore(Path.Combine(folder, "settings.json"));
        Host = new HeadlessHost(seed: 1);
        Engine.AddSystem(Store);
        Engine.Screen.Set(1080, 2340, 96f);
        Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));
        Cache = new CacheFolder(Path.Combine(folder, "cache"), Engine.Log);
        Engine.AddSystem(Cache);
        Device = new ScriptedDeviceServices(installed ?? []) { IsNetworkReachable = reachable };
        Engine.AddSystem(Device);
        Application = new HeadlessApplicationServices(Engine.Log);
        Engine.AddSystem(Application);
        Web = new WebRequestService { Offline = !reachable, TimeLimit = timeLimit ?? WebRequestService.DefaultTimeLimit };
        Engine.AddSystem(Web);
        Decodes = new ImageDecodeService { Clock = new SteppedClock() };
        Engine.AddSystem(Decodes);
        var publishing = Engine.CreateInactiveObject("PublishManager");
        publishing.AddComponent<PublishManager>().domain = domain;
        publishing.SetActive(true);

        Engine.CreateObject("DeviceManager").AddComponent<DeviceManager>();
        Engine.CreateObject("DataManager").AddComponent<DataManager>();
        Manager = Engine.CreateObject("HouseAdManager").AddComponent<HouseAdManager>();
        Host.Step();

        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CommonUIBuilder.ReferenceResolution;
        canvas.AddComponent<Canvas>();
        Page = Engine.CreateInactiveObject("ResultPage", canvas.Transform);
        Page.AddComponent<RectTransform>().SetFullScreen();
        if (buildView)
        {
            View = HouseAdNativeBuilder.Build(Page.Transform, AppManagerScene.LoadFont(Engine));
        }
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public FileKeyValueStore Store { get; }

    public CacheFolder Cache { get; }

    public ScriptedDeviceServices Device { get; }

    public HeadlessApplicationServices Application { get; }

    public WebRequestService Web { get; }

    public HouseAdManager Manager { get; }

    /// <summary>The result page holding the view; hidden until <see cref="ShowPage"/>.</summary>
    public GameObject Page { get; }

    public HouseAdNative? View { get; }

    public ImageDecodeService Decodes { get; }

    /// <summary>Caches <paramref name="listText"/> as the downloaded list, before the scene starts.</summary>
    public static void CacheList(string folder, string listText)
    {
        Directory.CreateDirectory(Path.Combine(folder, "cache"));
        File.WriteAllText(Path.Combine(folder, "cache", HouseAdManager.DefaultNativeDataTextFile), listText);
    }

    /// <summary>One showing of the result page: shown for a frame, then hidden.</summary>
    public void ShowPage()
    {
        Page.SetActive(true);
        Host.Step();
        Page.SetActive(false);
    }

    /// <summary>Steps <paramref name="frames"/> frames, each once the downloads in flight have answered.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(Web.WaitForPendingRequests(Patience), "a download did not end within its time limit");
            Assert.True(Decodes.WaitForPendingDecodes(Patience), "an image was not decoded within the patience");
            Host.Step();
        }
    }

    /// <summary>Steps frames as <see cref="StepFrames"/> does until <paramref name="condition"/> holds.</summary>
    public void StepUntil(Func<bool> condition, int maximumFrames = 60 * 30)
    {
        for (var i = 0; i < maximumFrames && !condition(); i++)
        {
            StepFrames(1);
        }

        Assert.True(condition(), "the condition did not hold within " + maximumFrames + " frames");
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
