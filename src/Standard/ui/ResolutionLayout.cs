using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>The rules both resolution components follow: which class the screen is, and how a value set is applied.</summary>
public static class ResolutionLayout
{
    public static bool IsIpadRatio(float ratio) => ratio > 0f && ratio < 1.45f;

    public static bool IsGalaxyTabRatio(float ratio) => ratio >= 1.45f && ratio < 1.7f;

    public static bool IsStandardRatio(float ratio) => ratio >= 1.7f && ratio < 1.9f;

    public static bool IsGalaxyRatio(float ratio) => ratio >= 1.9f;

    /// <summary>The device's screen ratio as <paramref name="engine"/>'s device manager measured it; 0 without one.</summary>
    public static float DeviceRatio(Engine engine) => engine.FindSingleInstance<IScreenRatio>()?.Ratio ?? 0f;

    /// <summary>0 standard, 1 galaxy, 2 galaxy tab, 3 iPad, tested in that order; -1 when the ratio (0 without a device manager) fits none.</summary>
    public static int ScreenClass(float ratio)
    {
        if (IsStandardRatio(ratio))
        {
            return 0;
        }

        if (IsGalaxyRatio(ratio))
        {
            return 1;
        }

        if (IsGalaxyTabRatio(ratio))
        {
            return 2;
        }

        return IsIpadRatio(ratio) ? 3 : -1;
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
