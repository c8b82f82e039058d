namespace Quorvane.Desktop.Hosting;

/// <summary>Dots per inch of a monitor from its size in pixels and millimetres.</summary>
public static class ScreenDensity
{
    public const float Fallback = 96f;

    public static float FromMonitor(int widthPixels, int widthMillimetres)
    {
        // Virtual and misreported monitors give zero or absurd sizes; the desktop default stands in.
        if (widthPixels <= 0 || widthMillimetres <= 0)
        {
            return Fallback;
        }

        var dpi = widthPixels * 25.4f / widthMillimetres;
        return dpi is >= 30f and <= 1000f ? dpi : Fallback;
    }
}
