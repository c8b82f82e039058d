using System.Collections;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Content;

/// <summary>
/// The one entry point for advertising: interstitial, rewarded and banner ads. Callers hand over what should
/// happen when the ad is over; a concrete binding of an ad network subclasses this facade, answers whether
/// an ad is ready, shows it, and reports the outcome through the close and finish flags. Without a binding
/// every request falls through at once to the caller's close action, so no caller waits for an ad that
/// cannot come.
/// </summary>
public abstract class AdManager : SingleInstanceComponent<AdManager>
{
    /// <summary>Writes the facade's flow messages to the log.</summary>
    public bool showFlow;

    private Routine? checkRewardedAdCloseRoutine;
    private Routine? bannerRoutine;
    private bool interstitialClosed;
    private bool rewardedClosed;
    private bool rewardedFinished;

    /// <summary>The interstitial shown last was closed; set by the binding.</summary>
    public static bool CloseInterstitialAd { get => Instance?.interstitialClosed ?? false; protected set => Instance?.interstitialClosed = value; }

    /// <summary>The rewarded ad shown last was closed; set by the binding no earlier than <see cref="FinishRewardedAd"/>.</summary>
    public static bool CloseRewardedAd { get => Instance?.rewardedClosed ?? false; protected set => Instance?.rewardedClosed = value; }

    /// <summary>The rewarded ad shown last was watched to the end, so its reward is due; set by the binding.</summary>
    public static bool FinishRewardedAd { get => Instance?.rewardedFinished ?? false; protected set => Instance?.rewardedFinished = value; }

    /// <summary>Shows an interstitial when one is ready and calls <paramref name="closeAction"/> once it is closed; otherwise calls it at once.</summary>
    public static void ShowInterstitialAd(Action? closeAction)
    {
        if (Instance is { } manager)
        {
            manager.ShowInterstitial(closeAction);
        }
        else
        {
            closeAction?.Invoke();
        }
    }

    /// <summary>
    /// Shows a rewarded ad when one is ready: once it closes, <paramref name="closeAction"/> runs, then
    /// <paramref name="finishAction"/> if it was watched to the end. Otherwise the close action runs at once and
    /// no reward is given. A new request drops the actions of one whose ad has not closed yet.
    /// </summary>
    public static void ShowRewardedAd(Action? finishAction, Action? closeAction)
    {
        if (Instance is { } manager)
        {
            manager.ShowRewarded(finishAction, closeAction);
        }
        else
        {
            closeAction?.Invoke();
        }
    }

    /// <summary>Shows the banner as soon as one is ready, looking once a second of game time.</summary>
    public static void ShowBannerAd() => Instance?.ShowBanner();

    /// <summary>Hides the banner, and drops a banner still waiting to be shown so it does not appear later.</summary>
    public static void HideBannerAd() => Instance?.HideBanner();

    /// <summary>Shows an interstitial when one is ready and calls <paramref name="closeAction"/> once it is closed; otherwise calls it at once.</summary>
    public void ShowInterstitial(Action? closeAction)
    {
        Flow("ShowInterstitialAd A");
        if (IsInterstitialAdLoaded())
        {
            Flow("ShowInterstitialAd B");
            interstitialClosed = false;
            ShowInterstitialAd();
            StartRoutine(CheckInterstitialAdFinishRoutine(closeAction));
            return;
        }

        closeAction?.Invoke();
    }

    /// <summary>Shows a rewarded ad when one is ready; otherwise the close action runs at once and no reward is given.</summary>
    public void ShowRewarded(Action? finishAction, Action? closeAction)
    {
        Flow("ShowRewardedAd A");
        if (IsRewardedAdLoaded())
        {
            Flow("ShowRewardedAd B");
            rewardedClosed = false;
            rewardedFinished = false;
            ShowRewardedAd();
            this.RestartRoutine(ref checkRewardedAdCloseRoutine, CheckRewardedAdCloseRoutine(finishAction, closeAction));
            return;
        }

        closeAction?.Invoke();
    }

    /// <summary>Shows the banner as soon as one is ready, looking once a second of game time.</summary>
    public void ShowBanner()
    {
        Flow("ShowBannerAd");
        this.RestartRoutine(ref bannerRoutine, ShowBannerAdRoutine());
    }

    /// <summary>Hides the banner, and drops a banner still waiting to be shown so it does not appear later.</summary>
    public void HideBanner()
    {
        this.SafeStopRoutine(ref bannerRoutine);
        HideBannerAdDetail();
    }

    protected abstract bool IsInterstitialAdLoaded();

    protected abstract void ShowInterstitialAd();

    protected abstract bool IsRewardedAdLoaded();

    protected abstract void ShowRewardedAd();

    protected abstract bool IsBannerAdLoaded();

    protected abstract void ShowBannerAdDetail();

    protected abstract void HideBannerAdDetail();

    private void Flow(string message)
    {
        if (showFlow)
        {
            Log.Info(message);
        }
    }

    private IEnumerator CheckInterstitialAdFinishRoutine(Action? closeAction)
    {
        while (!interstitialClosed)
        {
            yield return null;
        }

        Flow("CheckInterstitialAdFinishRoutine");
        closeAction?.Invoke();
    }

    private IEnumerator CheckRewardedAdCloseRoutine(Action? finishAction, Action? closeAction)
    {
        while (!rewardedClosed)
        {
            yield return null;
        }

        Flow("CheckRewardedAdCloseRoutine A");
        closeAction?.Invoke();
        if (rewardedFinished)
        {
            Flow("CheckRewardedAdCloseRoutine B");
            finishAction?.Invoke();
        }
    }

    private IEnumerator ShowBannerAdRoutine()
    {
        while (!IsBannerAdLoaded())
        {
            yield return TimeExtensions.WaitForSeconds(1f);
        }

        Flow("ShowBannerAdRoutine");
        ShowBannerAdDetail();
        bannerRoutine = null;
    }
}
