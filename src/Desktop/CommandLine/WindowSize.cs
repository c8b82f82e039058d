using System.Globalization;

namespace Quorvane.Desktop.CommandLine;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Largest = 16384;

    /// <summary>The phone's 1080×2340 proportions at a size that fits a desktop screen.</summary>
    public static WindowSize Default => new(450, 975);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator <= 0
            || !int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 1 or > Largest
            || height is < 1 or > Largest)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
