using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Art;
using Quorvane.Race.Pages;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Content;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// The race scene's canvas and the templates of its four screens, in design units of a screen 1080 wide
/// (the common layer's scale, so the power gauge can use its positions). Elements hang on anchors at
/// fractions of the screen's height, so the pages read from a tall phone to a landscape window.
/// </summary>
public static class RaceUIBuilder
{
    public const string TitleText = "Sidepush";
    public const string StartPrompt = "TAP TO START";
    public const string KeyboardStartPrompt = "PRESS SPACE";
    public const string GamepadStartPrompt = "PRESS A";
    public const string WinText = "YOU WIN!";
    public const string LoseText = "YOU LOSE";
    public const string NextCaption = "NEXT";
    public const float GaugeWidth = 900f;
    public const string PowerCaption = "POWER";

    /// <summary>The dimming over the whole of a result page.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.28f);

    /// <summary>The band under "TAP TO START": dark enough for white letters even over the white bar.</summary>
    public static readonly Color PromptShade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The band under a result's title, so its letters read over whatever the track shows.</summary>
    public static readonly Color ResultBand = new(18f / 255f, 24f / 255f, 56f / 255f, 0.82f);

    /// <summary>The plate under the race page's small labels (the names, the stage, the power gauge's tag): dark enough for white over the white bar.</summary>
    public static readonly Color LabelShade = new(0f, 0f, 0f, 0.6f);

    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color Sad = Color.FromBytes(160, 190, 255);

    private const float HouseAdWidth = 1000f;

    private static readonly Color Ink = Color.FromBytes(40, 44, 64);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    // Deep enough for its white caption to read at 4.5:1.
    private static readonly Color NextColour = Color.FromBytes(28, 130, 74);
    private static readonly Color Power = Color.FromBytes(255, 196, 40);

    /// <summary>Builds the canvas with its registry under <paramref name="parent"/>; the templates wait, inactive, under <paramref name="templates"/>.</summary>
    public static MainUI Build(Transform parent, Transform templates, Font font, Unlocks.UnlockLadder unlocks, Stages.StageProgression progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        var engine = parent.GameObject.Engine;
        var canvasObject = engine.CreateObject("MainUI", parent);
        canvasObject.AddComponent<RectTransform>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CommonUIBuilder.ReferenceResolution;
        // A portrait layout: the width sets the scale, unless the window is wider than the reference, where the
        // height does so the tall pages still fit.
        scaler.MatchMode = ScreenMatchMode.Expand;
        canvasObject.AddComponent<Canvas>();
        var mainUI = canvasObject.AddComponent<MainUI>();

        var sprites = new Sprites(
            RoundedRectTexture.Create(180, 60, 30f, "Pill"),
            RoundedRectTexture.Create(120, 40, 20f, "Bar"),
            RoundedRectTexture.Create(200, 70, 30f, "Button"));
        mainUI.screenTemplates =
        [
            Title(templates, font, sprites, progression.StageCount),
            Play(templates, font, sprites, progression.StageCount),
            Result<WinScreen>(templates, font, sprites, WinText, Gold),
            Result<LoseScreen>(templates, font, sprites, LoseText, Sad),
        ];
        GamePagesBuilder.AddTo(mainUI.screenTemplates, templates, font, unlocks, progression);
        return mainUI;
    }

    private static GameObject Title(Transform templates, Font font, Sprites sprites, int stageCount)
    {
        var root = Screen(templates, nameof(TitleScreen));
        var screen = root.AddComponent<TitleScreen>();

        // The whole page is the start button: a tap anywhere starts the race.
        var button = FullScreen(root, "StartButton");
        var image = button.GameObject.AddComponent<Image>();
        image.Color = Clear;
        screen.startButton = button.GameObject.AddComponent<Button>();
        screen.startButton.TargetGraphic = image;
        ScreenMotion.Press(button.GameObject);

        var logo = Anchored(root, "Logo", new Vector2(0.5f, 0.76f), new Vector2(1000f, 300f));
        Label(logo, font, 220, TextAnchor.MiddleCenter, Color.White, TitleText, shadow: true);
        ScreenMotion.DropIn(logo.GameObject, 260f);
        StageCaption(Anchored(root, "Stage", new Vector2(0.5f, 0.565f), new Vector2(640f, 100f)), font, 72, sprites.Pill, stageCount);

        // The band and the words on it let taps through to the start button beneath them.
        var promptBand = Anchored(root, "PromptBand", new Vector2(0.5f, 0.22f), new Vector2(1080f, 170f));
        var band = promptBand.GameObject.AddComponent<Image>();
        band.Color = PromptShade;
        band.RaycastTarget = false;
        var prompt = Anchored(root, "Prompt", new Vector2(0.5f, 0.22f), new Vector2(1000f, 150f));
        var words = prompt.GameObject.AddComponent<DevicePrompt>();
        words.text = Label(prompt, font, 96, TextAnchor.MiddleCenter, Color.White, StartPrompt, shadow: true);
        words.pointer = StartPrompt;
        words.keyboard = KeyboardStartPrompt;
        words.gamepad = GamepadStartPrompt;
        ScreenMotion.Pulse(prompt.GameObject);

        // The whole page is the button, so the focus frames the prompt that names it.
        var focus = root.AddComponent<FocusGroup>();
        focus.mainButton = screen.startButton;
        focus.mainFrame = promptBand;
        ProgressUIBuilder.AddRank(root, font);
        return root;
    }

    private static GameObject Play(Transform templates, Font font, Sprites sprites, int stageCount)
    {
        var root = Screen(templates, nameof(PlayScreen));
        root.AddComponent<PlayScreen>();

        var gauge = Element(root, "StageGauge", new Vector2(1040f, 190f));
        gauge.AnchorMin = gauge.AnchorMax = new Vector2(0.5f, 1f);
        gauge.Pivot = new Vector2(0.5f, 1f);
        gauge.AnchoredPosition = new Vector2(0f, -40f);
        var backdrop = Element(gauge.GameObject, "Backdrop", new Vector2(1040f, 190f));
        Picture(backdrop, sprites.Pill, LabelShade);

        // The local racer holds the right of the track and the fill is the opponent's ground, from the left.
        var back = Element(gauge.GameObject, "Back", new Vector2(GaugeWidth, 46f));
        back.AnchoredPosition = new Vector2(0f, 40f);
        Picture(back, sprites.Bar, RacePalette.Local);
        var mask = Element(gauge.GameObject, "Mask", new Vector2(GaugeWidth, 46f));
        mask.AnchoredPosition = new Vector2(0f, 40f);
        var fill = Picture(mask, sprites.Bar, RacePalette.Opponent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0.5f;
        PushReadoutBuilder.AddCentreTick(gauge.GameObject, 40f);
        var marker = Element(gauge.GameObject, "Moving_Panel", new Vector2(30f, 84f));
        marker.AnchoredPosition = new Vector2(0f, 40f);
        Picture(marker, sprites.Bar, Color.White);
        PushReadoutBuilder.AddMargin(marker, font);

        Badge(gauge.GameObject, "Player", font, new Vector2(-GaugeWidth * 0.25f, -38f), flagOnLeft: true);
        Badge(gauge.GameObject, "Enemy", font, new Vector2(GaugeWidth * 0.25f, -38f), flagOnLeft: false);
        gauge.GameObject.AddComponent<StageGauge>();

        var stage = Element(root, "Stage", new Vector2(520f, 70f));
        stage.AnchorMin = stage.AnchorMax = new Vector2(0.5f, 1f);
        stage.Pivot = new Vector2(0.5f, 1f);
        stage.AnchoredPosition = new Vector2(0f, -245f);
        StageCaption(stage, font, 54, sprites.Pill, stageCount);

        var health = Element(root, "HealthGauge", new Vector2(230f, 44f));
        health.AnchorMin = health.AnchorMax = Vector2.Zero;
        var healthGauge = health.GameObject.AddComponent<HealthGauge>();
        var healthBack = Element(health.GameObject, "Back", new Vector2(230f, 44f));
        Picture(healthBack, sprites.Bar, Ink);
        var healthFill = Element(health.GameObject, "Fill", new Vector2(212f, 28f));
        var gaugeImage = Picture(healthFill, sprites.Bar, Power);
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Horizontal;
        gaugeImage.FillOrigin = 0;
        healthGauge.gauge = gaugeImage;
        var tag = Element(health.GameObject, "Tag", new Vector2(150f, 44f));
        tag.AnchoredPosition = new Vector2(-(115f + 8f + 75f), 0f);
        Picture(tag, sprites.Bar, Ink);
        Label(Element(tag.GameObject, "Caption", new Vector2(140f, 40f)), font, 30, TextAnchor.MiddleCenter, Color.White, PowerCaption, shadow: false);
        ProgressUIBuilder.AddHint(root, font);
        return root;
    }

    private static GameObject Result<T>(Transform templates, Font font, Sprites sprites, string result, Color colour)
        where T : ResultScreen, new()
    {
        var root = Screen(templates, typeof(T).Name);
        var screen = root.AddComponent<T>();
        root.AddComponent<Image>().Color = Shade;

        // Two groups that the layout keeps above and below the racers: the headline, and the rewards with the Next button.
        var headline = Anchored(root, "Headline", new Vector2(0.5f, 0.62f), new Vector2(1080f, ResultPlacement.HeadlineHeight));
        var band = UiParts.AtTop(headline, "ResultBand", new Vector2(1080f, 260f), 0f);
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.Color = ResultBand;
        bandImage.RaycastTarget = false;
        var text = UiParts.AtTop(headline, "Result", new Vector2(1040f, 260f), 0f);
        Label(text, font, 190, TextAnchor.MiddleCenter, colour, result, shadow: true);
        ScreenMotion.DropIn(text.GameObject, 300f);
        PushReadoutBuilder.AddReason(headline.GameObject, font);

        var rewards = Anchored(root, "Rewards", new Vector2(0.5f, 0.36f), new Vector2(1080f, ResultPlacement.PanelHeight + ResultPlacement.Gap + ResultPlacement.NextHeight));

        // The holder pops in after a moment; the button inside it keeps its own press-in scale.
        var holder = Element(rewards.GameObject, "NextHolder", new Vector2(560f, ResultPlacement.NextHeight));
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0f);
        ScreenMotion.PopInAfter(holder.GameObject, ScreenMotion.NextButtonDelay);
        var next = FullScreen(holder.GameObject, "NextButton");
        var image = Picture(next, sprites.Button, NextColour);
        image.RaycastTarget = true;
        var button = next.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        ScreenMotion.Press(next.GameObject);
        var caption = FullScreen(next.GameObject, "Text");
        Label(caption, font, 100, TextAnchor.MiddleCenter, Color.White, NextCaption, shadow: false).RaycastTarget = false;
        screen.nextButton = button;
        root.AddComponent<FocusGroup>().mainButton = button;
        ProgressUIBuilder.AddExperience(rewards.GameObject, font, sprites.Bar);
        var layout = root.AddComponent<ResultLayout>();
        layout.headline = headline;
        layout.rewards = rewards;
        layout.nextHolder = holder;
        layout.houseAdCard = PlaceHouseAd(rewards, font);
        return root;
    }

    /// <summary>"STAGE N" on a dark pill, so it reads over the light track and the goal gate alike.</summary>
    private static void StageCaption(RectTransform rect, Font font, int size, Sprite pill, int stageCount)
    {
        Picture(rect, pill, LabelShade);
        var caption = FullScreen(rect.GameObject, "Caption");
        var label = rect.GameObject.AddComponent<StageLabel>();
        label.stageCount = stageCount;
        label.text = Label(caption, font, size, TextAnchor.MiddleCenter, Color.White, string.Empty, shadow: true);
    }

    /// <summary>The promoted game's card at the bottom of the rewards, under the Next button; it hides itself when there is nothing to promote.</summary>
    private static RectTransform PlaceHouseAd(RectTransform rewards, Font font)
    {
        var card = HouseAdNativeBuilder.Build(rewards.Transform, font).GameObject.RequireComponent<RectTransform>();
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, 0f);
        card.SizeDelta = new Vector2(HouseAdWidth, ResultPlacement.CardHeight);
        card.AnchoredPosition = Vector2.Zero;
        ScreenMotion.PopInAfter(card.GameObject, ScreenMotion.NextButtonDelay);
        return card;
    }

    private static void Badge(GameObject gauge, string name, Font font, Vector2 position, bool flagOnLeft)
    {
        var badge = Element(gauge, name, new Vector2(440f, 70f));
        badge.AnchoredPosition = position;
        var side = flagOnLeft ? -1f : 1f;
        var flag = Element(badge.GameObject, "Flag", new Vector2(84f, 56f));
        flag.AnchoredPosition = new Vector2(side * 170f, 0f);
        var flagImage = flag.GameObject.AddComponent<Image>();
        flagImage.PreserveAspect = true;
        flagImage.RaycastTarget = false;
        var label = Element(badge.GameObject, "Name", new Vector2(320f, 70f));
        label.AnchoredPosition = new Vector2(side * -50f, 0f);
        Label(label, font, 52, flagOnLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Color.White, string.Empty, shadow: true);
    }

    private static GameObject Screen(Transform templates, string name)
    {
        var root = templates.GameObject.Engine.CreateInactiveObject(name, templates);
        root.AddComponent<RectTransform>().SetFullScreen();
        return root;
    }

    internal static RectTransform Element(GameObject parent, string name, Vector2 size)
    {
        var rect = parent.Engine.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    internal static RectTransform Anchored(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var rect = Element(parent, name, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        return rect;
    }

    internal static RectTransform FullScreen(GameObject parent, string name)
    {
        var rect = parent.Engine.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetFullScreen();
        return rect;
    }

    internal static Image Picture(RectTransform rect, Sprite sprite, Color colour) => UiParts.Picture(rect, sprite, colour);

    internal static Text Label(RectTransform rect, Font font, int size, TextAnchor alignment, Color colour, string value, bool shadow)
    {
        var text = UiParts.Label(rect, font, size, colour, value, alignment);

        // The race's big titles may shrink further than the pages' labels before they stop fitting.
        text.ResizeTextMinSize = Math.Max(12, size / 3);
        if (shadow)
        {
            var effect = rect.GameObject.AddComponent<Shadow>();
            effect.EffectDistance = new Vector2(0f, -6f);
            effect.EffectColor = new Color(0f, 0f, 0f, 0.3f);
        }

        return text;
    }

    private readonly record struct Sprites(Sprite Pill, Sprite Bar, Sprite Button);
}
