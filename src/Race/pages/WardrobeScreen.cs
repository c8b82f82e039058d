using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The wardrobe: every outfit and trail of the ladder, owned ones to wear with a tap, locked ones showing
/// the rank that opens them. The social page's gift is one of the outfits; while it is locked its tile opens
/// the social page. The choice is stored and worn from the next race on.
/// </summary>
public sealed class WardrobeScreen : BaseScreen
{
    public const string Head = "Wardrobe";
    public const string GiftLock = "FREE GIFT";
    public const string NoTrailName = "No trail";

    public Button closeButton = null!;

    // Handed to the template, so every copy of the page has it.
    [Authored]
    private UnlockLadder unlocks = null!;
    private WardrobeTile[] tiles = [];
    private MainUI registry = null!;
    private PlayerPrefs prefs = null!;
    private int shownState = int.MinValue;

    public IReadOnlyList<WardrobeTile> Tiles => tiles;

    public UnlockLadder Unlocks => unlocks;

    public static string RankLock(int rank) => string.Create(CultureInfo.InvariantCulture, $"RANK {rank}");

    public void Bind(UnlockLadder ladder) => unlocks = ladder ?? throw new ArgumentNullException(nameof(ladder));

    public override void Init()
    {
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        Refresh(force: true);
    }

    public override void OnClickBackButton() => Hide();

    /// <summary>What a tap on <paramref name="tile"/> does: wear it when owned, open the social page for the locked gift, nothing else for a locked one.</summary>
    public void OnClickTile(WardrobeTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (tile.IsOutfit)
        {
            var outfit = unlocks.Outfits[tile.outfitIndex];
            if (!unlocks.Select(outfit) && outfit.Gift && TitlePageLinks.GiftOnOffer(prefs))
            {
                registry.GetScreen<SocialScreen>()!.Show();
            }
        }
        else
        {
            unlocks.SelectTrail(tile.trailChoice == 0 ? null : unlocks.Trails[tile.trailChoice - 1]);
        }

        Refresh(force: true);
    }

    protected override void Awake()
    {
        registry = GetComponentInParent<MainUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not under a screen registry.");
        prefs = PlayerPrefs.Of(Engine);
        var found = new List<WardrobeTile>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        tiles = [.. found];
        foreach (var tile in tiles)
        {
            tile.button.OnClick.AddListener(() => OnClickTile(tile));
        }

        closeButton.OnClick.AddListener(OnClickBackButton);
    }

    // The social page above can hand the gift over while this page waits beneath it.
    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        var state = (prefs.MainRank * 1000) + (prefs.SelectedCharacter * 10) + (unlocks.Gift is { } gift && unlocks.Owns(gift) ? 1 : 0);
        state = (state * 31) + prefs.GetProperty(UnlockLadder.TrailKey, -1);
        if (!force && state == shownState)
        {
            return;
        }

        shownState = state;
        var selected = unlocks.Selected;
        var trail = unlocks.SelectedTrail;
        var atlas = SpriteAtlasManager.Of(Engine);
        foreach (var tile in tiles)
        {
            if (tile.IsOutfit)
            {
                var outfit = unlocks.Outfits[tile.outfitIndex];
                var owned = unlocks.Owns(outfit);
                tile.lockPlate.SetActive(!owned);
                tile.lockText.Value = outfit.Gift ? GiftLock : RankLock(outfit.Rank);
                tile.worn.SetActive(ReferenceEquals(outfit, selected));
                if (atlas?.SharkPreview(outfit.Id) is { } preview)
                {
                    tile.picture.Sprite = preview;
                }
            }
            else
            {
                var choice = tile.trailChoice == 0 ? null : unlocks.Trails[tile.trailChoice - 1];
                tile.lockPlate.SetActive(choice is not null && !unlocks.Owns(choice));
                tile.lockText.Value = choice is null ? string.Empty : RankLock(choice.Rank);
                tile.worn.SetActive(ReferenceEquals(choice, trail) || (choice is not null && choice == trail));
            }
        }
    }
}
