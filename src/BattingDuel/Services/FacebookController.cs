using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>
/// Starts the two reporting SDKs, a persistent singleton: the analytics SDK at every enable, the social SDK at
/// the first frame, which then reports the app's activation with one app event. While the social SDK hides the
/// game behind its own screens, the time scale is 0.
/// </summary>
public sealed class FacebookController : Component
{
    private static FacebookController? instance;

    private SocialSdk Social => Engine.Services.Sdks.Get<SocialSdk>();

    protected override void OnCreate() => Singletons.ClaimPersistent(ref instance, this);

    protected override void OnEnable() => Engine.Services.Sdks.Get<AnalyticsSdk>().Start();

    protected override void OnFirstFrame()
    {
        if (Social.IsInitialized())
        {
            Social.ActivateApp();
            return;
        }

        Social.Init(this, OnInitComplete, OnHideGame, authResponse: null);
    }

    private void OnInitComplete()
    {
        if (Social.IsInitialized())
        {
            Social.ActivateApp();
            Social.LogAppEvent("fb_mobile_activate_app", valueToSum: null, new Dictionary<string, object> { ["fb_content_id"] = "App_Activated_Success" });
        }
        else
        {
            Log.Debug("Failed to Initialize the Facebook SDK");
        }
    }

    private void OnHideGame(bool isGameShown) => Clock.TimeScale = isGameShown ? 1f : 0f;
}
