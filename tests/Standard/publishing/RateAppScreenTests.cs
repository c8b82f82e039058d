/*
 * Drives the rating dialog from opening to its outcome. Open shows it through CommonUI and
 * settles, after which a star tap sets the rating and submit acts on it: four or five stars open
 * the store page, one to three replace the star box with the mail question. Outcomes are read from
 * the stored RateApp flag, from which objects are active and from the addresses the application
 * was asked to open.
 */
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.Publishing;

public sealed class RateAppScreenTests : PageTest
{
    private RateAppScreen Rate => (RateAppScreen)Common.rateAppScreen!;

    private RateAppBox Box => Rate.rateAppBox;

    [Fact]
    public void TheThirdStarThenTheFirstLeavesOnlyTheFirstAndSubmitAsksForAMail()
    {
        Open();

        Tap(Box.rateStarButtons[2]);
        // Index 2 is the third star. A tap chooses that star and those before it, and a later tap
        // on a lower star clears the ones above it.
        Assert.Equal([true, true, true, false, false], Chosen());
        Tap(Box.rateStarButtons[0]);
        Assert.Equal([true, false, false, false, false], Chosen());
        // The border marks a star that is not chosen, so it is off on the first star and on again
        // on the second.
        Assert.False(Box.rateStars[0].border!.ActiveSelf);
        Assert.True(Box.rateStars[1].border!.ActiveSelf);
        Tap(Box.submitButton!);

        Assert.True(PlayerPrefsManager.RateApp);
        Assert.True(Rate.GameObject.ActiveSelf);
        // The star box gives way to the mail question while the screen itself stays active.
        Assert.False(Box.GameObject.ActiveSelf);
        Assert.True(Rate.sendEmailBox.ActiveSelf);
        Assert.Empty(Application.OpenedAddresses);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void FourStarsOrMoreLeadToTheStoreAndThreeOrFewerToTheMailQuestion(int stars, bool asksForMail)
    {
        Open();

        // Star n sits at index n - 1, so a rating of 3 taps index 2.
        Tap(Box.rateStarButtons[stars - 1]);
        Tap(Box.submitButton!);

        Assert.True(PlayerPrefsManager.RateApp);
        Assert.Equal(asksForMail, Rate.sendEmailBox.ActiveSelf);
        Assert.Equal(asksForMail, Rate.GameObject.ActiveSelf);
        Assert.Equal(asksForMail ? [] : [PublishManager.AndroidProductPage], Application.OpenedAddresses);
    }

    [Fact]
    public void WithNoStarChosenSubmitIgnoresTapsAndItsLabelIsFaint()
    {
        Open();

        Tap(Box.submitButton!);

        // The faint label is compared to three decimals; choosing a star brings its alpha back to
        // exactly 1.
        Assert.Equal(0.33f, Box.submitText!.Color.A, 3);
        Assert.False(PlayerPrefsManager.RateApp);
        Assert.True(Box.GameObject.ActiveSelf);
        Tap(Box.rateStarButtons[1]);
        Assert.Equal(1f, Box.submitText.Color.A);
    }

    [Fact]
    public void TheBackKeyDuringTheMailQuestionHidesTheDialogWithoutAMail()
    {
        Open();
        Tap(Box.rateStarButtons[1]);
        Tap(Box.submitButton!);
        Assert.True(Rate.sendEmailBox.ActiveSelf);

        Host.PressBack();
        // The step gives the engine a frame in which to handle the key press.
        Host.Step();

        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.Empty(Application.OpenedAddresses);
    }

    [Fact]
    public void NotNowRunsTheCallersActionAndTheBackKeyClosesWithoutIt()
    {
        var notNow = 0;
        Open(() => notNow++);
        Tap(Box.notNowButton!);
        Assert.Equal(1, notNow);
        Assert.False(Rate.GameObject.ActiveSelf);

        Open(() => notNow++);
        Host.PressBack();
        Host.Step();

        // The count stays at 1 from the first opening, so the back key closed the dialog without
        // running the second callback.
        Assert.Equal(1, notNow);
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(PlayerPrefsManager.RateApp);
    }

    [Fact]
    public void EachOpeningStartsWithNoStarChosen()
    {
        Open();
        Tap(Box.rateStarButtons[4]);
        // Closing with all five stars chosen leaves a state that the next opening has to clear.
        Box.OnClickBackButton();

        Open();

        Assert.Equal([false, false, false, false, false], Chosen());
        Assert.False(Box.submitButton!.Interactable);
    }

    [Fact]
    public void YesComposesAMailWithTheDeviceAndAnEscapedSubject()
    {
        // The name holds a space, "&", "#" and "?", which would split or cut short the mail's
        // query if they went in raw.
        PublishManager.Instance!.productName = "Side & Push #1?";
        Open();
        Tap(Box.rateStarButtons[0]);
        Tap(Box.submitButton!);
        Settle();

        Tap(Rate.yesButton!);

        var address = Assert.Single(Application.OpenedAddresses);
        Assert.Equal(
            "mailto:" + RateAppScreen.DefaultMailAddress + "?subject=Side%20%26%20Push%20%231%3F%20Issue"
            + "&body=Device%20Model%20%3A%20Pixel%207%0A%0ADevice%20OS%20%3A%20Android%20OS%2014%20%2F%20API-34"
            + "%0A%0A______%0A%0ATell%20us%20what%20you%20didn%27t%20like%20%3A%20%0A%0A",
            address);
        Assert.False(Rate.GameObject.ActiveSelf);
        // Taking the address apart again proves the escaping: a raw "&" in the product name would
        // add a third field beside subject and body.
        var query = new Uri(address).Query.TrimStart('?').Split('&');
        Assert.Equal(["subject", "body"], query.Select(field => field.Split('=')[0]));
    }

    /// <summary>
    /// A space must not become "+", which a mailto address reads as a literal plus. The last case
    /// shows one letter turning into two UTF-8 bytes, C3 and A9.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("one+two", "one%2Btwo")]
    [InlineData("café", "caf%C3%A9")]
    public void EscapingWritesSpacesAsPercentTwentyAndEncodesTheRestAsUtf8(string text, string escaped)
    {
        Assert.Equal(escaped, RateAppScreen.EscapeURL(text));
    }

    private void Open(Action? notNow = null)
    {
        CommonUI.ShowRateAppScreen(notNow);
        Settle();
    }

    /// <summary>
    /// Lists the chosen flags in star order, so index 0 is the first star.
    /// </summary>
    private bool[] Chosen() => [.. Box.rateStars.Select(star => star.rate)];
}
