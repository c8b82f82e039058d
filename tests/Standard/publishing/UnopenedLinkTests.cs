/*
 * Follows what happens when the application service fails to open a link. Setting
 * Application.Fails makes the attempt fail, and the shared caution dialog then shows the address.
 * For a rating of four or five stars the stored RateApp flag depends on the outcome: it is set at
 * once if the store page opened, and otherwise when the notice is closed.
 */
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.Publishing;

/// <summary>A link the system cannot open says so on screen with its address; a good rating counts only once its page opened or the player saw that it did not.</summary>
public sealed class UnopenedLinkTests : PageTest
{
    private RateAppScreen Rate => (RateAppScreen)Common.rateAppScreen!;

    private RateAppBox Box => Rate.rateAppBox;

    [Fact]
    public void AFailingOpenerShowsTheAddressUntilThePlayerClosesIt()
    {
        Application.Fails = true;

        PublishManager.OpenDeveloperStore();
        Host.Step();

        var notice = Common.cautionScreen!;
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal(PublishManager.UnopenedHead, notice.head!.Value);
        // The notice wraps the address in other text, so the body is searched for it and not
        // compared whole.
        Assert.Contains(PublishManager.AndroidDeveloperStore, notice.body!.Value, StringComparison.Ordinal);

        Host.PressBack();
        Host.Step();
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFailingMailShowsTheAddressToWriteToWithoutTheEscapedMail()
    {
        Application.Fails = true;
        CommonUI.ShowRateAppScreen();
        Settle();
        Tap(Box.rateStarButtons[1]);
        Tap(Box.submitButton!);
        Settle();
        Tap(Rate.yesButton!);

        var body = Common.cautionScreen!.body!.Value;
        // The body has to end right after the plain address, which rules out a trailing
        // "?subject=" with its escaped text.
        Assert.EndsWith("\nmailto:" + Rate.mailAddress, body, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodRatingWhoseStorePageFailedCountsOnlyOnceTheNoticeIsClosed()
    {
        Application.Fails = true;
        CommonUI.ShowRateAppScreen();
        Settle();
        Tap(Box.rateStarButtons[4]);
        Tap(Box.submitButton!);

        // Five stars were submitted but the page failed, so the flag must still be unset while the
        // notice is up.
        Assert.False(PlayerPrefsManager.RateApp);
        var notice = Common.cautionScreen!;
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Contains(PublishManager.AndroidProductPage, notice.body!.Value, StringComparison.Ordinal);

        // The notice has only just appeared, so it is given time to settle before its button is
        // tapped.
        Settle();
        Tap(notice.okButton!);

        Assert.False(notice.GameObject.ActiveSelf);
        Assert.True(PlayerPrefsManager.RateApp);
    }

    [Fact]
    public void AGoodRatingWhoseStorePageOpenedCountsAtOnce()
    {
        CommonUI.ShowRateAppScreen();
        Settle();
        // Index 3 is the fourth star, the lowest rating that leads to the store.
        Tap(Box.rateStarButtons[3]);
        Tap(Box.submitButton!);

        Assert.True(PlayerPrefsManager.RateApp);
        Assert.False(Common.cautionScreen!.GameObject.ActiveSelf);
        Assert.Equal([PublishManager.AndroidProductPage], Application.OpenedAddresses);
    }
}
