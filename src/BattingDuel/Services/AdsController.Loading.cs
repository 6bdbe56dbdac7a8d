/*
 * Keeps one interstitial and one rewarded ad of the first network in stock. A request passes its
 * gates in turn (network started, online, none loaded, interval over), then builds a new ad
 * object, subscribes its handlers and starts the load. The handlers record the outcome in the
 * loaded flags that the showing code reads, and a failure starts a retry routine that ends in the
 * same request. Closing an ad clears its flag and requests the next. The request times live in
 * Statics, so the intervals hold across scene loads.
 */
using System.Collections;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>Loading: the interstitial and rewarded requests with their gates, their load handlers and retry routines.</summary>
public sealed partial class AdsController
{
    private void RequestInterstitial()
    {
        // Dropped without a retry: the first network's start callback makes this request itself.
        if (!firstNetworkInitialized)
        {
            return;
        }

        if (IsOffline)
        {
            CallLater(RequestInterstitial, 10f);
            return;
        }

        // Keeps a loaded ad that has not been shown; going on would destroy it below.
        if (isInterstitialLoaded)
        {
            return;
        }

        // With the last request at 100 s, a call at 108 s is too early (8 < 15) and is left to the
        // retry routine, which asks again 16 s later. The stamp starts at -35, so the first
        // request of a run passes.
        if (RealTimeSinceStartup - Statics.lastInterstitialRequestTime < interstitialRequestInterval)
        {
            StartRoutine(RetryInterstitialLater());
            return;
        }

        interstitialAd?.Destroy();
        interstitialAd = FirstNetwork.CreateInterstitial(interstitialUnitId);
        // Subscribed before LoadAd so that no event can be missed. Handlers remove themselves once
        // they have run, and each request wires a new object.
        interstitialAd.OnAdLoaded += HandleOnAdLoaded;
        interstitialAd.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialAd.OnAdClosed += HandleOnAdClosed;
        interstitialAd.OnAdOpening += HandleOnAdOpened;
        interstitialAd.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitialAd.LoadAd(new AdRequest());
        // Stamped when the load starts, whatever its outcome, so failed loads are held to the
        // interval too.
        Statics.lastInterstitialRequestTime = RealTimeSinceStartup;
    }

    private void RequestRewardedVideo()
    {
        if (!firstNetworkInitialized)
        {
            return;
        }

        if (IsOffline)
        {
            CallLater(RequestRewardedVideo, 10f);
            return;
        }

        if (isRewardedVideoLoaded)
        {
            return;
        }

        // Uses its own stamp and interval, so interstitial requests never delay a rewarded one.
        if (RealTimeSinceStartup - Statics.lastRewardedRequestTime < rewardedRequestInterval)
        {
            StartRoutine(RetryRewardedVideoLater());
            return;
        }

        rewardedAd = FirstNetwork.CreateRewarded(rewardedUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
        Statics.lastRewardedRequestTime = RealTimeSinceStartup;
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        interstitialAd!.OnAdLoaded -= HandleOnAdLoaded;
        isInterstitialLoaded = true;
    }

    public void HandleOnAdFailedToLoad(object? sender, AdLoadFailureEventArgs args)
    {
        interstitialAd!.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        isInterstitialLoaded = false;
        StartRoutine(RetryInterstitialLater());
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        rewardedAd!.OnAdLoaded -= HandleRewardedAdLoaded;
        isRewardedVideoLoaded = true;
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdLoadFailureEventArgs args)
    {
        rewardedAd!.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        isRewardedVideoLoaded = false;
        StartRoutine(RetryRewardedVideoLater());
    }

    /// <summary>A new retry routine, not started: one interval and a second of real time, then the request again.</summary>
    private IEnumerator RetryInterstitialLater()
    {
        // A failed load and a too-early request can both start this routine; the flag lets one
        // wait at a time and ends the others at once.
        if (isInterstitialRetryPending)
        {
            yield break;
        }

        isInterstitialRetryPending = true;
        yield return new WaitForRealSeconds(interstitialRequestInterval + 1f);
        RequestInterstitial();
        isInterstitialRetryPending = false;
    }

    /// <summary>A new retry routine, not started: one interval of real time, then the request again.</summary>
    private IEnumerator RetryRewardedVideoLater()
    {
        if (isRewardedRetryPending)
        {
            yield break;
        }

        isRewardedRetryPending = true;
        yield return new WaitForRealSeconds(rewardedRequestInterval);
        RequestRewardedVideo();
        isRewardedRetryPending = false;
    }
}
