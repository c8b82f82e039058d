namespace Quorvane.Standard.Content;

/// <summary>What one house-ad list file holds: the clips' web folder, the boost apps and the normal apps.</summary>
public sealed class HouseAdNativeList
{
    public string NativeVideoFolderUrl { get; init; } = string.Empty;

    public List<HouseAdNativeData> BoostDatas { get; } = [];

    public List<HouseAdNativeData> NormalDatas { get; } = [];

    /// <summary>The cache file name of each app's clip, boost apps first; the clips this list keeps cached.</summary>
    public IEnumerable<string> ClipFileNames()
    {
        foreach (var data in BoostDatas)
        {
            yield return HouseAdListParser.ClipFileName(data.videoFileName);
        }

        foreach (var data in NormalDatas)
        {
            yield return HouseAdListParser.ClipFileName(data.videoFileName);
        }
    }
}
