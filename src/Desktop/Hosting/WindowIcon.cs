using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>The window's icon, drawn in code: a blue tile split by the striped bar, a runner's head on each side.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageGradientLinear(Size, Size, 0, new Color(90, 170, 255, 255), new Color(30, 90, 220, 255));
        Raylib.ImageDrawRectangle(ref image, 29, 6, 6, 52, new Color(255, 255, 255, 255));
        for (var y = 6; y < 58; y += 8)
        {
            Raylib.ImageDrawRectangle(ref image, 29, y, 6, 4, new Color(255, 64, 120, 255));
        }

        Raylib.ImageDrawCircle(ref image, 16, 34, 10, new Color(240, 58, 72, 255));
        Raylib.ImageDrawCircle(ref image, 16, 28, 7, new Color(150, 70, 230, 255));
        Raylib.ImageDrawCircle(ref image, 48, 34, 10, new Color(38, 122, 255, 255));
        Raylib.ImageDrawCircle(ref image, 48, 28, 7, new Color(255, 204, 32, 255));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
