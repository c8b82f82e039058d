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

    public static SocialScreen? Instance { get; private set; }

    public static bool HasInstance => Instance is { IsDestroyed: false };

    /// <summary>The character the live page offers; 0 without one.</summary>
    public static int CharacterId => HasInstance ? Instance!.characterId : 0;

    public override void Init()
    {
    }

    /// <summary>Offers the character, unless it is already available: then the offer is over and nothing shows.</summary>
    public override void Show()
    {
        if (PlayerPrefsManager.GetCharacterState(characterId) != CharacterState.Lock)
        {
            PlayerPrefsManager.Social = true;
            return;
        }

        GameObject.SetActive(true);
        if (characterImage is not null && SpriteAtlasManager.GetSharkPreview(characterId) is { } preview)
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

    public void OnClickInstagramButton() => Visit(PublishManager.OpenInstagramPage);

    public void OnClickFacebookButton() => Visit(PublishManager.OpenFacebookPage);

    public void OnClickTwitterButton() => Visit(PublishManager.OpenTwitterPage);

    public void TakeCharacter()
    {
        TakeAction?.Invoke(characterId);
        GameManager.StartStaticRoutine(TakeCharacterRoutine());
    }

    protected override void Awake()
    {
        var current = Instance;
        if (current is not null && current != this && !current.IsDestroyed && current.Engine == Engine)
        {
            GameObject.SetActive(false);
            return;
        }

        Instance = this;
        instagramButton?.OnClick.AddListener(OnClickInstagramButton);
        facebookButton?.OnClick.AddListener(OnClickFacebookButton);
        twitterButton?.OnClick.AddListener(OnClickTwitterButton);
        notNowButton?.OnClick.AddListener(OnClickBackButton);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // The page's answer is not looked at: the character is handed over even when the no-internet dialog came up instead.
    private void Visit(Func<bool> openPage)
    {
        if (takeCharacter)
        {
            return;
        }

        openPage();
        TakeCharacter();
    }

    private IEnumerator TakeCharacterRoutine()
    {
        PlayerPrefsManager.Social = true;
        takeCharacter = true;
        PlayerPrefsManager.SetCharacterState(characterId, CharacterState.Unlock);
        PlayerPrefsManager.SelectedCharacter = characterId;
        yield return TimeExtensions.WaitForSeconds(HandOverSeconds);
        Close();
    }

    private void Close()
    {
        CloseAction?.Invoke(takeCharacter);
        Hide();
    }
}
