using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Services;

/// <summary>
/// Switches ads on for good, a persistent singleton: by the ad controller's direct setting, by an empty switch
/// address, or by the remote switch, a plain-text resource asked for at every launch until ads are on. Switching
/// on starts both ad networks and stores the ads-on key.
/// </summary>
public sealed class AdsSwitchController : Component
{
    public static AdsSwitchController? instance;

    /// <summary>Address of the remote switch; the empty text means there is none.</summary>
    public string stateLink = "";

    protected override void OnCreate() => MakeSingleton();

    protected override void OnFirstFrame()
    {
        var ads = AdsController.instance!;
        if (ads.activateAdsDirectly)
        {
            Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
            ads.InitSecondAdNetwork();
            ads.InitFirstAdNetwork();
        }

        if (!Preferences.HasKey(AdsController.PREF_HAS_CHECKED_ADS_STATE))
        {
            StartRoutine(CheckRemoteAdsState());
        }

        if (stateLink.Length == 0)
        {
            ads.InitSecondAdNetwork();
            ads.InitFirstAdNetwork();
            Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        }
    }

    /// <summary>A new download routine, not yet started: it asks the remote switch once and waits as long as that takes.</summary>
    public IEnumerator CheckRemoteAdsState()
    {
        var request = Engine.Services.Http.Get(stateLink, Engine.Reports);
        yield return request;

        // A failure switches ads on: the switch fails open. Only these three bodies, whole, count as on.
        if (request.Failed || request.Text is "true" or "True" or "TRUE")
        {
            var ads = AdsController.instance!;
            ads.InitSecondAdNetwork();
            ads.InitFirstAdNetwork();
            Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        }
    }

    private void MakeSingleton() => Singletons.ClaimPersistent(ref instance, this);
}
