using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Art;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The title page's way to the other pages: the gear opens the settings, the stage pill the stage page, and
/// the gift, shown only while the social page's outfit is still on offer, opens the social page.
/// </summary>
public sealed class TitlePageLinks : Component
{
    public Button settingsButton = null!;
    public Button giftButton = null!;

    /// <summary>The stage pill, which opens the stage page.</summary>
    public Button stageButton = null!;

    /// <summary>What shows and hides with the offer: the gift button with its caption.</summary>
    public GameObject giftHolder = null!;

    private MainUI registry = null!;
    private PlayerPrefs prefs = null!;

    /// <summary>Whether the social page still has its outfit to give, as <paramref name="prefs"/> hold it.</summary>
    public static bool GiftOnOffer(PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return !prefs.Social && prefs.GetCharacterState(RacerOutfit.Second) == CharacterState.Lock;
    }

    protected override void Awake()
    {
        registry = GetComponentInParent<MainUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not under a screen registry.");
        prefs = PlayerPrefs.Of(Engine);
        settingsButton.OnClick.AddListener(OpenSettings);
        giftButton.OnClick.AddListener(OpenGift);
        stageButton.OnClick.AddListener(OpenStages);
    }

    protected override void OnEnable() => Refresh();

    // The offer can end while the title stays beneath the social page.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var show = GiftOnOffer(prefs);
        if (giftHolder.ActiveSelf != show)
        {
            giftHolder.SetActive(show);
        }
    }

    private void OpenSettings() => registry.GetScreen<SettingsScreen>()!.Show();

    private void OpenGift() => registry.GetScreen<SocialScreen>()!.Show();

    private void OpenStages() => registry.GetScreen<StagesScreen>()!.Show();
}
