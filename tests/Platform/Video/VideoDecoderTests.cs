/*
 * Checks that VideoDecoder gives up on a probe that hangs, whether the clip or the program is what
 * blocks. Both cases end in the Failed state with an error that names the time limit.
 */
using System.Diagnostics;
using Quorvane.Platform.Video;

namespace Quorvane.Platform.Tests.Video;

public sealed class VideoDecoderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> StuckProbes => new() { "a clip that is a named pipe", "an ffprobe that never answers" };

    [Theory]
    [MemberData(nameof(StuckProbes))]
    public void TheProbesTimeLimitFiresWhateverTheProgramDoes(string stuck)
    {
        var clip = folder.File("clip.mp4");
        var tool = FfmpegTool.Default;
        if (stuck == "a clip that is a named pipe")
        {
            // Opening a named pipe for reading blocks until something opens it for writing, which
            // nothing here does, so the real ffprobe hangs.
            using var mkfifo = Process.Start("mkfifo", [clip]);
            mkfifo.WaitForExit();
        }
        else
        {
            File.WriteAllText(clip, "any bytes");
            var script = folder.File("ffprobe");
            File.WriteAllText(script, "#!/bin/sh\nsleep 60\n");
            if (!OperatingSystem.IsWindows())
            {
                // Without the execute bit the script could not be started, and the probe would
                // fail at once instead of hanging.
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            }
            tool = new FfmpegTool(tool.FfmpegPath ?? "/bin/true", script);
        }

        using var decoder = VideoDecoder.Start(tool, clip, looping: false, probeTimeLimit: TimeSpan.FromSeconds(1));

        // The wait of 20 s leaves ample room for the 1 s limit but is shorter than the script's 60
        // s sleep, so the script ending by itself cannot satisfy it.
        Assert.True(decoder.WaitUntil(() => decoder.State == VideoDecoderState.Failed, TimeSpan.FromSeconds(20)), "the probe was never given up");
        Assert.Contains("took longer than 1 s", decoder.Error, StringComparison.Ordinal);
    }
}
