using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Storage;
using Quorvane.Platform.Web;

namespace Quorvane.Standard.Content;

/// <summary>
/// Reads a house-ad list file: tab-separated lines, "\n" or "\r\n" line ends. Line 0's second field is the
/// clips' web folder; line 1 is a heading; then the boost entries up to a line whose second field is empty,
/// then the normal entries up to the next such line or the end. An entry's fields 1 to 7 are the package,
/// store link, iOS package, iOS store link, clip, game name and contents.
/// </summary>
public static class HouseAdListParser
{
    public const string DefaultPackagePrefix = "com.quorvane.";

    private const int EntryFieldCount = 8;

    /// <summary>
    /// Parses <paramref name="text"/>. Entries with fewer than eight fields, or whose clip would be cached
    /// under a name that could leave the cache folder, are skipped with a warning each.
    /// </summary>
    public static HouseAdNativeList Parse(string text, Func<string, bool> isInstalled, string androidStorePrefix, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(isInstalled);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var header = lines[0].Split('\t');
        var list = new HouseAdNativeList { NativeVideoFolderUrl = header.Length > 1 ? header[1] : string.Empty };
        var position = 1;
        ReadList(lines, ref position, list.BoostDatas, isInstalled, androidStorePrefix, log);
        ReadList(lines, ref position, list.NormalDatas, isInstalled, androidStorePrefix, log);
        if (list.BoostDatas.Count + list.NormalDatas.Count == 0 && text.Length > 0)
        {
            var why = text.Contains('\r', StringComparison.Ordinal) && !text.Contains('\n', StringComparison.Ordinal)
                ? "its lines end with a bare carriage return, where \"\\n\" or \"\\r\\n\" is expected"
                : "no line names an app";
            log?.Warning($"The house-ad list holds no app: {why}.");
        }

        return list;
    }

    /// <summary>True when the list holds an app that is not installed.</summary>
    public static bool HasAppToShow(List<HouseAdNativeData> datas)
    {
        foreach (var data in datas)
        {
            if (!data.installed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The name a clip is cached under: a full address's last segment, otherwise the name itself.</summary>
    public static string ClipFileName(string videoFileName) =>
        IsAddress(videoFileName) ? DataManager.GetFileNameFromUrl(videoFileName) : videoFileName;

    /// <summary>Whether a clip field names a full address rather than a file in the clips' folder.</summary>
    public static bool IsAddress(string videoFileName) => videoFileName.Contains("http", StringComparison.Ordinal);

    private static void ReadList(string[] lines, ref int position, List<HouseAdNativeData> datas, Func<string, bool> isInstalled, string androidStorePrefix, Log? log)
    {
        // Skips the heading before the first list and the separator before the second.
        position++;
        while (position < lines.Length)
        {
            var fields = lines[position].Split('\t');
            position++;
            if (fields.Length < 2 || fields[1].Length == 0)
            {
                position--;
                return;
            }

            if (fields.Length < EntryFieldCount)
            {
                log?.Warning($"House-ad list line {position} has {fields.Length} fields, not {EntryFieldCount}: skipped.");
                continue;
            }

            var clip = ClipFileName(fields[5]);
            if (!CacheFolder.IsSafeFileName(clip))
            {
                log?.Warning($"House-ad list line {position}: the clip name '{clip}' is not a plain file name: skipped.");
                continue;
            }

            var packageName = fields[1].Contains('.', StringComparison.Ordinal) ? fields[1] : DefaultPackagePrefix + fields[1];
            // Only a web address is handed to the system's opener; anything else opens the store's page instead,
            // with the package name escaped, so that no character of it can end or change the address.
            var storeLink = WebRequestService.IsRequestable(fields[2], out _) ? fields[2] : androidStorePrefix + Uri.EscapeDataString(packageName);
            var installed = isInstalled(packageName);
            datas.Add(new HouseAdNativeData(packageName, storeLink, fields[3], fields[4], fields[5], fields[6], fields[7], installed));
        }
    }
}
