using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// Stand-in for the first ad network: banners, interstitials and rewarded ads, each an object made from a unit
/// id and loaded with an ad request, reporting through its events. Every call is journalled; fills, failures
/// and delays are scripted per kind. A start delivers one start-up callback; a load ends in exactly one report;
/// a show of an object that is not loaded does nothing. A shown interstitial offers its close after a countdown;
/// a rewarded video plays for <see cref="VideoLength"/> seconds, can be skipped, and watched to the end reports
/// the earned reward before the close.
/// </summary>
public sealed class FirstAdNetwork : SdkStandIn
{
    private readonly CallJournal journal = new();
    private int made;
    private FirstNetworkAd? shown;
    private FullScreenAdView? view;
    private double shownAt;
    private bool rewardReported;

    public CallJournal Journal => journal;

    /// <summary>Seconds of real time from a start to its start-up callback.</summary>
    public float StartDelay { get; set; } = 0.5f;

    public AdFill Interstitial { get; } = new();

    public AdFill Rewarded { get; } = new();

    public AdFill Banner { get; } = new();

    /// <summary>A show of a loaded ad does nothing and reports nothing, as a show that the network does not carry out.</summary>
    public bool ShowFails { get; set; }

    /// <summary>Seconds before an interstitial offers its close button.</summary>
    public float CloseCountdown { get; set; } = 3f;

    /// <summary>Seconds a rewarded video plays.</summary>
    public float VideoLength { get; set; } = 5f;

    /// <summary>The full-screen ad that is up, or null.</summary>
    public FirstNetworkAd? Shown => shown;

    /// <summary>The banners that are drawn now.</summary>
    public int VisibleBanners => banners.Count;

    private readonly List<(BannerView Banner, SceneObject View)> banners = [];

    private AdScreen Screen => Engine.Services.Sdks.Get<AdScreen>();

    public void Start(Action<StartupStatus> onStarted)
    {
        ArgumentNullException.ThrowIfNull(onStarted);
        journal.Add("Start");
        After(StartDelay, () => Engine.Reports.Post(onStarted.Target as Component, () => onStarted(new StartupStatus(true))));
    }

    public InterstitialAd CreateInterstitial(string unitId) => Made(new InterstitialAd(this, "interstitial#" + ++made, unitId));

    public RewardedAd CreateRewarded(string unitId) => Made(new RewardedAd(this, "rewarded#" + ++made, unitId));

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Made(new BannerView(this, "banner#" + ++made, unitId, size, position), $" {size.Width}x{size.Height} {position}");

    /// <summary>The user presses the close button; false when it is not offered (nothing up, countdown or video not over).</summary>
    public bool Close()
    {
        if (shown is null || view is null || !view.Done)
        {
            return false;
        }

        var ad = shown;
        TakeDown();
        switch (ad)
        {
            case InterstitialAd interstitial:
                Report(ad, interstitial.RaiseClosed);
                break;
            case RewardedAd rewarded:
                Report(ad, rewarded.RaiseClosed);
                break;
        }

        return true;
    }

    /// <summary>The user skips a rewarded video: it closes without a reward. False when no video is playing.</summary>
    public bool Skip()
    {
        if (shown is not RewardedAd rewarded || view is null || view.Done)
        {
            return false;
        }

        TakeDown();
        Report(rewarded, rewarded.RaiseClosed);
        return true;
    }

    /// <summary>The user presses the interstitial's "Learn more": the ad says the user is leaving the game.</summary>
    public void LearnMore()
    {
        if (shown is InterstitialAd interstitial)
        {
            Engine.Log.Debug("Sample ad: \"Learn more\" would open the advertiser's page.");
            Report(interstitial, interstitial.RaiseLeavingApplication);
        }
    }

    protected internal override void Advance()
    {
        if (view is null)
        {
            return;
        }

        var elapsed = Now - shownAt;
        view.Update(elapsed);
        if (shown is RewardedAd rewarded && view.Done && !rewardReported)
        {
            rewardReported = true;
            ReportEarnedReward(rewarded);
        }
    }

    // Apart from the per-frame advance, so that its closure is made only when a reward is reported.
    private void ReportEarnedReward(RewardedAd ad) => Report(ad, () => ad.RaiseUserEarnedReward(new EarnedRewardEventArgs(10, "coins")));

    internal void Load(FirstNetworkAd ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        journal.Add("Load", ad.Name);
        if (ad.State is AdState.Destroyed or AdState.Shown)
        {
            return;
        }

        ad.State = AdState.Loading;
        var fill = ad switch
        {
            InterstitialAd => Interstitial,
            RewardedAd => Rewarded,
            _ => Banner,
        };
        var fills = fill.Fills;
        After(fill.Delay, () => Report(ad, () =>
        {
            if (ad.State != AdState.Loading)
            {
                return;
            }

            ad.State = fills ? AdState.Loaded : AdState.FailedToLoad;
            if (fills)
            {
                ad.RaiseLoaded();
                ShowBannerIfAsked(ad);
            }
            else
            {
                ad.RaiseFailedToLoad(new AdLoadFailureEventArgs("No fill."));
            }
        }));
    }

    internal void Show(InterstitialAd ad)
    {
        journal.Add("Show", ad.Name);
        if (!CanShow(ad))
        {
            return;
        }

        Open(ad, FullScreenAdView.Countdown(Screen.FullScreenLayer, AdLook.First, "Sample ad · not a real offer", CloseCountdown, CloseButton, LearnMore));
        Report(ad, ad.RaiseOpening);
    }

    internal void Show(RewardedAd ad)
    {
        journal.Add("Show", ad.Name);
        if (!CanShow(ad))
        {
            return;
        }

        Open(ad, FullScreenAdView.Video(Screen.FullScreenLayer, AdLook.First, "Rewarded video · sample", VideoLength, "Reward in {0} s", "Reward earned! Close to collect.", CloseButton, SkipButton));
        Report(ad, ad.RaiseOpening);
    }

    internal void ShowBanner(BannerView banner)
    {
        journal.Add("Show", banner.Name);
        if (banner.State == AdState.Destroyed)
        {
            return;
        }

        banner.IsShown = true;
        ShowBannerIfAsked(banner);
    }

    internal void HideBanner(BannerView banner)
    {
        journal.Add("Hide", banner.Name);
        banner.IsShown = false;
        TakeDownBanner(banner);
    }

    internal void Destroy(FirstNetworkAd ad)
    {
        journal.Add("Destroy", ad.Name);
        if (ad == shown)
        {
            TakeDown();
        }

        ad.State = AdState.Destroyed;
        if (ad is BannerView banner)
        {
            banner.IsShown = false;
            TakeDownBanner(banner);
        }
    }

    private T Made<T>(T ad, string more = "")
        where T : FirstNetworkAd
    {
        journal.Add("Create", $"{ad.Name} {ad.UnitId}{more}");
        return ad;
    }

    private bool CanShow(FirstNetworkAd ad) => ad.State == AdState.Loaded && !ShowFails && !Screen.FullScreenUp;

    private void Open(FirstNetworkAd ad, FullScreenAdView adView)
    {
        ad.State = AdState.Shown;
        shown = ad;
        view = adView;
        shownAt = Now;
        rewardReported = false;
        Screen.OpenFullScreen(adView.Root);
    }

    private void TakeDown()
    {
        if (view is not null)
        {
            Screen.CloseFullScreen(view.Root);
        }

        shown = null;
        view = null;
    }

    private void CloseButton() => Close();

    private void SkipButton() => Skip();

    private void ShowBannerIfAsked(FirstNetworkAd ad)
    {
        if (ad is not BannerView { IsShown: true, State: AdState.Loaded } banner)
        {
            return;
        }

        foreach (var (b, _) in banners)
        {
            if (b == banner)
            {
                return;
            }
        }

        var atTop = banner.Position == AdPosition.Top;
        banners.Add((banner, BannerAdView.Build(Screen.BannerLayer, AdLook.First, banner.Size, atTop, "Sample banner · first ad network")));
    }

    private void TakeDownBanner(BannerView banner)
    {
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].Banner == banner)
            {
                Engine.Destroy(banners[i].View);
                banners.RemoveAt(i);
            }
        }
    }

    /// <summary>Posts an event of <paramref name="ad"/> to the report pump; a destroyed ad object reports nothing more.</summary>
    private void Report(FirstNetworkAd ad, Action raise) => Engine.Reports.Post(null, () =>
    {
        if (ad.State != AdState.Destroyed)
        {
            raise();
        }
    });
}
