/*
 * Drives the static ad requests with a scripted ad network in place of a real one. A test sets
 * what is ready, makes a request, raises a close flag through ScriptedAds and steps the host,
 * because the manager acts on the flag during a frame. The callbacks append to one shared list, so
 * comparing it checks both which actions ran and their order.
 */
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

public sealed class AdManagerTests : ManagerTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void WithoutABindingEveryRequestFallsThroughToItsCloseActionAtOnce()
    {
        AdManager.ShowInterstitialAd(() => calls.Add("close interstitial"));
        AdManager.ShowRewardedAd(() => calls.Add("reward"), () => calls.Add("close rewarded"));
        AdManager.ShowBannerAd();
        AdManager.HideBannerAd();

        // The close action of a rewarded request still runs, so a caller waiting for it goes on,
        // but the reward is not given.
        Assert.Equal(["close interstitial", "close rewarded"], calls);
        Assert.Empty(Host.LogEntries);
    }

    [Fact]
    public void AnAdThatIsNotReadyClosesAtOnceWithoutAReward()
    {
        var ads = Create<ScriptedAds>();

        AdManager.ShowInterstitialAd(() => calls.Add("close interstitial"));
        AdManager.ShowRewardedAd(() => calls.Add("reward"), () => calls.Add("close rewarded"));

        Assert.Equal(["close interstitial", "close rewarded"], calls);
        Assert.Equal(0, ads.Shown);
    }

    [Fact]
    public void AnInterstitialClosesInTheFrameTheBindingReportsIt()
    {
        var ads = Create<ScriptedAds>(a => a.interstitialReady = true);
        AdManager.ShowInterstitialAd(() => calls.Add("close"));
        // Ten frames without a report show that the manager waits for the binding and does not
        // close by itself.
        Host.Step(10);
        Assert.Empty(calls);

        ads.CloseInterstitial();
        Host.Step();

        Assert.Equal(["close"], calls);
        Assert.Equal(1, ads.Shown);
    }

    [Theory]
    [InlineData(false, new[] { "close" })]
    [InlineData(true, new[] { "close", "reward" })]
    public void ARewardedAdClosesFirstAndRewardsOnlyWhenWatchedToTheEnd(bool watched, string[] expected)
    {
        var ads = Create<ScriptedAds>(a => a.rewardedReady = true);
        AdManager.ShowRewardedAd(() => calls.Add("reward"), () => calls.Add("close"));
        Host.Step(3);

        ads.CloseRewarded(watched);
        Host.Step();

        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// The first request is still open when the second arrives. The one close report must run the
    /// second pair only, and the three frames after it leave room for a stray callback to show up.
    /// </summary>
    [Fact]
    public void ASecondRewardedRequestDropsTheFirstOnesActions()
    {
        var ads = Create<ScriptedAds>(a => a.rewardedReady = true);
        AdManager.ShowRewardedAd(() => calls.Add("first reward"), () => calls.Add("first close"));
        Host.Step();
        AdManager.ShowRewardedAd(() => calls.Add("second reward"), () => calls.Add("second close"));
        Host.Step();

        ads.CloseRewarded(watched: true);
        Host.Step(3);

        Assert.Equal(["second close", "second reward"], calls);
    }

    [Fact]
    public void ABannerIsShownOnTheFirstOneSecondCheckAfterItIsReady()
    {
        var ads = Create<ScriptedAds>();
        AdManager.ShowBannerAd();
        Host.StepSeconds(2.5f);
        Assert.Equal(0, ads.BannersShown);

        ads.bannerReady = true;
        // The checks fall on whole seconds after the request. At 2.5 + 0.4 = 2.9 seconds the
        // banner is ready but not yet looked at; another 0.2 passes the check at 3 seconds.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, ads.BannersShown);
        Host.StepSeconds(0.2f);

        Assert.Equal(1, ads.BannersShown);
    }

    [Fact]
    public void HidingABannerStillWaitingToShowKeepsItHidden()
    {
        var ads = Create<ScriptedAds>();
        AdManager.ShowBannerAd();
        Host.StepSeconds(1.5f);

        AdManager.HideBannerAd();
        ads.bannerReady = true;
        // Three seconds cover several checks, so a wait that survived the hide would have shown
        // the banner by now.
        Host.StepSeconds(3f);

        Assert.Equal(0, ads.BannersShown);
        // The hide reaches the binding even though no banner was ever shown.
        Assert.Equal(1, ads.BannersHidden);
    }

    [Fact]
    public void TheFlowIsLoggedOnlyWhenAsked()
    {
        var ads = Create<ScriptedAds>(a => a.interstitialReady = true);
        // A null close action is accepted, both here and in the logged pass below.
        AdManager.ShowInterstitialAd(null);
        ads.CloseInterstitial();
        Host.Step();
        Assert.Empty(Host.LogEntries);

        ads.showFlow = true;
        AdManager.ShowInterstitialAd(null);
        ads.CloseInterstitial();
        Host.Step();

        // The log was still empty before showFlow was set, so these three lines come from the
        // second pass alone.
        Assert.Equal(
            ["ShowInterstitialAd A", "ShowInterstitialAd B", "CheckInterstitialAdFinishRoutine"],
            Host.LogEntries.Select(entry => entry.Message));
    }

    /// <summary>An ad network of the test's own: ready when told, and closing when told.</summary>
    private sealed class ScriptedAds : AdManager
    {
        /// <summary>
        /// The ready flags are public fields so that the callback given to Create can set them
        /// before the object is activated.
        /// </summary>
        public bool interstitialReady;
        public bool rewardedReady;
        public bool bannerReady;

        /// <summary>
        /// Counts interstitials and rewarded ads together, as both overrides below raise it.
        /// </summary>
        public int Shown { get; private set; }

        public int BannersShown { get; private set; }

        public int BannersHidden { get; private set; }

        public void CloseInterstitial() => CloseInterstitialAd = true;

        public void CloseRewarded(bool watched)
        {
            // Both flags are set between two frames, so the next step sees the result of watching
            // together with the close.
            FinishRewardedAd = watched;
            CloseRewardedAd = true;
        }

        protected override bool IsInterstitialAdLoaded() => interstitialReady;

        protected override void ShowInterstitialAd() => Shown++;

        protected override bool IsRewardedAdLoaded() => rewardedReady;

        protected override void ShowRewardedAd() => Shown++;

        protected override bool IsBannerAdLoaded() => bannerReady;

        protected override void ShowBannerAdDetail() => BannersShown++;

        protected override void HideBannerAdDetail() => BannersHidden++;
    }
}
