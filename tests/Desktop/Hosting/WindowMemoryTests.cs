/*
 * These tests follow a window placement from Write at exit, through a file in the data folder, to
 * Read at the next start, and then through Fit, which returns it only if a monitor can hold it.
 * Null from Read or Fit means the default placement. Damaged files and unwritable folders must not
 * throw, since a lost placement should not stop the game.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Platform.Diagnostics;
using Quorvane.TestSupport;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The window's size, position and full screen survive a restart, where the monitors present still hold it.</summary>
public sealed class WindowMemoryTests
{
    private static readonly (int, int) Smallest = (180, 320);
    /// <summary>
    /// The screens stand side by side: the second covers x from 1920 to 3200 and y from 0 to 1024.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 600, 1000, false)]
    [InlineData(2000, 10, 450, 975, true)]
    public void APlacementKeptAtExitIsReadAtTheNextStart(int x, int y, int width, int height, bool fullScreen)
    {
        using var folder = new TempFolder();
        using var log = new Log();
        var placement = new WindowPlacement(x, y, width, height, fullScreen);

        new WindowMemory(folder.Path).Write(placement, log);
        // A second instance reads, so the value has to come from the file and not from memory.
        var read = new WindowMemory(folder.Path).Read(log);

        Assert.Equal(placement, read);
        // The second case lies wholly on the second screen: 2000 + 450 = 2450 and 10 + 975 = 985.
        Assert.Equal(placement, WindowMemory.Fit(read, TwoMonitors, Smallest));
    }

    [Theory]
    [InlineData(3300, 10, 450, 975)] // right of every monitor
    [InlineData(-500, 10, 450, 975)] // left of the first
    [InlineData(1700, 10, 450, 975)] // across the seam of the two
    [InlineData(0, 0, 1920, 1200)] // taller than its screen
    [InlineData(10, 10, 100, 200)] // smaller than the window may be
    public void APlacementNoMonitorHoldsOpensAtTheDefault(int x, int y, int width, int height)
    {
        // One monitor must hold the whole window: at x 1700 it would end at 2150, past the seam at
        // 1920, though the two screens together cover it.
        Assert.Null(WindowMemory.Fit(new WindowPlacement(x, y, width, height, false), TwoMonitors, Smallest));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":\"wide\",\"height\":4,\"fullScreen\":false}")]
    [InlineData("[1,2,3]")]
    public void AMissingOrDamagedFileOpensAtTheDefault(string? contents)
    {
        using var folder = new TempFolder();
        using var log = new Log();
        var memory = new WindowMemory(folder.Path);
        // Null stands for a first start, with no file at all.
        if (contents is not null)
        {
            File.WriteAllText(memory.FilePath, contents);
        }

        Assert.Null(memory.Read(log));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOnlyAWarning()
    {
        using var folder = new TempFolder();
        using var log = new Log();
        var entries = new List<LogEntry>();
        log.Written += entries.Add;
        var blocked = Path.Combine(folder.Path, "file");
        File.WriteAllText(blocked, "in the way");

        // The data folder would lie below a plain file, so it cannot be made; Write has to log
        // this and return.
        new WindowMemory(Path.Combine(blocked, "data")).Write(new WindowPlacement(0, 0, 450, 975, false), log);

        Assert.Contains(entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("could not be kept", StringComparison.Ordinal));
    }
}
