using System.Globalization;

namespace Quorvane.Desktop.Hosting;

/// <summary>Names the numbered screenshots of a series beside the main screenshot file.</summary>
public static class ScreenshotSeries
{
    /// <summary>"shots/race.png" and frame 120 give "shots/race-000120.png".</summary>
    public static string PathFor(string screenshotPath, int frame)
    {
        ArgumentNullException.ThrowIfNull(screenshotPath);
        var folder = Path.GetDirectoryName(screenshotPath) ?? string.Empty;
        var name = Path.GetFileNameWithoutExtension(screenshotPath);
        var number = frame.ToString("D6", CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"{name}-{number}.png");
    }
}
