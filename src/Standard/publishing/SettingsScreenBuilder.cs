using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The settings page's template: a dimmed backdrop named "Blind", a panel with its head and close button,
/// the sound row, any further rows the game names (left empty for it to fill with
/// <see cref="SettingsButton.Init"/>), and the three social tiles.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string Head = "Settings";
    public const string SoundLabel = SettingsScreen.SoundOnLabel;
    public const string RowsName = "Rows";

    private const float Top = 200f;
    private const float RowGap = 18f;
    private const float PanelWidth = 940f;

    /// <summary>Builds the template, inactive, under <paramref name="templates"/>; the rows named in <paramref name="extraRows"/> follow the sound row.</summary>
    public static GameObject Build(Transform templates, Font font, IReadOnlyList<string> extraRows)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(extraRows);
        var root = templates.GameObject.Engine.CreateInactiveObject(nameof(SettingsScreen), templates);
        root.AddComponent<RectTransform>().SetFullScreen();
        var screen = root.AddComponent<SettingsScreen>();
        root.AddComponent<FocusGroup>().layer = FocusGroup.PageLayer;
        Backdrop(root, SettingsScreen.BlindName);

        var rowCount = 1 + extraRows.Count;
        var rowsHeight = (rowCount * SettingsButtonBuilder.RowSize.Y) + ((rowCount - 1) * RowGap);
        var height = Top + rowsHeight + 50f + SettingsButtonBuilder.TileSize.Y + 60f;
        var panel = Panel(root, "SettingsPanel", new Vector2(PanelWidth, height), RoundedRectTexture.Create(235, (int)(235 * height / PanelWidth), 16f, "SettingsPanel"));
        var head = Element(panel.GameObject, "Head", new Vector2(600f, 120f));
        head.AnchorMin = head.AnchorMax = new Vector2(0.5f, 1f);
        head.Pivot = new Vector2(0.5f, 1f);
        head.AnchoredPosition = new Vector2(0f, -50f);
        Label(head, font, 80, Ink, Head);

        var close = Element(panel.GameObject, "BackButton", new Vector2(110f, 110f));
        close.AnchorMin = close.AnchorMax = Vector2.One;
        close.Pivot = Vector2.One;
        close.AnchoredPosition = new Vector2(-34f, -34f);
        screen.BackButton = PressButton(close, RoundedRectTexture.Create(64, 64, 32f, "CloseBadge"), Grey);
        var cross = Element(close.GameObject, "Icon", new Vector2(56f, 56f));
        Picture(cross, IconSprites.Close(), Color.White);

        var rows = Element(panel.GameObject, RowsName, new Vector2(SettingsButtonBuilder.RowSize.X, rowsHeight));
        rows.AnchorMin = rows.AnchorMax = new Vector2(0.5f, 1f);
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.AnchoredPosition = new Vector2(0f, -Top);
        var grid = rows.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.CellSize = SettingsButtonBuilder.RowSize;
        grid.Spacing = new Vector2(0f, RowGap);
        grid.ChildAlignment = TextAnchor.UpperCenter;

        var rowShape = RoundedRectTexture.Create(210, 31, 12f, "SettingsRow");
        var soundOn = IconSprites.SoundOn();
        var sound = SettingsButtonBuilder.Row(rows.GameObject, "SoundButton", font, rowShape, soundOn, SoundLabel);
        screen.SoundButton = sound.button;
        screen.SoundImage = sound.iconImage;
        screen.SoundText = sound.nameText;
        screen.SoundOn = soundOn;
        screen.SoundOff = IconSprites.SoundOff();
        foreach (var name in extraRows)
        {
            SettingsButtonBuilder.Row(rows.GameObject, name, font, rowShape);
        }

        var badge = RoundedRectTexture.Create(64, 64, 18f, "SocialBadge");
        var social = SettingsButtonBuilder.SocialStrip(panel.GameObject, font, badge, -(Top + rowsHeight + 50f));
        screen.FacebookButton = social.Facebook;
        screen.InstagramButton = social.Instagram;
        screen.TwitterButton = social.Twitter;
        return root;
    }

    /// <summary>The live page's row named <paramref name="name"/>.</summary>
    public static SettingsButton FindRow(SettingsScreen screen, string name)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return screen.Transform.Require($"SettingsPanel/Panel/{RowsName}/{name}").GameObject.RequireComponent<SettingsButton>();
    }
}
