using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Art;
using Quorvane.Race.Race;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Stages;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Race.Pages;

/// <summary>
/// Places the framework's pages in the game: the settings and social pages above the race pages, the gear
/// and gift buttons on the title page, the wardrobe, the rating offer on the win page, and the outfit on the player's racer.
/// </summary>
public static class GamePagesBuilder
{
    public const string SocialHead = "A gift for you!";
    public const string SocialBody = "Visit us on one of these and your racer gets a lime outfit";
    public const float CornerButtonSize = 150f;
    public const string VersionLineName = "Version";

    /// <summary>The most of the canvas's height a corner button may take.</summary>
    public const float CornerShareOfHeight = 0.2f;

    public static readonly Color GiftPink = Color.FromBytes(255, 92, 170);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    private static readonly Color VersionGrey = Color.FromBytes(150, 154, 164);

    /// <summary>Adds the pages' templates after the race pages in <paramref name="screenTemplates"/> and decorates the title and win templates found there.</summary>
    public static void AddTo(List<GameObject> screenTemplates, Transform templates, Font font, UnlockLadder unlocks, StageProgression progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        ArgumentNullException.ThrowIfNull(screenTemplates);
        ArgumentNullException.ThrowIfNull(unlocks);
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        foreach (var template in screenTemplates)
        {
            if (template.GetComponent<TitleScreen>() is not null)
            {
                AddTitleButtons(template, font);
            }
            else if (template.GetComponent<WinScreen>() is not null)
            {
                template.AddComponent<RatingOffer>();
            }
        }

        var settings = SettingsScreenBuilder.Build(templates, font, GameSettingsRows.RowNames, GameSettingsRows.KeysText);
        settings.AddComponent<GameSettingsRows>().Bind(unlocks);
        AddVersionLine(settings, font);
        screenTemplates.Add(settings);

        // Above the settings that open it, beneath the social page that its gift tile opens.
        screenTemplates.Add(WardrobeBuilder.Build(templates, font, unlocks));
        screenTemplates.Add(StagesBuilder.Build(templates, font, progression));
        var social = SocialScreenBuilder.Build(templates, font, RacerOutfit.Second, preview: null, SocialHead, SocialBody);
        AddGiftMoment(social);
        screenTemplates.Add(social);
    }

    /// <summary>The build's version in the settings panel's bottom margin, for a player who reports a fault.</summary>
    private static void AddVersionLine(GameObject settings, Font font)
    {
        var panel = settings.Transform.Require("SettingsPanel/Panel").GameObject;
        var line = Element(panel, VersionLineName, new Vector2(880f, 44f));
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 0f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.AnchoredPosition = new Vector2(0f, 8f);
        Label(line, font, 30, VersionGrey, GameVersion.Current.Text);
    }

    /// <summary>Dresses the world's local racer in the selected outfit between races, with its trail behind it in a race.</summary>
    public static OutfitDresser DressLocalRacer(World world, UnlockLadder unlocks)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(unlocks);
        // The world finds its racers when it wakes; this runs while the scene is still being built.
        var racer = world.GetComponentInChildren<Racers.LocalPlayer>(includeInactive: true)
            ?? throw new InvalidOperationException($"The world '{world.GameObject.Path}' has no local racer.");
        var model = racer.Transform.Find(RacerFigure.ModelName)
            ?? racer.GameObject.GetComponentInChildren<Platform.Animation.AnimationController>(includeInactive: true)?.Transform
            ?? throw new InvalidOperationException($"The racer '{racer.GameObject.Path}' has no figure to dress.");

        var dresser = racer.GameObject.AddComponent<OutfitDresser>();

        // The sparks stay where the racer left them, so they hang on the world rather than on the racer.
        var trail = world.Engine.CreateObject("Trail", world.Transform).AddComponent<RacerTrail>();
        trail.racer = racer.Transform;
        dresser.Bind(model, unlocks, trail, () => world.IsRacing);
        return dresser;
    }

    /// <summary>Closes the topmost open page (social, stages, wardrobe, settings); false when none is open.</summary>
    public static bool CloseOpenPage(MainUI registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        BaseScreen[] pages = [registry.GetScreen<SocialScreen>()!, registry.GetScreen<StagesScreen>()!, registry.GetScreen<WardrobeScreen>()!, registry.GetScreen<SettingsScreen>()!];
        foreach (var page in pages)
        {
            if (page.GameObject.ActiveInHierarchy)
            {
                page.OnClickBackButton();
                return true;
            }
        }

        return false;
    }

    private static void AddGiftMoment(GameObject social)
    {
        var panel = social.Transform.Require("SocialPanel/Panel");
        var moment = social.AddComponent<GiftMoment>();
        moment.head = panel.Require("Head").GameObject.RequireComponent<Text>();
        moment.body = panel.Require("Body").GameObject.RequireComponent<Text>();
        moment.preview = panel.Require("PreviewBack").GameObject.RequireComponent<RectTransform>();
        moment.offerParts = [panel.Require("Social").GameObject, panel.Require("NotNowHolder").GameObject];
    }

    private static void AddTitleButtons(GameObject title, Font font)
    {
        var links = title.AddComponent<TitlePageLinks>();
        var badge = RoundedRectTexture.Create(64, 64, 32f, "CornerBadge");
        links.settingsButton = CornerButton(title, "SettingsButton", new Vector2(1f, 1f), badge, Shade, IconSprites.Gear());
        links.giftButton = CornerButton(title, "GiftButton", new Vector2(0f, 1f), badge, GiftPink, IconSprites.Gift());
        links.giftHolder = title.Transform.Require("GiftButtonHolder").GameObject;
        links.stageButton = StageButton(title);
        var caption = Element(links.giftButton.GameObject, "Text", new Vector2(220f, 60f));
        caption.AnchorMin = caption.AnchorMax = new Vector2(0.5f, 0f);
        caption.Pivot = new Vector2(0.5f, 1f);
        caption.AnchoredPosition = new Vector2(0f, -6f);
        Label(caption, font, 44, Color.White, "FREE").GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.3f);
    }

    /// <summary>The title's stage pill becomes the way to the stage page, with a chevron that says so; it takes its taps, so they start no race.</summary>
    private static Button StageButton(GameObject title)
    {
        var pill = title.Transform.Require("Stage").GameObject;
        var image = pill.RequireComponent<Image>();
        image.RaycastTarget = true;
        var button = pill.AddComponent<Button>();
        button.TargetGraphic = image;
        ScreenMotion.Press(pill);
        var caption = pill.Transform.Require("Caption").GameObject.RequireComponent<RectTransform>();
        caption.OffsetMin = new Vector2(30f, 0f);
        caption.OffsetMax = new Vector2(-80f, 0f);
        var chevron = Element(pill, "Chevron", new Vector2(50f, 50f));
        chevron.AnchorMin = chevron.AnchorMax = new Vector2(1f, 0.5f);
        chevron.AnchoredPosition = new Vector2(-50f, 0f);
        Picture(chevron, PageIcons.Chevron(right: true), Color.White);
        return button;
    }

    private static Button CornerButton(GameObject title, string name, Vector2 corner, Sprite badge, Color colour, Sprite icon)
    {
        // The holder keeps the corner small on a short landscape canvas; inside it the badge pops in, and the
        // button inside that keeps its own press-in scale.
        var holder = Element(title, name + "Holder", new Vector2(CornerButtonSize, CornerButtonSize));
        holder.AnchorMin = holder.AnchorMax = corner;
        holder.AnchoredPosition = new Vector2(corner.X > 0.5f ? -125f : 125f, -125f);
        holder.GameObject.AddComponent<PanelFit>().margin = CornerShareOfHeight;
        var pop = FullScreen(holder.GameObject, name + "Pop");
        PopIn(pop.GameObject);
        var rect = FullScreen(pop.GameObject, name);
        var button = PressButton(rect, badge, colour);
        var iconRect = Element(rect.GameObject, "Icon", new Vector2(96f, 96f));
        Picture(iconRect, icon, Color.White);
        return button;
    }
}
