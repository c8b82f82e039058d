/*
 * Builds settings buttons in code, as wide rows or as tiles. Row and Tile each create an element,
 * put a SettingsButton on it and fill its button, iconImage and nameText, which
 * SettingsButton.Init needs if it is called later. SocialStrip lines up three tiles in a grid and
 * returns just their buttons. No click action is attached here, so the caller adds its own through
 * Init or the button's OnClick.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Standard.Publishing;

/// <summary>The two looks of a <see cref="SettingsButton"/>: a wide row with the icon on the left, and a tile with the icon above its name.</summary>
public static class SettingsButtonBuilder
{
    public static readonly Vector2 RowSize = new(840f, 124f);
    /// <summary>
    /// Three tiles and two gaps of 30 take 810 of a row's 840, so a width above 260 would overflow
    /// the social strip. In height, the badge's 136 and the name's 64 leave 10 between them.
    /// </summary>
    public static readonly Vector2 TileSize = new(250f, 210f);

    public static readonly Color FacebookBlue = Color.FromBytes(24, 119, 242);
    public static readonly Color InstagramPink = Color.FromBytes(225, 48, 108);
    public static readonly Color TwitterBlue = Color.FromBytes(29, 161, 242);

    /// <summary>A row: a light rounded bar that presses in, an icon and a name beside it.</summary>
    public static SettingsButton Row(GameObject parent, string name, Font font, Sprite rowShape, Sprite? icon = null, string label = "")
    {
        var rect = Element(parent, name, RowSize);
        var settingsButton = rect.GameObject.AddComponent<SettingsButton>();
        // UiParts.Row is the bar's colour, qualified because plain Row means this method here.
        settingsButton.button = PressButton(rect, rowShape, UiParts.Row);
        var iconRect = Element(rect.GameObject, "Icon", new Vector2(82f, 82f));
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(80f, 0f);
        // Without an icon the picture holds a null sprite until Init or SetIcon supplies one.
        settingsButton.iconImage = Picture(iconRect, icon, Ink);
        var nameRect = Element(rect.GameObject, "Name", new Vector2(-180f, 100f));
        // Stretched across the row, so the width is 840 - 180 = 660; with the pivot on the left
        // edge the name runs from 150 to 810, clear of the icon and 30 short of the right end.
        nameRect.AnchorMin = new Vector2(0f, 0.5f);
        nameRect.AnchorMax = new Vector2(1f, 0.5f);
        nameRect.Pivot = new Vector2(0f, 0.5f);
        nameRect.AnchoredPosition = new Vector2(150f, 0f);
        nameRect.SizeDelta = new Vector2(-180f, 100f);
        settingsButton.nameText = Label(nameRect, font, 58, Ink, label, TextAnchor.MiddleLeft);
        return settingsButton;
    }

    /// <summary>A tile: a round coloured badge with a white icon, its name below.</summary>
    public static SettingsButton Tile(GameObject parent, string name, Font font, Sprite badgeShape, Sprite icon, Color colour, string label)
    {
        var rect = Element(parent, name, TileSize);
        var settingsButton = rect.GameObject.AddComponent<SettingsButton>();
        // An invisible picture over the whole tile takes the taps, so the name and the space
        // beside the badge respond as well as the badge.
        var hit = Picture(rect, null, Color.Clear, raycastTarget: true);
        settingsButton.button = rect.GameObject.AddComponent<Button>();
        settingsButton.button.TargetGraphic = hit;
        rect.GameObject.AddComponent<Quorvane.Standard.UIAnimations.UIButtonAnimation>();
        var badge = Element(rect.GameObject, "Badge", new Vector2(136f, 136f));
        // Anchor and pivot both lie on the top edge, so the badge hangs from it and fills the
        // upper 136.
        badge.AnchorMin = badge.AnchorMax = new Vector2(0.5f, 1f);
        badge.Pivot = new Vector2(0.5f, 1f);
        Picture(badge, badgeShape, colour);
        var iconRect = Element(badge.GameObject, "Icon", new Vector2(92f, 92f));
        settingsButton.iconImage = Picture(iconRect, icon, Color.White);
        // A width of 0 between stretched anchors means the tile's full 250; the bottom pivot keeps
        // the name in the lowest 64.
        var nameRect = Element(rect.GameObject, "Name", new Vector2(0f, 64f));
        nameRect.AnchorMin = Vector2.Zero;
        nameRect.AnchorMax = new Vector2(1f, 0f);
        nameRect.Pivot = new Vector2(0.5f, 0f);
        settingsButton.nameText = Label(nameRect, font, 42, Ink, label);
        return settingsButton;
    }

    /// <summary>The three social tiles side by side in a strip as wide as a row.</summary>
    public static (Button Facebook, Button Instagram, Button Twitter) SocialStrip(RectTransform parent, Font font, Sprite badgeShape, float y)
    {
        // The strip is one tile high, which fits the three tiles in a single line; a fourth would
        // wrap to a second line outside it.
        var strip = AtTop(parent, "Social", new Vector2(RowSize.X, TileSize.Y), y);
        var grid = strip.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(30f, 0f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var facebook = Tile(strip.GameObject, "Facebook", font, badgeShape, IconSprites.Facebook(), FacebookBlue, "Facebook");
        var instagram = Tile(strip.GameObject, "Instagram", font, badgeShape, IconSprites.Instagram(), InstagramPink, "Instagram");
        var twitter = Tile(strip.GameObject, "Twitter", font, badgeShape, IconSprites.Twitter(), TwitterBlue, "Twitter");
        // The tiles' icons and names are final here, so the caller gets the buttons alone and must
        // add the listeners that open the pages.
        return (facebook.button, instagram.button, twitter.button);
    }
}
