using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The game's icon, drawn in code: a blue tile split by the striped bar, a runner's head on each side. The
/// window shows it; the packages carry it at their sizes.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var image = Draw(Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as an RGBA image of <paramref name="size"/> pixels square, drawn on a 64-unit grid scaled to it.</summary>
    public static Image Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var scale = size / (float)Size;
        int At(float units) => (int)MathF.Round(units * scale);

        var image = Raylib.GenImageGradientLinear(size, size, 0, new Color(90, 170, 255, 255), new Color(30, 90, 220, 255));
        Raylib.ImageDrawRectangle(ref image, At(29), At(6), At(35) - At(29), At(58) - At(6), new Color(255, 255, 255, 255));
        for (var y = 6; y < 58; y += 8)
        {
            Raylib.ImageDrawRectangle(ref image, At(29), At(y), At(35) - At(29), At(y + 4) - At(y), new Color(255, 64, 120, 255));
        }

        Raylib.ImageDrawCircle(ref image, At(16), At(34), At(10), new Color(240, 58, 72, 255));
        Raylib.ImageDrawCircle(ref image, At(16), At(28), At(7), new Color(150, 70, 230, 255));
        Raylib.ImageDrawCircle(ref image, At(48), At(34), At(10), new Color(38, 122, 255, 255));
        Raylib.ImageDrawCircle(ref image, At(48), At(28), At(7), new Color(255, 204, 32, 255));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
