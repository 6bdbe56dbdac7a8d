/*
 * Decides which network shows an ad and makes sure the caller's action runs afterwards. A show
 * call puts the action in a slot, one for close actions and one for rewards, and the ad's end
 * event later empties it. For the first network those events reach the handlers wired up by the
 * requests; for the second they arrive in OnSecondNetworkFinished, which goes by placement and
 * result. The loaded flags and the last show time are shared with the loading code, which refills
 * the stock after each close.
 */
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>Showing: interstitials with their cooldown and coin toss, rewarded videos, and the end-of-ad events of both networks.</summary>
public sealed partial class AdsController
{
    /// <summary>
    /// Shows an interstitial if one is due. <paramref name="action"/> (may be none) runs once the ad is over, or at
    /// once, inside this call, when none is shown.
    /// </summary>
    public void ShowInterstitialsAdsNEW(Action? action)
    {
        HasExecutedInterstitialCallBack = false;
        if (!adsEnabled)
        {
            InterstitialCloseCallback = action;
            RunPendingCloseAction();
            return;
        }

        // Nothing to show on either network: the caller goes on at once, and both are asked to
        // load for a later call.
        if (!SecondNetwork.IsReady() && !isInterstitialLoaded)
        {
            InterstitialCloseCallback = action;
            RunPendingCloseAction();
            SecondNetwork.Load(SecondAdNetwork.DefaultPlacement);
            RequestInterstitial();
            return;
        }

        InterstitialCloseCallback = action;
        var elapsed = RealTimeSinceStartup - Statics.lastInterstitialShowTime;
        // With a cooldown of 30 and the last stamp at 100 s, a call at 130 s still shows nothing
        // and runs the action directly; one at 130.5 s goes on to an ad. Starting the first
        // network sets the stamp too, so the first 30 s after it are free of interstitials.
        if (elapsed <= _interstitialCooldown)
        {
            RunPendingCloseAction();
            return;
        }

        if (!SecondNetwork.IsReady() && !isInterstitialLoaded)
        {
            return;
        }

        Statics.lastInterstitialShowTime = RealTimeSinceStartup;
        var toss = Random.Range(0, 2);
        // A toss of 0 prefers the second network, otherwise the first goes first. The preferred
        // one may be empty, so each branch falls back to the other.
        if (toss == 0 && !testingFirstNetworkOnly)
        {
            if (SecondNetwork.IsReady())
            {
                SecondNetwork.Show();
                return;
            }

            // The second network has nothing, so by the readiness check above the first has an ad
            // loaded, and this call shows it.
            SecondNetwork.Load(SecondAdNetwork.DefaultPlacement);
            ShowOrRequestInterstitial();
        }
        else if (isInterstitialLoaded)
        {
            ShowOrRequestInterstitial();
        }
        else
        {
            // Restocks the first network for next time, while the second, the only one ready,
            // shows now.
            RequestInterstitial();
            SecondNetwork.Show();
        }
    }

    /// <summary>Shows a rewarded video on either network if one is ready; <paramref name="action"/> runs only when the reward is earned.</summary>
    public void ShowRewardedVideoForAReward(Action action)
    {
        var toss = Random.Range(0, 2);
        if (toss == 0 && !testingFirstNetworkOnly)
        {
            if (SecondNetwork.IsReady(SecondAdNetwork.RewardedPlacement))
            {
                // Stored only on the paths that show a video. When neither network has one the
                // action is dropped without running, so callers can ask isRewardedVideoReady
                // beforehand.
                rewardCallback = action;
                SecondNetwork.Show(SecondAdNetwork.RewardedPlacement);
                return;
            }

            SecondNetwork.Load(SecondAdNetwork.RewardedPlacement);
            if (isRewardedVideoLoaded)
            {
                rewardCallback = action;
                ShowOrRequestRewardedVideo();
            }

            return;
        }

        if (isRewardedVideoLoaded)
        {
            rewardCallback = action;
            ShowOrRequestRewardedVideo();
            return;
        }

        RequestRewardedVideo();
        if (SecondNetwork.IsReady(SecondAdNetwork.RewardedPlacement))
        {
            rewardCallback = action;
            SecondNetwork.Show(SecondAdNetwork.RewardedPlacement);
        }
        else
        {
            SecondNetwork.Load(SecondAdNetwork.RewardedPlacement);
        }
    }

    /// <summary>A rewarded video can be shown now; the second network is asked only when the first has none loaded.</summary>
    public bool isRewardedVideoReady() => isRewardedVideoLoaded || SecondNetwork.IsReady(SecondAdNetwork.RewardedPlacement);

    private void ShowOrRequestInterstitial()
    {
        if (isInterstitialLoaded)
        {
            // The flag is set only by the load handler of the current ad, so the object exists
            // whenever the flag is true.
            interstitialAd!.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    private void ShowOrRequestRewardedVideo()
    {
        if (isRewardedVideoLoaded)
        {
            rewardedAd!.Show();
        }
        else
        {
            RequestRewardedVideo();
        }
    }

    /// <summary>The only way the pending close action runs: call it, empty the slot, then note that it ran.</summary>
    private void RunPendingCloseAction()
    {
        // Emptying the slot makes each action run once, even if a further end event arrives. With
        // no action stored nothing happens, and HasExecutedInterstitialCallBack stays false.
        if (InterstitialCloseCallback is { } action)
        {
            action();
            InterstitialCloseCallback = null;
            HasExecutedInterstitialCallBack = true;
        }
    }

    private void RunRewardAction()
    {
        if (rewardCallback is { } action)
        {
            action();
            rewardCallback = null;
        }
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        interstitialAd!.OnAdClosed -= HandleOnAdClosed;
        // Restarts the cooldown from the close, so time spent watching does not count. It comes
        // before the action, so an action that asks for another interstitial meets a fresh
        // cooldown and gets none.
        Statics.lastInterstitialShowTime = RealTimeSinceStartup;
        RunPendingCloseAction();
        // Must be cleared before the request, which returns early while an ad counts as loaded.
        isInterstitialLoaded = false;
        RequestInterstitial();
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => interstitialAd!.OnAdOpening -= HandleOnAdOpened;

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => interstitialAd!.OnAdLeavingApplication -= HandleOnAdLeavingApplication;

    public void HandleUserEarnedReward(object? sender, EarnedRewardEventArgs args)
    {
        rewardedAd!.OnUserEarnedReward -= HandleUserEarnedReward;
        // Tied to earning the reward, not to closing: a video closed early runs no reward action.
        RunRewardAction();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        rewardedAd!.OnAdClosed -= HandleRewardedAdClosed;
        // Cleared first for the same reason as with interstitials: the request would otherwise
        // stop at its loaded check.
        isRewardedVideoLoaded = false;
        RequestRewardedVideo();
    }

    /// <summary>
    /// Nothing to record, since readiness is asked of the network with IsReady whenever an ad is
    /// wanted.
    /// </summary>
    public void OnSecondNetworkReady(string placementId)
    {
    }

    public void OnSecondNetworkError(string message) => Log.Warning(message);

    public void OnSecondNetworkStarted(string placementId)
    {
    }

    public void OnSecondNetworkFinished(string placementId, ShowResult result)
    {
        // Failed and skipped are treated alike, but by placement: a skipped "video" still runs the
        // close action so the game goes on, whereas a skipped "rewardedVideo" gives no reward and
        // only loads the next. Other placements, such as the banner's, match no case and are
        // ignored.
        switch (placementId, result)
        {
            case ("rewardedVideo", ShowResult.Failed or ShowResult.Skipped):
                SecondNetwork.Load(SecondAdNetwork.RewardedPlacement);
                break;
            case ("rewardedVideo", ShowResult.Finished):
                RunRewardAction();
                RunPendingCloseAction();
                break;
            case ("video", ShowResult.Failed or ShowResult.Skipped):
                RunPendingCloseAction();
                SecondNetwork.Load(SecondAdNetwork.DefaultPlacement);
                break;
            case ("video", ShowResult.Finished):
                RunPendingCloseAction();
                break;
        }
    }
}
