using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.UI;

/// <summary>
/// The bricks the framework's pages are built from, in design units of a canvas 1080 wide: elements, labels
/// in the game's font, tinted pictures, buttons that press in, rounded panels that pop in when shown.
/// </summary>
public static class UiParts
{
    public static readonly Color Ink = Color.FromBytes(52, 56, 74);
    public static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.6f);
    public static readonly Color Green = Color.FromBytes(72, 187, 120);
    public static readonly Color Grey = Color.FromBytes(150, 156, 170);
    public static readonly Color Row = Color.FromBytes(240, 242, 247);

    /// <summary>How long a page's panel takes to pop in, in real seconds.</summary>
    public const float PopInTime = 0.25f;

    public static RectTransform Element(GameObject parent, string name, Vector2 size, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var gameObject = active ? parent.Engine.CreateObject(name, parent.Transform) : parent.Engine.CreateInactiveObject(name, parent.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element whose top edge is centred on its parent's top edge, <paramref name="y"/> above it (below when negative).</summary>
    public static RectTransform AtTop(RectTransform parent, string name, Vector2 size, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = Element(parent.GameObject, name, size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect;
    }

    /// <summary>
    /// A row for two buttons of <paramref name="cellSize"/> along the bottom of <paramref name="panel"/>,
    /// <paramref name="bottom"/> above its edge and 40 inside each side; a lone button is centred in it.
    /// </summary>
    public static GameObject ButtonRow(RectTransform panel, Vector2 cellSize, float bottom)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var row = Element(panel.GameObject, "Buttons", new Vector2(-80f, cellSize.Y));
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, bottom);
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(40f, 0f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return row.GameObject;
    }

    public static RectTransform FullScreen(GameObject parent, string name, bool active = true)
    {
        var rect = Element(parent, name, Vector2.Zero, active);
        rect.SetFullScreen();
        return rect;
    }

    /// <summary>A best-fit label of at most <paramref name="size"/>, shrinking to <paramref name="minSize"/> (half the size, at least 12, when not given).</summary>
    public static Text Label(RectTransform rect, Font font, int size, Color colour, string value, TextAnchor alignment = TextAnchor.MiddleCenter, int? minSize = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = minSize ?? Math.Max(12, size / 2);
        text.ResizeTextMaxSize = size;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color colour, bool raycastTarget = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A rounded button of <paramref name="colour"/> with a white caption; it presses in under the finger.</summary>
    public static Button CaptionButton(GameObject parent, string name, Vector2 size, Font font, string caption, Color colour, Sprite shape)
    {
        var rect = Element(parent, name, size);
        var button = PressButton(rect, shape, colour);
        var label = FullScreen(rect.GameObject, "Text");
        Label(label, font, 56, Color.White, caption);
        return button;
    }

    /// <summary>Makes <paramref name="rect"/> a button drawn by <paramref name="shape"/>, with the press animation.</summary>
    public static Button PressButton(RectTransform rect, Sprite? shape, Color colour)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = Picture(rect, shape, colour, raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.GameObject.AddComponent<UIButtonAnimation>();
        return button;
    }

    /// <summary>
    /// A white rounded panel with a soft shadow that pops in each time it is shown, inside a holder named
    /// <paramref name="name"/> that fits it to its parent; the panel is the holder's child "Panel".
    /// </summary>
    public static RectTransform Panel(GameObject parent, string name, Vector2 size, Sprite shape)
    {
        var holder = Element(parent, name, size);
        holder.GameObject.AddComponent<PanelFit>();
        var panel = FullScreen(holder.GameObject, "Panel");
        Picture(panel, shape, Color.White, raycastTarget: true);
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -10f);
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.25f);
        PopIn(panel.GameObject);
        return panel;
    }

    /// <summary>Scales the element up from nothing onto its size, with a small overshoot, whenever it is shown.</summary>
    public static void PopIn(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var scale = element.AddComponent<UIScaleAnimation>();
        scale.scaleToInitScale = true;
        scale.deltaScale = new Vector3(1f, 1f, 0f);
        scale.animTime = PopInTime;
        scale.animCurve = new AnimationCurve(new Keyframe(0f, 0f, 2.4f, 2.4f), new Keyframe(0.75f, 1.06f, 0f, 0f), new Keyframe(1f, 1f));
        scale.animateOnEnable = true;
    }

    /// <summary>A full-screen dimmed backdrop named <paramref name="name"/> that takes taps, so nothing behind it is pressed.</summary>
    public static RectTransform Backdrop(GameObject parent, string name)
    {
        var rect = FullScreen(parent, name);
        Picture(rect, null, Dim, raycastTarget: true);
        return rect;
    }
}
