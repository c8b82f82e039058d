using System.Numerics;
using Quorvane.Platform.UI;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.UI;

/// <summary>The rules both resolution components follow: which class the screen is, and how a value set is applied.</summary>
internal static class ResolutionLayout
{
    /// <summary>0 standard, 1 galaxy, 2 galaxy tab, 3 iPad, tested in that order; -1 when the ratio (0 without a device manager) fits none.</summary>
    public static int ScreenClass(float ratio)
    {
        if (DeviceManager.IsStandardRatio(ratio))
        {
            return 0;
        }

        if (DeviceManager.IsGalaxyRatio(ratio))
        {
            return 1;
        }

        if (DeviceManager.IsGalaxyTabRatio(ratio))
        {
            return 2;
        }

        return DeviceManager.IsIpadRatio(ratio) ? 3 : -1;
    }

    /// <summary>Each non-zero component of <paramref name="value"/> replaces the one of <paramref name="current"/>.</summary>
    public static Vector2 Replace(Vector2 current, Vector2 value) =>
        new(value.X != 0f ? value.X : current.X, value.Y != 0f ? value.Y : current.Y);

    /// <summary>Size, then the horizontal and vertical edges, each only where a value is given.</summary>
    public static void ApplyShape(RectTransform rect, Vector2 size, Vector2 offsetHorizontal, Vector2 offsetVertical)
    {
        if (size != Vector2.Zero)
        {
            rect.SizeDelta = Replace(rect.SizeDelta, size);
        }

        if (offsetHorizontal.X != 0f)
        {
            rect.Left(offsetHorizontal.X);
        }

        if (offsetHorizontal.Y != 0f)
        {
            rect.Right(offsetHorizontal.Y);
        }

        if (offsetVertical.X != 0f)
        {
            rect.Top(offsetVertical.X);
        }

        if (offsetVertical.Y != 0f)
        {
            rect.Bottom(offsetVertical.Y);
        }
    }
}
