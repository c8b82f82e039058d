/*
 * Tests the page that offers character 1 in return for visiting a social page. A tap on a social
 * button stores the character as unlocked and selected at once, while the page stays up for
 * HandOverSeconds before the take and close events fire. Declining only closes it. The constructor
 * subscribes to both events and writes them to one list, so tests can check their order as well as
 * their arguments.
 */
using Quorvane.Platform.Graphics;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Tests.Publishing;

public sealed class SocialScreenTests : PageTest
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> events = [];

    public SocialScreenTests()
    {
        Social.TakeAction += id => events.Add($"take {id}");
        Social.CloseAction += taken => events.Add($"close {taken}");
    }

    /// <summary>
    /// New and Unlock both count as already available: Show then marks the offer as done in the
    /// Social flag and leaves the page hidden.
    /// </summary>
    [Theory]
    [InlineData(CharacterState.New)]
    [InlineData(CharacterState.Unlock)]
    public void ShowForACharacterAlreadyAvailableEndsTheOfferAndShowsNothing(CharacterState state)
    {
        PlayerPrefsManager.SetCharacterState(1, state);

        Social.Show();

        Assert.True(PlayerPrefsManager.Social);
        Assert.False(Social.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASocialButtonWithNoNetworkShowsTheNoInternetDialogAndStillHandsTheCharacterOver()
    {
        Device.IsNetworkReachable = false;
        Social.Show();
        Settle();

        Tap(Social.instagramButton!);
        Assert.True(Common.internetCautionScreen!.GameObject.ActiveSelf);
        Assert.Empty(Application.OpenedAddresses);
        // The stored state changes right at the tap, before the wait is over, and does not depend
        // on the link having opened.
        Assert.Equal(CharacterState.Unlock, PlayerPrefsManager.GetCharacterState(1));
        Assert.Equal(1, PlayerPrefsManager.SelectedCharacter);
        Assert.True(PlayerPrefsManager.Social);
        Assert.True(Social.GameObject.ActiveSelf);

        Host.StepSeconds(SocialScreen.HandOverSeconds);

        Assert.False(Social.GameObject.ActiveSelf);
        Assert.Equal(["take 1", "close True"], events);
    }

    [Fact]
    public void TheBackKeyDuringTheHandOverDoesNothingAndTheHandOverSurvivesTheHiddenPage()
    {
        Social.Show();
        Settle();
        Tap(Social.facebookButton!);
        Assert.Equal([PublishManager.FacebookPage], Application.OpenedAddresses);

        // Both the back request and a second social button must be ignored during the wait, so the
        // page stays and the address count stays at one.
        Social.OnClickBackButton();
        Tap(Social.twitterButton!);
        Assert.True(Social.GameObject.ActiveSelf);
        Assert.Single(Application.OpenedAddresses);
        // Hiding the page must not cancel the wait, otherwise neither event would arrive after the
        // character was stored.
        Social.GameObject.SetActive(false);
        Host.StepSeconds(SocialScreen.HandOverSeconds);

        Assert.Equal(["take 1", "close True"], events);
        Assert.Equal(1, PlayerPrefsManager.SelectedCharacter);
    }

    [Fact]
    public void NotNowClosesWithoutTheCharacter()
    {
        Social.Show();
        Settle();

        Tap(Social.notNowButton!);

        Assert.False(Social.GameObject.ActiveSelf);
        Assert.Equal(["close False"], events);
        Assert.Equal(CharacterState.Lock, PlayerPrefsManager.GetCharacterState(1));
        Assert.False(PlayerPrefsManager.Social);
    }

    [Fact]
    public void ThePreviewComesFromTheSpriteAtlasAndASecondPageStandsDown()
    {
        var texture = new Texture2D(4, 4, "previews");
        var preview = new Sprite("01", texture, new Quorvane.Platform.Mathematics.Rect(0f, 0f, 4f, 4f));
        // The atlas holds just the sprite "01", and the page has to show that very object, not a
        // copy.
        Create<SpriteAtlasManager>(atlas => atlas.spriteAtlas = new SpriteAtlas("previews", texture, [preview]));

        Social.Show();
        // The component is added to an inactive object, so it wakes only at SetActive, when the
        // first page already holds Instance.
        var second = Engine.CreateInactiveObject("SecondSocial").AddComponent<SocialScreen>();
        second.GameObject.SetActive(true);

        Assert.Same(preview, Social.characterImage!.Sprite);
        Assert.Same(Social, SocialScreen.Instance);
        Assert.False(second.GameObject.ActiveSelf);
    }
}
