using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The game's rows of the settings page, filled on the live page: the outfit worn (which opens the
/// wardrobe), "Rate us", "More games" and "Privacy policy".
/// </summary>
public sealed class GameSettingsRows : Component
{
    public const string OutfitRow = "OutfitButton";
    public const string RateRow = "RateButton";
    public const string GamesRow = "MoreGamesButton";
    public const string PolicyRow = "PolicyButton";
    public const string RateLabel = "Rate us";
    public const string GamesLabel = "More games";
    public const string PolicyLabel = "Privacy policy";
    public const string OutfitLabelPrefix = "Outfit: ";

    /// <summary>The keys the page lists under its tiles.</summary>
    public const string KeysText = "← → or A D steer · Space or Enter start, Next, OK\nTab or arrows move · Esc back · F11 full screen";

    public static readonly string[] RowNames = [OutfitRow, RateRow, GamesRow, PolicyRow];

    // Handed to the settings page's template, so every copy of the page has it.
    [Authored]
    private UnlockLadder unlocks = null!;
    private SettingsButton outfit = null!;
    private MainUI registry = null!;
    private Sprite gift = null!;
    private int shownOutfit = -1;

    public void Bind(UnlockLadder ladder) => unlocks = ladder ?? throw new ArgumentNullException(nameof(ladder));

    protected override void Awake()
    {
        var screen = RequireComponent<SettingsScreen>();
        registry = GetComponentInParent<MainUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not under a screen registry.");
        gift = IconSprites.Gift();
        outfit = SettingsScreenBuilder.FindRow(screen, OutfitRow);
        outfit.Init(OutfitLabelPrefix + unlocks.Starter.Name, gift, OpenWardrobe, Color.White, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, RateRow).Init(RateLabel, IconSprites.Star(), () => CommonUI.Of(Engine)?.ShowRateApp(), UiParts.Ink, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, GamesRow).Init(GamesLabel, IconSprites.Games(), () => OpenPage(PublishManager.SettingsOf(Engine).androidDeveloperStore), UiParts.Ink, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, PolicyRow).Init(PolicyLabel, IconSprites.Shield(), () => PublishManager.Of(Engine)?.OpenIfOnline(PublishManager.SettingsOf(Engine).policyPage), UiParts.Ink, UiParts.Ink);
    }

    protected override void OnEnable() => Refresh();

    // The wardrobe and the social page above can change the outfit while this page waits beneath them.
    protected override void Update() => Refresh();

    private void OpenWardrobe() => registry.GetScreen<WardrobeScreen>()!.Show();

    private void Refresh()
    {
        var selected = unlocks.Selected;
        if (selected.Id == shownOutfit)
        {
            return;
        }

        shownOutfit = selected.Id;
        outfit.nameText.Value = OutfitLabelPrefix + selected.Name;
        outfit.iconImage.Color = Color.White;
        outfit.SetIcon(SpriteAtlasManager.Of(Engine)?.SharkPreview(selected.Id) ?? gift);
    }

    private void OpenPage(string address) => PublishManager.Of(Engine)?.Open(address);
}
