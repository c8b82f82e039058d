using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Art;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The title page's way to the other pages: the gear opens the settings, and the gift, shown only while the
/// social page's outfit is still on offer, opens the social page.
/// </summary>
public sealed class TitlePageLinks : Component
{
    public Button settingsButton = null!;
    public Button giftButton = null!;

    private MainUI registry = null!;

    /// <summary>Whether the social page still has its outfit to give.</summary>
    public static bool GiftOnOffer =>
        !PlayerPrefsManager.Social && PlayerPrefsManager.GetCharacterState(RacerOutfit.Second) == CharacterState.Lock;

    protected override void Awake()
    {
        registry = GetComponentInParent<MainUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not under a screen registry.");
        settingsButton.OnClick.AddListener(OpenSettings);
        giftButton.OnClick.AddListener(OpenGift);
    }

    protected override void OnEnable() => Refresh();

    // The offer can end while the title stays beneath the social page.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var show = GiftOnOffer;
        var holder = giftButton.Transform.Parent!.GameObject;
        if (holder.ActiveSelf != show)
        {
            holder.SetActive(show);
        }
    }

    private void OpenSettings() => registry.GetScreen<SettingsScreen>()!.Show();

    private void OpenGift() => registry.GetScreen<SocialScreen>()!.Show();
}
