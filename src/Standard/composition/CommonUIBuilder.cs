using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Composition;

/// <summary>
/// The framework's own layout of the common interface layer: its canvas, probe, blind, the three caution
/// dialogs and the logo, in the rounded font. Everything is laid out in design units of a screen 1080 wide.
/// </summary>
public static class CommonUIBuilder
{
    public const int SortingOrder = 100;
    public const string MakerName = "Quorvane";
    public const string InternetMessage = "No internet connection.\nPlease check your network and try again.";

    /// <summary>How long a dialog takes to fade in, in game time.</summary>
    public const float DialogPopTime = 0.2f;

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static readonly Color LogoBackground = Color.FromBytes(250, 246, 238);
    private static readonly Color LogoInk = Color.FromBytes(70, 96, 214);

    /// <summary>Builds the layer under <paramref name="parent"/>; it wakes when its parent is active.</summary>
    public static CommonUI Build(Engine engine, Transform? parent, Font font)
    {
        var common = BuildForLogo(engine, parent, font);
        AddDialogs(common, font);
        return common;
    }

    /// <summary>
    /// The layer with its logo but without the dialogs, which <see cref="AddDialogs"/> adds later: enough for
    /// the first frames, which show only the logo.
    /// </summary>
    public static CommonUI BuildForLogo(Engine engine, Transform? parent, Font font)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(font);
        var root = engine.CreateInactiveObject("CommonUI", parent);
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        // A portrait layout: the width sets the scale, unless the window is wider than the reference, where the
        // height does so the tall pages still fit.
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GlyphTextureSizer>().Bind(font, scaler);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var common = root.AddComponent<CommonUI>();

        var probe = UiParts.Element(root, "CanvasPosReference", Vector2.Zero);
        probe.AnchorMin = probe.AnchorMax = Vector2.Zero;
        common.canvasPosReference = probe;

        var blind = UiParts.FullScreen(root, "Blind");
        blind.GameObject.AddComponent<Image>().Color = Color.Clear;
        common.blind = blind.GameObject;

        common.logoScreen = Logo(root, font);

        root.SetActive(true);
        return common;
    }

    /// <summary>Adds the caution, quit and rating dialogs to a layer built for the logo; a layer that has them is left as it is.</summary>
    public static void AddDialogs(CommonUI common, Font font)
    {
        ArgumentNullException.ThrowIfNull(common);
        ArgumentNullException.ThrowIfNull(font);
        if (common.cautionScreen is not null)
        {
            return;
        }

        var root = common.GameObject;
        var panel = RoundedRectTexture.Create(220, 150, 14f, "DialogPanel");
        var button = RoundedRectTexture.Create(136, 52, 22f, "DialogButton");
        common.cautionScreen = Dialog(root, "CautionScreen", font, panel, button, withTexts: true, message: null);
        common.internetCautionScreen = Dialog(root, "InternetCautionScreen", font, panel, button, withTexts: false, InternetMessage);
        common.exitScreen = Dialog(root, "ExitScreen", font, panel, button, withTexts: true, message: null);
        common.rateAppScreen = RateAppScreenBuilder.Build(root, font);

        // Space on the quit question answers No: quitting takes a deliberate choice.
        common.exitScreen.GameObject.RequireComponent<FocusGroup>().mainButton = common.exitScreen.noButton;

        // The logo stays the last child, so it covers the dialogs while it shows.
        common.logoScreen?.Transform.SetAsLastSibling();
    }

    private static CautionScreen Dialog(GameObject root, string name, Font font, Sprite panelSprite, Sprite buttonSprite, bool withTexts, string? message)
    {
        var screenRect = UiParts.FullScreen(root, name, active: false);
        var screenObject = screenRect.GameObject;
        screenObject.AddComponent<Image>().Color = UiParts.Dim;
        var panel = UiParts.Element(screenObject, "Panel", new Vector2(880f, 600f));

        // The panel pops in on real time: a dialog often shows over a paused game, where scaled time stands still.
        var pop = panel.GameObject.AddComponent<UIScaleAnimation>();
        pop.scaleToInitScale = true;
        pop.deltaScale = new Vector3(0.15f, 0.15f, 0f);
        pop.animTime = DialogPopTime;
        pop.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        pop.animateOnEnable = true;
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = panelSprite;
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -10f);
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.25f);

        var caution = screenObject.AddComponent<CautionScreen>();
        if (withTexts)
        {
            var head = UiParts.Element(panel.GameObject, "Head", new Vector2(-80f, 120f));
            head.AnchorMin = new Vector2(0f, 1f);
            head.AnchorMax = Vector2.One;
            head.Pivot = new Vector2(0.5f, 1f);
            head.AnchoredPosition = new Vector2(0f, -45f);
            caution.head = Label(head, font, 64, 30, UiParts.Ink);

            var body = UiParts.Element(panel.GameObject, "Body", Vector2.Zero);
            body.AnchorMin = Vector2.Zero;
            body.AnchorMax = Vector2.One;
            body.OffsetMin = new Vector2(60f, 200f);
            body.OffsetMax = new Vector2(-60f, -175f);
            caution.body = Label(body, font, 46, 24, UiParts.Ink);
        }

        if (message is not null)
        {
            var text = UiParts.Element(panel.GameObject, "Message", Vector2.Zero);
            text.AnchorMin = Vector2.Zero;
            text.AnchorMax = Vector2.One;
            text.OffsetMin = new Vector2(60f, 200f);
            text.OffsetMax = new Vector2(-60f, -60f);
            Label(text, font, 50, 24, UiParts.Ink).Value = message;
        }

        var row = UiParts.ButtonRow(panel, new Vector2(340f, 130f), 50f);

        // No first: a lone OK is centred by the row's alignment.
        caution.noButton = DialogButton(row, "NoButton", "No", font, buttonSprite, UiParts.Grey);
        caution.noButton.GameObject.SetActive(false);
        caution.okButton = DialogButton(row, "OkButton", "OK", font, buttonSprite, UiParts.Green);
        var focus = screenObject.AddComponent<FocusGroup>();
        focus.layer = FocusGroup.DialogLayer;
        focus.mainButton = caution.okButton;
        return caution;
    }

    private static Button DialogButton(GameObject row, string name, string caption, Font font, Sprite sprite, Color colour)
    {
        var rect = UiParts.Element(row, name, new Vector2(340f, 130f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.GameObject.AddComponent<UIButtonAnimation>();
        var label = UiParts.FullScreen(rect.GameObject, "Text");
        var text = Label(label, font, 56, 56, Color.White);
        text.ResizeTextForBestFit = false;
        text.RaycastTarget = false;
        text.Value = caption;
        return button;
    }

    private static LogoScreen Logo(GameObject root, Font font)
    {
        var rect = UiParts.FullScreen(root, "LogoScreen", active: false);
        rect.GameObject.AddComponent<Image>().Color = LogoBackground;
        var logo = rect.GameObject.AddComponent<LogoScreen>();

        var nameRect = UiParts.Element(rect.GameObject, "Maker", new Vector2(1000f, 240f));
        var name = Label(nameRect, font, 150, 150, LogoInk);
        name.ResizeTextForBestFit = false;
        name.Value = MakerName;
        var shadow = nameRect.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -8f);
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.18f);
        return logo;
    }

    private static Text Label(RectTransform rect, Font font, int size, int minSize, Color colour) =>
        UiParts.Label(rect, font, size, colour, string.Empty, minSize: minSize);
}
