/*
 * Assembles the settings page as an inactive object tree and stores its sound, volume, social and
 * close controls on the SettingsScreen component. Build adds up the heights of the rows, tiles and
 * optional key list first, because the frame takes its final height when it is created, and then
 * fills the panel downwards. SliderRow makes the two volume rows, each driven by a VolumeSlider on
 * the row's own object. FindRow serves the live page later and depends on the object names given
 * here.
 */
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
    /// <summary>
    /// Names the rows' container in Build and is part of the path FindRow walks, so both must go on
    /// using this one constant.
    /// </summary>
    public const string RowsName = "Rows";
    public const string MusicLabel = "Music";
    public const string EffectsLabel = "Effects";
    public const string MusicSliderName = "MusicSlider";
    public const string EffectsSliderName = "EffectsSlider";
    public const string KeysName = "Keys";

    public static readonly Color TrackColour = Color.FromBytes(214, 218, 228);

    /// <summary>
    /// Distance from the panel's top edge to the first row; the panel height and the position of
    /// the social tiles both build on it.
    /// </summary>
    private const float Top = 200f;
    private const float RowGap = 18f;

    /// <summary>Builds the template, inactive, under <paramref name="templates"/>; the rows named in <paramref name="extraRows"/> follow the sound row.</summary>
    /// <param name="keys">A line or two under the tiles that lists the keys, or none.</param>
    public static GameObject Build(Transform templates, Font font, IReadOnlyList<string> extraRows, string? keys = null)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(extraRows);
        // The fixed three are sound, music and effects. Gaps lie only between rows: two extra rows
        // make five rows and four gaps, so 4 x 18 = 72 units on top of the five row heights.
        var rowCount = 3 + extraRows.Count;
        var rowsHeight = (rowCount * SettingsButtonBuilder.RowSize.Y) + ((rowCount - 1) * RowGap);
        // Only null leaves the key list out; an empty string still reserves the space and creates
        // the label.
        var keysHeight = keys is null ? 0f : KeysHeight;
        var height = Top + rowsHeight + 50f + SettingsButtonBuilder.TileSize.Y + 60f + keysHeight;
        var (screen, panel, close) = PageFrame.Build<SettingsScreen>(templates, font, Head, height, SettingsScreen.BlindName, "BackButton", headTop: 50f);
        screen.BackButton = close;

        // The container is exactly as tall as the rows and gaps counted above, so a row added
        // below without raising rowCount would run into the tiles.
        var rows = AtTop(panel, RowsName, new Vector2(SettingsButtonBuilder.RowSize.X, rowsHeight), -Top);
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
        screen.MusicSlider = SliderRow(rows.GameObject, MusicSliderName, font, rowShape, IconSprites.Music(), MusicLabel);
        screen.EffectsSlider = SliderRow(rows.GameObject, EffectsSliderName, font, rowShape, soundOn, EffectsLabel);
        // These rows get neither icon nor label here. They follow the three fixed rows in the
        // order of the list, and each name is what FindRow later looks for.
        foreach (var name in extraRows)
        {
            SettingsButtonBuilder.Row(rows.GameObject, name, font, rowShape);
        }

        var badge = RoundedRectTexture.Create(64, 64, 18f, "SocialBadge");
        // The same sum as in the panel height, negated because offsets from the top run downwards;
        // change the 50 in both places together.
        var social = SettingsButtonBuilder.SocialStrip(panel, font, badge, -(Top + rowsHeight + 50f));
        screen.FacebookButton = social.Facebook;
        screen.InstagramButton = social.Instagram;
        screen.TwitterButton = social.Twitter;
        if (keys is not null)
        {
            var list = Element(panel.GameObject, KeysName, new Vector2(SettingsButtonBuilder.RowSize.X, KeysHeight - 20f));
            // Anchored to the panel's bottom edge, unlike the rows, so the list stays 60 units
            // above it however many rows there are. It is 130 tall and ends 190 above the edge, 20
            // short of the 210 that the height sum keeps below the tiles.
            list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0f);
            list.Pivot = new Vector2(0.5f, 0f);
            list.AnchoredPosition = new Vector2(0f, 60f);
            Label(list, font, 36, Grey, keys);
        }

        return screen.GameObject;
    }

    /// <summary>
    /// Height added to the panel for the key list, including the 20 units that stay free above its
    /// text.
    /// </summary>
    private const float KeysHeight = 150f;

    /// <summary>A row with a name, a track that fills to the volume with a knob, and the percentage.</summary>
    public static VolumeSlider SliderRow(GameObject parent, string name, Font font, Sprite rowShape, Sprite icon, string label)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = Element(parent, name, SettingsButtonBuilder.RowSize);
        // The background takes the pointer for the whole row, and the VolumeSlider sits on the
        // same object. A press beside the track therefore counts too, clamped to the nearer end.
        Picture(rect, rowShape, UiParts.Row, raycastTarget: true);
        var iconRect = Element(rect.GameObject, "Icon", new Vector2(82f, 82f));
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(80f, 0f);
        Picture(iconRect, icon, Ink);
        var nameRect = Element(rect.GameObject, "Name", new Vector2(190f, 100f));
        nameRect.AnchorMin = nameRect.AnchorMax = new Vector2(0f, 0.5f);
        nameRect.Pivot = new Vector2(0f, 0.5f);
        nameRect.AnchoredPosition = new Vector2(150f, 0f);
        Label(nameRect, font, 58, Ink, label, TextAnchor.MiddleLeft);

        // The name ends at 150 + 190 = 340 and the track spans 355 to 605 from the left edge. The
        // value takes the last 164 units on the right, so a row narrower than 769 would make them
        // overlap.
        var track = Element(rect.GameObject, "Track", new Vector2(250f, 22f));
        track.AnchorMin = track.AnchorMax = new Vector2(0f, 0.5f);
        track.Pivot = new Vector2(0f, 0.5f);
        track.AnchoredPosition = new Vector2(355f, 0f);
        var trackShape = RoundedRectTexture.Create(100, 8, 4f, "SliderTrack");
        Picture(track, trackShape, TrackColour);
        // With no size of its own, the fill's extent comes from its anchors alone. VolumeSlider
        // moves the right anchor to the volume's share: 0.7 gives 175 of the track's 250 units.
        var fill = Element(track.GameObject, "Fill", Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.Pivot = new Vector2(0f, 0.5f);
        Picture(fill, trackShape, Green);
        var knob = Element(track.GameObject, "Knob", new Vector2(54f, 54f));
        Picture(knob, RoundedRectTexture.Create(48, 48, 24f, "SliderKnob"), Ink);

        var valueRect = Element(rect.GameObject, "Value", new Vector2(140f, 90f));
        valueRect.AnchorMin = valueRect.AnchorMax = new Vector2(1f, 0.5f);
        valueRect.Pivot = new Vector2(1f, 0.5f);
        valueRect.AnchoredPosition = new Vector2(-24f, 0f);
        // VolumeSlider throws in Awake if one of these four references is missing, and they are
        // set only after the component is added. The parent must therefore still be inactive, as
        // it is in Build.
        var slider = rect.GameObject.AddComponent<VolumeSlider>();
        slider.track = track;
        slider.fill = fill;
        slider.knob = knob;
        slider.valueText = Label(valueRect, font, 50, Ink, "100 %", TextAnchor.MiddleRight);
        return slider;
    }

    /// <summary>The live page's row named <paramref name="name"/>.</summary>
    public static SettingsButton FindRow(SettingsScreen screen, string name)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // Finds button rows only: the music and effects rows are given a VolumeSlider here, not a
        // SettingsButton. The path must match the hierarchy PageFrame builds around the container.
        return screen.Transform.Require($"SettingsPanel/Panel/{RowsName}/{name}").GameObject.RequireComponent<SettingsButton>();
    }
}
