using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// Shrinks a panel evenly so it fits inside its parent with a margin, and lets it stand at its authored size
/// where there is room: a page laid out for a tall phone still fits a short landscape window.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>The share of the parent's width and height the panel may take.</summary>
    public float margin = 0.94f;

    private RectTransform rectTransform = null!;

    /// <summary>The scale that makes a panel of <paramref name="panel"/> fit inside <paramref name="room"/>.</summary>
    public static float FitScale(Vector2 panel, Vector2 room, float margin)
    {
        if (panel.X <= 0f || panel.Y <= 0f || room.X <= 0f || room.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(1f, MathF.Min(room.X * margin / panel.X, room.Y * margin / panel.Y));
    }

    protected override void Awake() => rectTransform = RequireComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var scale = FitScale(rectTransform.SizeDelta, parent.Rect.Size, margin);
        var wanted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wanted)
        {
            Transform.LocalScale = wanted;
        }
    }
}
