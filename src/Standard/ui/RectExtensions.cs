using System.Numerics;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>Edge distances and full-parent placement of an element, in canvas units.</summary>
public static class RectExtensions
{
    /// <summary>The left edge lies <paramref name="x"/> inside the lower-left anchor.</summary>
    public static RectTransform Left(this RectTransform rect, float x)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.OffsetMin = new Vector2(x, rect.OffsetMin.Y);
        return rect;
    }

    /// <summary>The right edge lies <paramref name="x"/> inside the upper-right anchor.</summary>
    public static RectTransform Right(this RectTransform rect, float x)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.OffsetMax = new Vector2(-x, rect.OffsetMax.Y);
        return rect;
    }

    /// <summary>The top edge lies <paramref name="y"/> inside the upper-right anchor.</summary>
    public static RectTransform Top(this RectTransform rect, float y)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.OffsetMax = new Vector2(rect.OffsetMax.X, -y);
        return rect;
    }

    /// <summary>The bottom edge lies <paramref name="y"/> inside the lower-left anchor.</summary>
    public static RectTransform Bottom(this RectTransform rect, float y)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, y);
        return rect;
    }

    public static void SetAnchoredPositionX(this RectTransform rect, float x)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    /// <summary>Covers the parent exactly, at scale 1.</summary>
    public static void SetFullScreen(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Left(0f).Top(0f).Right(0f).Bottom(0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalScale = Vector3.One;
    }
}
