using System.Collections;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>The banner at the bottom of the screen, with the second network's banner as its fallback.</summary>
public sealed partial class AdsController
{
    private void RequestBanner()
    {
        if (!firstNetworkInitialized)
        {
            return;
        }

        if (IsOffline)
        {
            CallLater(RequestBanner, 10f);
            return;
        }

        if (RealTimeSinceStartup - Statics.lastBannerRequestTime < bannerRequestInterval)
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = FirstNetwork.CreateBanner(bannerUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnBannerAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnBannerAdFailedToLoad;
        bannerView.LoadAd(new AdRequest());
        Statics.lastBannerRequestTime = RealTimeSinceStartup;
    }

    public void HandleOnBannerAdLoaded(object? sender, EventArgs args)
    {
        bannerView!.OnAdLoaded -= HandleOnBannerAdLoaded;
        if (bannerView is not null && adsEnabled)
        {
            bannerView.Show();
        }
    }

    public void HandleOnBannerAdFailedToLoad(object? sender, AdLoadFailureEventArgs args)
    {
        bannerView!.OnAdFailedToLoad -= HandleOnBannerAdFailedToLoad;
        StartRoutine(ShowFallbackBannerWhenReady());
    }

    /// <summary>A new fallback routine, not started: asks every 0.5 s of game time until the second network's banner is ready, then shows it.</summary>
    private IEnumerator ShowFallbackBannerWhenReady()
    {
        var poll = new WaitForSeconds(0.5f);
        while (!SecondNetwork.IsReady(secondNetworkBannerPlacement))
        {
            yield return poll;
        }

        SecondNetwork.SetBannerPosition(BannerPosition.BottomCenter);
        SecondNetwork.ShowBanner(secondNetworkBannerPlacement);
    }

    /// <summary>Hides the first network's banner; bound to no control in this game.</summary>
    public void HideBanner() => bannerView?.Hide();
}
