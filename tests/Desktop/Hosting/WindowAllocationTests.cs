using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The real window's frames, renderer included, from the title through a won race to the next stage.</summary>
public sealed partial class WindowAllocationTests
{
    private const long LargestFrameAllocation = 64 * 1024;

    [SkippableFact]
    public void NoFrameInTheWindowFromTheTitleThroughAWonRaceToTheNextStagesTitleAllocatesMoreThan64KB()
    {
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so no X server can be started for the window tests.");
        using var folder = new TempFolder();

        // Seed 2024 wins the first race; the next stage's track is put in place about frame 2430, unpaced as paced.
        var outcome = SidepushProcess.RunGameUnderXvfb(
        [
            "--autoplay", "--unpaced", "--seed", "2024", "--frames", "2700", "--stats", "--msaa", "off",
            "--size", "450x975", "--data-dir", folder.Path,
        ]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("Race over: stage 1, won", outcome.StandardOutput + outcome.StandardError, StringComparison.Ordinal);
        Assert.Contains("Resident memory after races 1 to 1", outcome.StandardOutput, StringComparison.Ordinal);
        var largest = Largest().Match(outcome.StandardOutput);
        Assert.True(largest.Success, outcome.ToString());
        var bytes = long.Parse(largest.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        Assert.True(bytes <= LargestFrameAllocation, outcome.StandardOutput);
    }

    [GeneratedRegex(@"largest ([\d,]+) B \(frame \d+\)")]
    private static partial Regex Largest();
}
