using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Services;

/// <summary>
/// The game's ad manager, a persistent singleton. Until the ad networks are built it shows nothing:
/// an interstitial request runs its action at once, no rewarded video is ever ready, and a rewarded request
/// earns nothing.
/// </summary>
public sealed class AdsController : Component
{
    public const string PREF_HAS_CHECKED_ADS_STATE = PreferenceKeys.AdsSwitchedOn;

    public static AdsController? instance;

    /// <summary>Switches ads on at start-up, whatever the remote switch says.</summary>
    public bool activateAdsDirectly;

    /// <summary>Times a network start was asked for; the substitute starts nothing.</summary>
    public int FirstNetworkStarts { get; private set; }

    public int SecondNetworkStarts { get; private set; }

    protected override void OnCreate() => Singletons.ClaimPersistent(ref instance, this);

    public void InitFirstAdNetwork() => FirstNetworkStarts++;

    public void InitSecondAdNetwork() => SecondNetworkStarts++;

    /// <summary>Shows an interstitial when one is due; runs <paramref name="action"/> once it is over, or at once when none is shown.</summary>
    public void ShowInterstitialsAdsNEW(Action? action) => action?.Invoke();

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool isRewardedVideoReady() => false;

    /// <summary>Shows a rewarded video; <paramref name="reward"/> runs only when the viewer earned the reward, which no stand-in video grants.</summary>
    public void ShowRewardedVideoForAReward(Action reward)
    {
    }
}
