using System.Collections;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// A reward page: a visit to one of the maker's social pages hands the player one character. The hand-over
/// runs on the application manager, so it finishes even if the page is hidden meanwhile.
/// </summary>
public sealed class SocialScreen : BaseScreen
{
    /// <summary>Game seconds between the tap on a social button and the page closing.</summary>
    public const float HandOverSeconds = 2f;

    /// <summary>The character offered.</summary>
    public int characterId = 1;

    public Image? characterImage;
    public Button? instagramButton;
    public Button? facebookButton;
    public Button? twitterButton;
    public Button? notNowButton;

    /// <summary>The character is being handed over.</summary>
    public bool takeCharacter;

    /// <summary>Raised with the character's id when the player earns it.</summary>
    public Action<int>? TakeAction;

    /// <summary>Raised when the page closes, with whether the character was taken.</summary>
    public Action<bool>? CloseAction;

    /// <summary>The live page of the engine this thread last created or stepped.</summary>
    public static SocialScreen? Instance => Of(Engine.Current);

    public static bool HasInstance => Instance is not null;

    /// <summary>The character the live page offers; 0 without one.</summary>
    public static int CharacterId => Instance?.characterId ?? 0;

    /// <summary>The live page of <paramref name="engine"/>, or null.</summary>
    public static SocialScreen? Of(Engine? engine) => engine?.GetSingleInstance<SocialScreen>();

    public override void Init()
    {
    }

    /// <summary>Offers the character, unless it is already available: then the offer is over and nothing shows.</summary>
    public override void Show()
    {
        var prefs = PlayerPrefs.Of(Engine);
        if (prefs.GetCharacterState(characterId) != CharacterState.Lock)
        {
            prefs.Social = true;
            return;
        }

        GameObject.SetActive(true);
        if (characterImage is not null && SpriteAtlasManager.Of(Engine)?.SharkPreview(characterId) is { } preview)
        {
            characterImage.Sprite = preview;
        }

        takeCharacter = false;
    }

    /// <summary>Ignored while the character is being handed over.</summary>
    public override void OnClickBackButton()
    {
        if (!takeCharacter)
        {
            Close();
        }
    }

    public void OnClickInstagramButton() => Visit(PublishManager.SettingsOf(Engine).instagramPage);

    public void OnClickFacebookButton() => Visit(PublishManager.SettingsOf(Engine).facebookPage);

    public void OnClickTwitterButton() => Visit(PublishManager.SettingsOf(Engine).twitterPage);

    public void TakeCharacter()
    {
        TakeAction?.Invoke(characterId);
        GameManager.Of(Engine)?.StartRoutine(TakeCharacterRoutine());
    }

    protected override void Awake()
    {
        if (!Engine.ClaimSingleInstance(typeof(SocialScreen), this))
        {
            GameObject.SetActive(false);
            return;
        }

        instagramButton?.OnClick.AddListener(OnClickInstagramButton);
        facebookButton?.OnClick.AddListener(OnClickFacebookButton);
        twitterButton?.OnClick.AddListener(OnClickTwitterButton);
        notNowButton?.OnClick.AddListener(OnClickBackButton);
    }

    protected override void OnDestroy() => Engine.ReleaseSingleInstance(typeof(SocialScreen), this);

    // The page's answer is not looked at: the character is handed over even when the no-internet dialog came up instead.
    private void Visit(string page)
    {
        if (takeCharacter)
        {
            return;
        }

        PublishManager.Of(Engine)?.OpenIfOnline(page);
        TakeCharacter();
    }

    private IEnumerator TakeCharacterRoutine()
    {
        var prefs = PlayerPrefs.Of(Engine);
        prefs.Social = true;
        takeCharacter = true;
        prefs.SetCharacterState(characterId, CharacterState.Unlock);
        prefs.SelectedCharacter = characterId;
        yield return TimeExtensions.WaitForSeconds(HandOverSeconds);
        Close();
    }

    private void Close()
    {
        CloseAction?.Invoke(takeCharacter);
        Hide();
    }
}
