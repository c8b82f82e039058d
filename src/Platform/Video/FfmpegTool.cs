using Quorvane.Platform.Diagnostics;

namespace Quorvane.Platform.Video;

/// <summary>
/// Where the <c>ffmpeg</c> and <c>ffprobe</c> programs are, found once on the PATH. Without them video is
/// off: the first player that asks logs one warning and no player ever becomes prepared.
/// </summary>
public sealed class FfmpegTool
{
    private int warned;

    public FfmpegTool(string? ffmpegPath, string? ffprobePath)
    {
        FfmpegPath = ffmpegPath;
        FfprobePath = ffprobePath;
    }

    /// <summary>The programs on this machine's PATH, looked up on first use.</summary>
    public static FfmpegTool Default => LazyDefault.Value;

    public string? FfmpegPath { get; }

    public string? FfprobePath { get; }

    public bool IsAvailable => FfmpegPath is not null && FfprobePath is not null;

    private static Lazy<FfmpegTool> LazyDefault { get; } = new(() => Locate(Environment.GetEnvironmentVariable("PATH")));

    /// <summary>Finds both programs in the folders of <paramref name="searchPath"/> (a PATH value).</summary>
    public static FfmpegTool Locate(string? searchPath) => new(FindProgram("ffmpeg", searchPath), FindProgram("ffprobe", searchPath));

    /// <summary>Logs the missing programs once for this tool; later calls stay silent.</summary>
    internal void WarnMissingOnce(Log log)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            log.Warning("Video is off: the ffmpeg and ffprobe programs (Debian's ffmpeg package) were not found on the PATH, so clips will not play.");
        }
    }

    private static string? FindProgram(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        var fileName = OperatingSystem.IsWindows() ? name + ".exe" : name;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                // A relative PATH entry would run whatever the working folder holds.
                continue;
            }

            var candidate = Path.Combine(folder, fileName);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() ||
        (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
