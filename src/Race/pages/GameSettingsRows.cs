using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The game's rows of the settings page, filled on the live page: the outfit (the gift offer while the second
/// outfit is locked, a switch between the two once it is the player's), "Rate us", "More games" and
/// "Privacy policy".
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
    public const string FreeOutfitLabel = "Free outfit";
    public const string OutfitLabelPrefix = "Outfit: ";

    public static readonly string[] RowNames = [OutfitRow, RateRow, GamesRow, PolicyRow];

    private SettingsButton outfit = null!;
    private MainUI registry = null!;
    private Sprite gift = null!;
    private int shownCharacter = -1;
    private bool shownUnlocked;

    private static bool SecondUnlocked => PlayerPrefsManager.GetCharacterState(RacerOutfit.Second) != CharacterState.Lock;

    protected override void Awake()
    {
        var screen = RequireComponent<SettingsScreen>();
        registry = GetComponentInParent<MainUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not under a screen registry.");
        gift = IconSprites.Gift();
        outfit = SettingsScreenBuilder.FindRow(screen, OutfitRow);
        outfit.Init(FreeOutfitLabel, gift, OnClickOutfit, UiParts.Ink, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, RateRow).Init(RateLabel, IconSprites.Star(), () => CommonUI.ShowRateAppScreen(), UiParts.Ink, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, GamesRow).Init(GamesLabel, IconSprites.Games(), PublishManager.OpenDeveloperStore, UiParts.Ink, UiParts.Ink);
        SettingsScreenBuilder.FindRow(screen, PolicyRow).Init(PolicyLabel, IconSprites.Shield(), PublishManager.OpenPolicyPage, UiParts.Ink, UiParts.Ink);
    }

    protected override void OnEnable() => Refresh();

    // The social page above can hand the outfit over while this page waits beneath it.
    protected override void Update() => Refresh();

    private void OnClickOutfit()
    {
        if (!SecondUnlocked)
        {
            registry.GetScreen<SocialScreen>()!.Show();
            return;
        }

        PlayerPrefsManager.SelectedCharacter = PlayerPrefsManager.SelectedCharacter == RacerOutfit.Second ? RacerOutfit.Classic : RacerOutfit.Second;
        Refresh();
    }

    private void Refresh()
    {
        var unlocked = SecondUnlocked;
        var selected = PlayerPrefsManager.SelectedCharacter;
        if (unlocked == shownUnlocked && selected == shownCharacter)
        {
            return;
        }

        shownUnlocked = unlocked;
        shownCharacter = selected;
        if (!unlocked)
        {
            outfit.nameText.Value = FreeOutfitLabel;
            outfit.iconImage.Color = UiParts.Ink;
            outfit.SetIcon(gift);
            return;
        }

        outfit.nameText.Value = OutfitLabelPrefix + RacerOutfit.NameOf(selected);
        outfit.iconImage.Color = Quorvane.Platform.Mathematics.Color.White;
        outfit.SetIcon(SpriteAtlasManager.HasInstance ? SpriteAtlasManager.GetSharkPreview(selected == RacerOutfit.Second ? RacerOutfit.Second : RacerOutfit.Classic) : gift);
    }
}
