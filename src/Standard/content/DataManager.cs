using System.Collections;
using System.Globalization;
using System.Text;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Platform.Video;
using Quorvane.Platform.Web;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Content;

/// <summary>
/// The framework's loader for content outside the package: texts, images and videos from web addresses,
/// each cached as one plain file at a path the caller gives, and the "Data/" texts shipped with the game.
/// Its operations are static; the routines that wait for the network run on the one instance, which must
/// exist before any load starts. Failed downloads are retried (see each routine).
/// </summary>
public sealed class DataManager : SingleInstanceComponent<DataManager>, IRacerNameLists
{
    public const string EnglishNamesMakeFileName = "english_names_make";
    public const string EnglishNamesGeneratedFileName = "english_names_generated";
    public const string TextureCannotBeLoaded = "Texture cannot be loaded";

    /// <summary>The largest side of a downloaded image; a larger one is refused before it is decoded.</summary>
    public const int MaximumImageSide = 4096;

    private const int PlaceholderTextureSide = 512;

    private static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] jfifSignature = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46];

    // Two-digit years 00 to 29 are 2000 to 2029, 30 to 99 are 1930 to 1999.
    private static readonly CultureInfo stampCulture = StampCulture();

    private readonly List<string> englishNamesMake = [];
    private readonly List<string> englishNamesGenerated = [];

    /// <summary>Racer names the persistence facade counts; declared here and filled by nothing. Empty without a manager.</summary>
    public static List<string> EnglishNamesMake => Instance?.englishNamesMake ?? [];

    public static List<string> EnglishNamesGenerated => Instance?.englishNamesGenerated ?? [];

    /// <summary>The racer names behind the persistence facade's first free list.</summary>
    public List<string> NamesMake => englishNamesMake;

    /// <summary>The racer names behind the persistence facade's second free list.</summary>
    public List<string> NamesGenerated => englishNamesGenerated;

    /// <summary>The text of the packaged resource "Data/" + <paramref name="fileName"/>; empty, with an error logged, when it is missing or empty.</summary>
    public static string GetStringFromLocalText(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var engine = Instance?.Engine;
        var assets = engine is null ? new PackagedAssets(PackagedAssets.DefaultRoot) : PackagedAssets.Of(engine);
        var text = assets.ReadTextResource(fileName);
        if (text is null)
        {
            engine?.Log.Error(fileName + " : 파일 없음.");
            return string.Empty;
        }

        if (text.Length == 0)
        {
            engine?.Log.Error(fileName + " : 내용 없음.");
            return string.Empty;
        }

        return text;
    }

    /// <summary>The part of <paramref name="url"/> after its last "/", or the whole text when it has none.</summary>
    public static string GetFileNameFromUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url[(url.LastIndexOf('/') + 1)..];
    }

    /// <summary>Creates the folder that will hold the file <paramref name="localPath"/>, with any missing parents.</summary>
    public static void FindAndCreateFolder(string localPath)
    {
        ArgumentNullException.ThrowIfNull(localPath);
        var slash = localPath.LastIndexOf('/');
        if (slash < 0)
        {
            return;
        }

        var folder = localPath[..(slash + 1)];
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>
    /// The date stamp at the start of <paramref name="text"/>: the first tab-separated field of its first line,
    /// "yy.MM.dd" or "yy.MM.dd.HH". Throws <see cref="FormatException"/> when it fits neither.
    /// </summary>
    public static DateTime GetDateTime(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var line = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var newline = line.IndexOf('\n');
        if (newline >= 0)
        {
            line = line[..newline];
        }

        var tab = line.IndexOf('\t');
        var field = tab >= 0 ? line[..tab] : line;
        var format = field.Split('.').Length == 3 ? "yy.MM.dd" : "yy.MM.dd.HH";
        return DateTime.ParseExact(field, format, stampCulture, DateTimeStyles.None);
    }

    /// <summary>The value of <typeparamref name="T"/> whose name matches <paramref name="value"/> ignoring case and surrounding space; the first value when none does.</summary>
    public static T GetEnumFromString<T>(string value)
        where T : struct
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("T must be an enumerated type");
        }

        ArgumentNullException.ThrowIfNull(value);
        var wanted = value.Trim().ToLowerInvariant();
        // The underlying numbers, not an array of T: a build compiled ahead of time cannot make that array.
        var values = Enum.GetValuesAsUnderlyingType(typeof(T));
        foreach (var number in values)
        {
            var candidate = (T)Enum.ToObject(typeof(T), number);
            if (candidate.ToString()!.ToLowerInvariant() == wanted)
            {
                return candidate;
            }
        }

        return (T)Enum.ToObject(typeof(T), values.GetValue(0)!);
    }

    /// <summary>Whether <paramref name="data"/> starts like a PNG or a JFIF JPEG; logs "Texture cannot be loaded" when not.</summary>
    public static bool CheckPngFile(byte[] data)
    {
        if (HasImageSignature(data))
        {
            return true;
        }

        Instance?.Log.Info(TextureCannotBeLoaded);

        return false;
    }

    /// <summary>The colour at half its value (brightness), opaque.</summary>
    public static Color ConvertColorValueInHalf(Color color) => ScaleValue(color, 0.5f);

    /// <summary>The colour with its value (brightness) reduced by <paramref name="ratio"/>, opaque.</summary>
    public static Color ReduceColorValueByRatio(Color color, float ratio) => ScaleValue(color, 1f - ratio);

    public static void LoadCachedWebText(StringBuilder result, string localPath, string webUrl)
    {
        if (Instance is { } manager)
        {
            manager.StartRoutine(manager.CachedWebTextRoutine(result, localPath, webUrl));
        }
    }

    public static void LoadCachedWebImage(string localPath, string webUrl, RawImage? rawImage, Action? finishLoadEvent)
    {
        if (Instance is { } manager)
        {
            manager.StartRoutine(manager.CachedWebImageRoutine(localPath, webUrl, rawImage, finishLoadEvent));
        }
    }

    public static void LoadCachedWebVideo(string localPath, string webUrl, VideoPlayer video, Action? finishLoadEvent)
    {
        if (Instance is { } manager)
        {
            manager.StartRoutine(manager.CachedWebVideoRoutine(localPath, webUrl, video, finishLoadEvent));
        }
    }

    /// <summary>The current engine's <see cref="CachedWebTextRoutine"/>; without a manager it ends at once.</summary>
    public static IEnumerator LoadCachedWebTextRoutine(StringBuilder result, string localPath, string webUrl) =>
        Instance?.CachedWebTextRoutine(result, localPath, webUrl) ?? Nothing();

    /// <summary>The current engine's <see cref="WebTextRoutine"/>; without a manager it ends at once.</summary>
    public static IEnumerator LoadWebTextRoutine(StringBuilder result, string webUrl) =>
        Instance?.WebTextRoutine(result, webUrl) ?? Nothing();

    /// <summary>The current engine's <see cref="WebTextAndParseRoutine"/>; without a manager it ends at once.</summary>
    public static IEnumerator LoadWebTextAndParseRoutine(string webUrl, Action<string> parseFunction) =>
        Instance?.WebTextAndParseRoutine(webUrl, parseFunction) ?? Nothing();

    /// <summary>The current engine's <see cref="CachedWebImageRoutine"/>; without a manager it ends at once.</summary>
    public static IEnumerator LoadCachedWebImageRoutine(string localPath, string webUrl, RawImage? rawImage, Action? finishLoadEvent) =>
        Instance?.CachedWebImageRoutine(localPath, webUrl, rawImage, finishLoadEvent) ?? Nothing();

    /// <summary>The current engine's <see cref="CachedWebVideoRoutine"/>; without a manager it ends at once.</summary>
    public static IEnumerator LoadCachedWebVideoRoutine(string localPath, string webUrl, VideoPlayer video, Action? finishLoadEvent) =>
        Instance?.CachedWebVideoRoutine(localPath, webUrl, video, finishLoadEvent) ?? Nothing();

    /// <summary>
    /// Fills <paramref name="result"/> from the file at <paramref name="localPath"/> when there is one (its age is
    /// not looked at); otherwise downloads <paramref name="webUrl"/> and, once text has arrived, writes it there.
    /// </summary>
    public IEnumerator CachedWebTextRoutine(StringBuilder result, string localPath, string webUrl)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(localPath);
        ArgumentNullException.ThrowIfNull(webUrl);
        result.Clear();
        if (TryReadCachedText(Log, localPath, out var cached))
        {
            result.Append(cached);
            yield break;
        }

        StartRoutine(WebTextRoutine(result, webUrl));
        while (result.Length == 0)
        {
            yield return null;
        }

        try
        {
            FindAndCreateFolder(localPath);
            AtomicFile.WriteAllText(localPath, result.ToString());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The text is there for this run; it is downloaded again next time.
            Log.Warning($"The download of {webUrl} could not be cached at {localPath}: {exception.Message}");
        }
    }

    /// <summary>
    /// Appends the text at <paramref name="webUrl"/> to <paramref name="result"/>. Waits for a reachable network
    /// before the first send, then retries a failure after a second of game time, without end.
    /// </summary>
    public IEnumerator WebTextRoutine(StringBuilder result, string webUrl)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(webUrl);
        var engine = Engine;
        var failures = new RetryLog(engine.Log, engine.Time);
        var download = Download(engine, webUrl, WebContentKind.Text, Retry.Text, error => failures.Report(error), request =>
        {
            if (request.Error is not null)
            {
                return request.Error;
            }

            if (request.Text.Length == 0)
            {
                // Nothing arrives, so whoever polls the buffer waits on; said once, not every frame.
                engine.Log.Warning($"The answer from {webUrl} was empty; the text it should hold is not there, and what waits for it waits on.");
            }

            result.Append(request.Text);
            return null;
        });
        foreach (var step in Inline(download))
        {
            yield return step;
        }
    }

    /// <summary>
    /// Downloads the text at <paramref name="webUrl"/> and hands it to <paramref name="parseFunction"/>. Gives up
    /// silently, apart from the logged errors, after 11 failed attempts.
    /// </summary>
    public IEnumerator WebTextAndParseRoutine(string webUrl, Action<string> parseFunction)
    {
        ArgumentNullException.ThrowIfNull(webUrl);
        ArgumentNullException.ThrowIfNull(parseFunction);
        var engine = Engine;
        var download = Download(engine, webUrl, WebContentKind.Text, Retry.Parse, engine.Log.Info, request =>
        {
            if (request.Error is null)
            {
                parseFunction(request.Text);
            }

            return request.Error;
        });
        foreach (var step in Inline(download))
        {
            yield return step;
        }
    }

    /// <summary>
    /// Shows the image cached at <paramref name="localPath"/>, or downloads it from <paramref name="webUrl"/>,
    /// caches it and shows it, in <paramref name="rawImage"/> when given; then calls
    /// <paramref name="finishLoadEvent"/>. A download that is no PNG or JFIF image, or does not decode, is
    /// retried after a second of game time, without end. The folder of <paramref name="localPath"/> must exist.
    /// </summary>
    public IEnumerator CachedWebImageRoutine(string localPath, string webUrl, RawImage? rawImage, Action? finishLoadEvent)
    {
        ArgumentNullException.ThrowIfNull(localPath);
        ArgumentNullException.ThrowIfNull(webUrl);
        var engine = Engine;
        var decodes = ImageDecodeService.Of(engine);
        var texture = new Texture2D(PlaceholderTextureSide, PlaceholderTextureSide, GetFileNameFromUrl(localPath));
        ImageDecodeJob? decoding = null;
        if (ReadCachedImage(engine.Log, localPath) is { } cached)
        {
            decoding = decodes.Decode(cached, MaximumImageSide);
            yield return decoding;
        }

        if (decoding is null || !decoding.TryApplyTo(texture))
        {
            var failures = new RetryLog(engine.Log, engine.Time);
            decoding = null;
            var download = Download(
                engine,
                webUrl,
                WebContentKind.Image,
                Retry.File,
                error => failures.Report(error),
                request =>
                {
                    var failure = request.Error ?? ImageFailure(request.Bytes, decoding, texture);
                    if (failure is null)
                    {
                        WriteCache(engine.Log, localPath, webUrl, request.Bytes);
                    }

                    return failure;
                },
                request => decoding = request.Error is null && HasImageSignature(request.Bytes) ? decodes.Decode(request.Bytes, MaximumImageSide) : null);
            foreach (var step in Inline(download))
            {
                yield return step;
            }
        }

        if (rawImage is not null)
        {
            rawImage.Texture = texture;
        }

        finishLoadEvent?.Invoke();
    }

    /// <summary>
    /// Points <paramref name="video"/> at the clip cached at <paramref name="localPath"/>, or downloads it from
    /// <paramref name="webUrl"/> and caches it first (the bytes are not tested; the player finds out), then
    /// calls <paramref name="finishLoadEvent"/>. A failed download is retried after a second of game time,
    /// without end. The folder of <paramref name="localPath"/> must exist.
    /// </summary>
    public IEnumerator CachedWebVideoRoutine(string localPath, string webUrl, VideoPlayer video, Action? finishLoadEvent)
    {
        ArgumentNullException.ThrowIfNull(localPath);
        ArgumentNullException.ThrowIfNull(webUrl);
        ArgumentNullException.ThrowIfNull(video);
        var engine = Engine;
        if (!CacheFolder.HasUsableEntry(localPath, WebRequestService.VideoBodyCap, engine.Log))
        {
            var failures = new RetryLog(engine.Log, engine.Time);
            var cached = false;
            var download = Download(engine, webUrl, WebContentKind.Video, Retry.File, error => failures.Report(error), request =>
            {
                if (request.Error is null)
                {
                    cached = WriteCache(engine.Log, localPath, webUrl, request.Bytes);
                }

                return request.Error;
            });
            foreach (var step in Inline(download))
            {
                yield return step;
            }

            if (!cached)
            {
                // Without the file there is nothing to play; the next load downloads it again.
                yield break;
            }
        }

        video.Url = localPath;
        if (!video.IsPrepared)
        {
            yield return null;
        }

        finishLoadEvent?.Invoke();
    }

    /// <summary>
    /// The one request loop of the downloads. It sends the request and looks at it once a frame; a finished
    /// answer goes to <paramref name="accept"/>, which takes a good one and returns null, or returns what is
    /// wrong with it. A wrong answer is reported and the request sent again, after <see cref="Retry.Pause"/>
    /// seconds of game time, until <see cref="Retry.Attempts"/> failures (0: without end). Work that the
    /// verdict needs and that must not hold up a frame (an image's decoding) is started by
    /// <paramref name="prepare"/>, which the loop waits on before it calls <paramref name="accept"/>.
    /// </summary>
    private static IEnumerator Download(Engine engine, string webUrl, WebContentKind kind, Retry retry, Action<string> report, Func<WebRequest, string?> accept, Func<WebRequest, IWaitCondition?>? prepare = null)
    {
        var web = WebRequestService.Of(engine);
        var request = web.Get(webUrl, kind);
        try
        {
            if (retry.WaitForNetwork)
            {
                var device = IDeviceServices.Of(engine);
                while (!device.IsNetworkReachable)
                {
                    yield return TimeExtensions.WaitForSecondsRealtime(1f);
                }
            }

            yield return request.Send();
            var failures = 0;
            while (true)
            {
                yield return null;
                if (!request.IsDone)
                {
                    continue;
                }

                if (prepare?.Invoke(request) is { } work)
                {
                    yield return work;
                }

                var failure = accept(request);
                if (failure is null)
                {
                    yield break;
                }

                report(failure);
                request.Dispose();
                if (retry.Attempts > 0 && ++failures >= retry.Attempts)
                {
                    yield break;
                }

                request = web.Get(webUrl, kind);
                yield return request.Send();
                if (retry.Pause > 0f)
                {
                    yield return TimeExtensions.WaitForSeconds(retry.Pause);
                }
            }
        }
        finally
        {
            request.Dispose();
        }
    }

    // Runs a download's steps as the calling routine's own, so handing it over costs no frame.
    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static IEnumerable<object?> Inline(IEnumerator steps)
    {
        try
        {
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }
        finally
        {
            (steps as IDisposable)?.Dispose();
        }
    }

    /// <summary>The signature test without its log line: at least the eight PNG bytes, or the ten of a JFIF JPEG.</summary>
    internal static bool HasImageSignature(byte[]? data) =>
        data is not null && (data.AsSpan().StartsWith(pngSignature) || data.AsSpan().StartsWith(jfifSignature));

    private static string? ImageFailure(byte[] bytes, ImageDecodeJob? decoding, Texture2D texture)
    {
        if (!HasImageSignature(bytes) || decoding is null)
        {
            return TextureCannotBeLoaded;
        }

        return decoding.TryApplyTo(texture) ? null : $"{TextureCannotBeLoaded}: {decoding.Failure}";
    }

    // The cached copy, if it is a plain file of at most a download's size that starts like an image.
    private static byte[]? ReadCachedImage(Log log, string localPath) =>
        CacheFolder.ReadEntry(localPath, (int)WebRequestService.ImageBodyCap, log) is { } bytes && CheckPngFile(bytes) ? bytes : null;

    // Only a regular file of at most a text download's size is opened; a pipe or a device in its place is removed.
    private static bool TryReadCachedText(Log log, string localPath, out string text)
    {
        text = string.Empty;
        if (CacheFolder.ReadEntry(localPath, (int)WebRequestService.TextBodyCap, log) is not { } bytes)
        {
            return false;
        }

        text = WebRequest.DecodeText(bytes);
        return true;
    }

    private static bool WriteCache(Log log, string localPath, string webUrl, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(localPath, bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The download of {webUrl} could not be cached at {localPath}: {exception.Message}");
            return false;
        }
    }

    // At a fixed hue and saturation, red, green and blue are proportional to the value.
    private static Color ScaleValue(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, 1f);

    private static CultureInfo StampCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.Calendar.TwoDigitYearMax = 2029;
        return culture;
    }

    /// <summary>How a download retries: whether it first waits for a network, how many failures end it (0: none do), and the pause after each.</summary>
    private readonly record struct Retry(bool WaitForNetwork, int Attempts, float Pause)
    {
        /// <summary>A text waits for the network, then retries once a second without end.</summary>
        public static readonly Retry Text = new(WaitForNetwork: true, Attempts: 0, Pause: 1f);

        /// <summary>A text to parse waits for the network, then gives up after 11 failures, sent again at once.</summary>
        public static readonly Retry Parse = new(WaitForNetwork: true, Attempts: 11, Pause: 0f);

        /// <summary>An image or a clip is sent at once and retried once a second without end.</summary>
        public static readonly Retry File = new(WaitForNetwork: false, Attempts: 0, Pause: 1f);
    }
}
