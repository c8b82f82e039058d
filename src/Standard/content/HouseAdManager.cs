using System.Collections;
using System.Text;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Platform.Video;
using Quorvane.Platform.Web;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Content;

/// <summary>
/// Cross-promotion of the maker's other apps. At start it fetches a version stamp from the content server
/// and, when the stamp is newer than the cached list's, the list itself; the list and the clips are cached in
/// the application's cache folder. It then picks the app to promote, rotating through apps that are not
/// installed, each shown a few times (more once its ad was tapped); the counters are stored settings, so the
/// rotation goes on across launches. Without a content server (an empty <see cref="PublishManager.Domain"/>)
/// it requests nothing and promotes nothing.
/// </summary>
public sealed class HouseAdManager : SingleInstanceComponent<HouseAdManager>
{
    public const string DefaultNativeVersionTextFile = "native_version.txt";
    public const string DefaultNativeDataTextFile = "native_data.txt";

    /// <summary>File name of the version stamp on the server.</summary>
    public string nativeVersionTextFile = DefaultNativeVersionTextFile;

    /// <summary>File name of the app list on the server and of its cache file.</summary>
    public string nativeDataTextFile = DefaultNativeDataTextFile;

    /// <summary>Showings of an app before the rotation moves on, while its ad was not tapped.</summary>
    public int defaultShowNum = 3;

    /// <summary>The same once its ad was tapped.</summary>
    public int clickedShowNum = 6;

    private readonly List<HouseAdNativeData> boostDatas = [];
    private readonly List<HouseAdNativeData> normalDatas = [];
    private DateTime nativeUpdateDate;
    private Routine? loadRoutine;

    public static string NativeVideoFolderUrl => Instance?.VideoFolderUrl ?? string.Empty;

    public static List<HouseAdNativeData> NativeBoostDatas => Instance?.boostDatas ?? [];

    public static List<HouseAdNativeData> NativeNormalDatas => Instance?.normalDatas ?? [];

    public static bool HaveToShowNativeBoost => Instance?.ShowsBoost ?? false;

    public static bool HaveToShowNativeNormal => Instance?.ShowsNormal ?? false;

    public static bool LoadedNativeData => Instance?.Loaded ?? false;

    /// <summary>Called each time the loading routine has loaded a list; without a manager, a list nothing calls.</summary>
    public static ListenerList LoadNativeDataEndAction => Instance?.LoadEndAction ?? new ListenerList();

    /// <summary>The clips' folder named by the list in use.</summary>
    public string VideoFolderUrl { get; private set; } = string.Empty;

    public IReadOnlyList<HouseAdNativeData> BoostDatas => boostDatas;

    public IReadOnlyList<HouseAdNativeData> NormalDatas => normalDatas;

    /// <summary>Whether the boosted list has an app to promote.</summary>
    public bool ShowsBoost { get; private set; }

    /// <summary>Whether the normal list has an app to promote.</summary>
    public bool ShowsNormal { get; private set; }

    /// <summary>Whether a list was loaded, from the cache or the server.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Called each time the loading routine has loaded a list.</summary>
    public ListenerList LoadEndAction { get; } = new();

    /// <summary>The address of a file in the framework's folder on the content server.</summary>
    public static string ServerUrl(string fileName) => ServerUrl(PublishManager.SettingsOf(Engine.Current), fileName);

    /// <summary>The address of a file in the framework's folder on <paramref name="publishing"/>'s content server.</summary>
    public static string ServerUrl(PublishManager publishing, string fileName)
    {
        ArgumentNullException.ThrowIfNull(publishing);
        return publishing.domain.TrimEnd('/') + "/" + publishing.controllerFolder + "/" + fileName;
    }

    /// <summary>
    /// Picks the app to show and, when <paramref name="haveToLoad"/> is set or the rotation moves on, starts
    /// loading its clip into <paramref name="video"/>; returns the app's index in the list in use.
    /// </summary>
    public static int LoadNativeData(VideoPlayer video, RawImage? image, ref string storeLink, ref string gameName, ref string contents, ref bool haveToLoad)
    {
        ArgumentNullException.ThrowIfNull(video);
        _ = image;
        return Instance?.ChooseAndLoad(video, ref storeLink, ref gameName, ref contents, ref haveToLoad) ?? 0;
    }

    /// <summary>
    /// Picks the app to show and, when <paramref name="haveToLoad"/> is set or the rotation moves on, starts
    /// loading its clip into <paramref name="video"/>; returns the app's index in the list in use.
    /// </summary>
    public int ChooseAndLoad(VideoPlayer video, ref string storeLink, ref string gameName, ref string contents, ref bool haveToLoad)
    {
        ArgumentNullException.ThrowIfNull(video);
        var list = ShowsBoost ? boostDatas : normalDatas;
        if (list.Count == 0)
        {
            return 0;
        }

        var prefs = PlayerPrefs.Of(Engine);
        var index = prefs.NativeIndex;
        var limit = prefs.NativeClicked ? clickedShowNum : defaultShowNum;

        // A stored index past the end of a shorter list counts as shown out.
        var mayStay = index >= 0 && index < list.Count && prefs.NativeShowNum < limit && !list[index].installed;
        if (mayStay)
        {
            if (!haveToLoad)
            {
                return index;
            }
        }
        else
        {
            prefs.NativeShowNum = 0;
            prefs.NativeClicked = false;
            index = NextToShow(list, index);
            prefs.NativeIndex = index;
            haveToLoad = true;
        }

        var data = list[index];
        LoadClip(data, video);
        storeLink = data.androidStoreLink;
        gameName = data.gameName;
        contents = data.contents;
        haveToLoad = false;
        return index;
    }

    /// <summary>Deletes the cached copy of a clip that would not decode, so the next load downloads it again.</summary>
    public void ForgetClip(string? localPath)
    {
        if (string.IsNullOrEmpty(localPath))
        {
            return;
        }

        var clips = CacheFolder.Of(Engine).ClipsPath;
        var fullPath = Path.GetFullPath(localPath);
        if (!string.Equals(Path.GetDirectoryName(fullPath), clips, StringComparison.Ordinal))
        {
            return;
        }

        try
        {
            File.Delete(fullPath);
            Log.Info($"The cached clip {Path.GetFileName(fullPath)} would not play; it was deleted and will be downloaded again.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The broken cached clip {fullPath} could not be deleted: {exception.Message}");
        }
    }

    /// <summary>Replaces both lists with those of <paramref name="text"/>.</summary>
    public void LoadNativeDatas(string text)
    {
        var parsed = HouseAdListParser.Parse(text, name => DeviceManager.IsPackageInstalled(Engine, name), PublishManager.SettingsOf(Engine).androidStorePrefix, Log);
        VideoFolderUrl = parsed.NativeVideoFolderUrl;
        boostDatas.Clear();
        boostDatas.AddRange(parsed.BoostDatas);
        normalDatas.Clear();
        normalDatas.AddRange(parsed.NormalDatas);
        ShowsBoost = HouseAdListParser.HasAppToShow(boostDatas);
        ShowsNormal = HouseAdListParser.HasAppToShow(normalDatas);
    }

    /// <summary>Fetches the version stamp, then the list when the cached one is older or missing.</summary>
    public IEnumerator LoadNativeDataRoutine()
    {
        while (!IDeviceServices.Of(Engine).IsNetworkReachable)
        {
            yield return TimeExtensions.WaitForSecondsRealtime(1f);
        }

        var buffer = new StringBuilder();
        FetchText(buffer, ServerUrl(Publishing, nativeVersionTextFile));
        while (buffer.Length == 0)
        {
            yield return null;
        }

        try
        {
            nativeUpdateDate = DataManager.GetDateTime(buffer.ToString());
        }
        catch (FormatException)
        {
            Log.Warning($"The house-ad version file {ServerUrl(Publishing, nativeVersionTextFile)} starts with no date stamp (yy.MM.dd or yy.MM.dd.HH); house ads were not updated.");
            yield break;
        }

        buffer.Clear();
        var cachePath = ListCachePath();
        if (PlayerPrefs.Of(Engine).LastUpdateHouseAdNative >= nativeUpdateDate && File.Exists(cachePath))
        {
            if (LoadCachedList(cachePath))
            {
                LoadEndAction.Invoke();
                yield break;
            }
        }

        FetchText(buffer, ServerUrl(Publishing, nativeDataTextFile));
        while (buffer.Length == 0)
        {
            yield return null;
        }

        var text = buffer.ToString();
        var previous = ReadCachedList(cachePath);
        LoadNativeDatas(text);
        Loaded = true;
        if (CacheList(cachePath, text))
        {
            // The stamp claims the new list only once that list is in the cache.
            PlayerPrefs.Of(Engine).UpdateLastHouseAdNativeDate(nativeUpdateDate);
            DeleteClipsNoLongerNamed(previous);
        }

        LoadEndAction.Invoke();
    }

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(Publishing.domain))
        {
            Log.Info("House ads are off: no content server is configured.");
            return;
        }

        if (!CacheFolder.IsSafeFileName(nativeDataTextFile) || !CacheFolder.IsSafeFileName(nativeVersionTextFile))
        {
            Log.Error($"House ads are off: '{nativeDataTextFile}' and '{nativeVersionTextFile}' must be plain file names.");
            return;
        }

        // The cached list shows at once, also while the server is slow or down; a newer one replaces it.
        if (File.Exists(ListCachePath()))
        {
            LoadCachedList(ListCachePath());
        }

        this.RestartRoutine(ref loadRoutine, LoadNativeDataRoutine());
    }

    /// <summary>
    /// Where a clip is downloaded from: a full address as it stands, otherwise the clips' folder and the name.
    /// A folder given without a scheme and host lies beside the list on the content server, so one list
    /// serves from whatever host holds the folder.
    /// </summary>
    public static string ClipAddress(string videoFileName) =>
        Instance?.ClipAddressOf(videoFileName) ?? ClipAddress(PublishManager.SettingsOf(Engine.Current), string.Empty, videoFileName);

    /// <summary>Where a clip of the list in use is downloaded from.</summary>
    public string ClipAddressOf(string videoFileName) => ClipAddress(Publishing, VideoFolderUrl, videoFileName);

    private static string ClipAddress(PublishManager publishing, string clipFolder, string videoFileName)
    {
        if (HouseAdListParser.IsAddress(videoFileName))
        {
            return videoFileName;
        }

        var folder = clipFolder;
        if (!Uri.TryCreate(folder, UriKind.Absolute, out var absolute) || absolute.Scheme is not ("http" or "https"))
        {
            folder = ServerUrl(publishing, folder.Trim('/'));
        }

        return folder.TrimEnd('/') + "/" + videoFileName;
    }

    private static int NextToShow(List<HouseAdNativeData> list, int current)
    {
        var count = list.Count;
        var index = Modulo(current + 1, count);
        for (var step = 0; step < count; step++)
        {
            if (!list[index].installed)
            {
                return index;
            }

            index = (index + 1) % count;
        }

        // Every app is installed: stay where the rotation was.
        return Modulo(current, count);
    }

    private static int Modulo(int value, int count) => ((value % count) + count) % count;

    private PublishManager Publishing => PublishManager.SettingsOf(Engine);

    // Without the engine's web loader nothing arrives, and what waits for the text waits on.
    private void FetchText(StringBuilder buffer, string address)
    {
        if (DataManager.Of(Engine) is { } data)
        {
            StartRoutine(data.WebTextRoutine(buffer, address));
        }
    }

    private string ListCachePath() => CacheFolder.Of(Engine).PathOf(nativeDataTextFile);

    private void LoadClip(HouseAdNativeData data, VideoPlayer video)
    {
        var fileName = HouseAdListParser.ClipFileName(data.videoFileName);
        var address = ClipAddressOf(data.videoFileName);
        var localPath = CacheFolder.Of(Engine).ClipPathOf(fileName);
        if (DataManager.Of(Engine) is { } loader)
        {
            StartRoutine(loader.CachedWebVideoRoutine(localPath, address, video, null));
        }
    }

    private bool LoadCachedList(string cachePath)
    {
        var text = ReadCachedList(cachePath);
        if (text is null)
        {
            return false;
        }

        LoadNativeDatas(text);
        Loaded = true;
        return true;
    }

    // Checked as every cache entry is: a pipe, a device or an oversized file in its place is removed unread.
    private string? ReadCachedList(string cachePath) =>
        CacheFolder.ReadEntry(cachePath, (int)WebRequestService.TextBodyCap, Log) is { } bytes ? WebRequest.DecodeText(bytes) : null;

    private bool CacheList(string cachePath, string text)
    {
        try
        {
            DataManager.FindAndCreateFolder(cachePath);
            AtomicFile.WriteAllText(cachePath, text);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The house-ad list could not be cached at {cachePath}: {exception.Message}");
            return false;
        }
    }

    private void DeleteClipsNoLongerNamed(string? previousText)
    {
        if (previousText is null)
        {
            return;
        }

        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in ClipNamesOf(boostDatas))
        {
            kept.Add(name);
        }

        foreach (var name in ClipNamesOf(normalDatas))
        {
            kept.Add(name);
        }

        var previous = HouseAdListParser.Parse(previousText, _ => false, string.Empty);
        var cache = CacheFolder.Of(Engine);
        foreach (var name in previous.ClipFileNames())
        {
            if (kept.Contains(name))
            {
                continue;
            }

            try
            {
                File.Delete(cache.ClipPathOf(name));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The old house-ad clip {name} could not be deleted: {exception.Message}");
            }
        }
    }

    private static IEnumerable<string> ClipNamesOf(List<HouseAdNativeData> datas)
    {
        foreach (var data in datas)
        {
            yield return HouseAdListParser.ClipFileName(data.videoFileName);
        }
    }
}
