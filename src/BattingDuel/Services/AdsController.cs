using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>
/// The game's single ad manager, a persistent singleton that drives two ad networks side by side: the first
/// serves banners, interstitials and rewarded ads, the second named placements through this listener. With
/// the ads-on key present both networks start in the creation call; without it ads stay off until the remote
/// switch starts them. This file holds the data model, the creation call and the two starts.
/// </summary>
public sealed partial class AdsController : Component, ISecondNetworkListener
{
    public const string PREF_HAS_CHECKED_ADS_STATE = PreferenceKeys.AdsSwitchedOn;

    // Shared by every controller: one serves as the initial close action, the other as the initial reward action.
    private static readonly Action NoCloseAction = () => { };
    private static readonly Action NoRewardAction = () => { };

    // Account data of the two ad networks (sample values of the forms they give).
    private static readonly string secondNetworkGameId = "4817263";
    private static readonly string secondNetworkBannerPlacement = "banner_bottom_01";
    private static readonly string bannerUnitId = "sample-first-network/unit-banner-00001";
    private static readonly string interstitialUnitId = "sample-first-network/unit-inter-000002";
    private static readonly string rewardedUnitId = "sample-first-network/unit-reward-00003";

    public static AdsController? instance;

    /// <summary>Ads on without the remote switch: the creation call stores the ads-on key.</summary>
    public bool activateAdsDirectly;

    /// <summary>Request a first-network banner once the first network has started.</summary>
    public bool useBanner = true;

    private bool adsEnabled = true;
    private bool firstNetworkInitialized;
    private bool isInterstitialLoaded;
    private bool isRewardedVideoLoaded;

    /// <summary>Least real time between two interstitials, from the latest start, show or close; 3 in either test mode.</summary>
    public float _interstitialCooldown = 30f;

    private bool isInterstitialRetryPending;
    private float interstitialRequestInterval = 15f;
    private bool isRewardedRetryPending;
    private float rewardedRequestInterval = 15f;
    private float bannerRequestInterval = 30f;
    private BannerView? bannerView;
    private InterstitialAd? interstitialAd;
    private RewardedAd? rewardedAd;
    private Action? interstitialCloseCallback = NoCloseAction;
    private bool hasExecutedInterstitialCallBack = true;
    private Action? rewardCallback = NoRewardAction;

    /// <summary>Start the second network in its test mode; the creation call also stores the ads-on key and sets the cooldown to 3.</summary>
    public bool activateSecondNetworkTestMode;

    /// <summary>Always try the first network first; the creation call also sets the cooldown to 3.</summary>
    public bool testingFirstNetworkOnly;

    /// <summary>The pending interstitial close action.</summary>
    public Action? InterstitialCloseCallback
    {
        get => interstitialCloseCallback;
        set => interstitialCloseCallback = value;
    }

    /// <summary>The pending close action has run.</summary>
    public bool HasExecutedInterstitialCallBack
    {
        get => hasExecutedInterstitialCallBack;
        set => hasExecutedInterstitialCallBack = value;
    }

    private FirstAdNetwork FirstNetwork => Engine.Services.Sdks.Get<FirstAdNetwork>();

    private SecondAdNetwork SecondNetwork => Engine.Services.Sdks.Get<SecondAdNetwork>();

    private bool IsOffline => Engine.Services.Reachability.Current == Reachability.NotReachable;

    private float RealTimeSinceStartup => Clock.RealTimeSinceStartup;

    protected override void OnCreate()
    {
        MakeSingleton();
        if (activateSecondNetworkTestMode || testingFirstNetworkOnly)
        {
            _interstitialCooldown = 3f;
        }

        if (activateAdsDirectly || activateSecondNetworkTestMode)
        {
            Preferences.SetInt(PREF_HAS_CHECKED_ADS_STATE, 1);
        }

        if (Preferences.HasKey(PREF_HAS_CHECKED_ADS_STATE))
        {
            InitSecondAdNetwork();
            InitFirstAdNetwork();
        }
        else
        {
            adsEnabled = false;
        }
    }

    /// <summary>A duplicate goes at the end of the frame, but its creation call carries on.</summary>
    private void MakeSingleton() => Singletons.ClaimPersistent(ref instance, this);

    /// <summary>Registers this controller with the second network and starts it.</summary>
    public void InitSecondAdNetwork()
    {
        SecondNetwork.AddListener(this);
        SecondNetwork.Initialize(secondNetworkGameId, activateSecondNetworkTestMode);
        adsEnabled = true;
    }

    /// <summary>Starts the first network; the interstitial cooldown counts from here.</summary>
    public void InitFirstAdNetwork()
    {
        adsEnabled = true;
        FirstNetwork.Start(OnFirstNetworkInitialized);
        Statics.lastInterstitialShowTime = RealTimeSinceStartup;
    }

    private void OnFirstNetworkInitialized(StartupStatus status)
    {
        firstNetworkInitialized = true;
        if (useBanner)
        {
            RequestBanner();
        }

        RequestInterstitial();
        RequestRewardedVideo();
    }
}
