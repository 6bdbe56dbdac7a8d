using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

[Collection(GameSingletons.Name)]
public sealed class AdStartTests
{
    [Theory]
    [InlineData(false, false, false, false, false, false, false)]
    [InlineData(false, false, false, true, true, false, false)]
    [InlineData(true, false, false, false, true, false, false)]
    [InlineData(false, true, false, false, true, true, true)]
    [InlineData(false, false, true, false, false, false, true)]
    [InlineData(false, false, true, true, true, false, true)]
    public void The_creation_call_stores_the_key_and_starts_both_networks_as_its_settings_say(
        bool direct, bool secondTestMode, bool firstOnly, bool keyBefore, bool started, bool testFlag, bool shortCooldown)
    {
        var rig = new AdsRig(keyPresent: keyBefore)
        {
            Settings = ads =>
            {
                ads.activateAdsDirectly = direct;
                ads.activateSecondNetworkTestMode = secondTestMode;
                ads.testingFirstNetworkOnly = firstOnly;
            },
        };
        rig.Start();

        Assert.Equal(started, rig.Host.Preferences.HasKey(PreferenceKeys.AdsSwitchedOn));
        Assert.Equal(started, rig.Second.IsInitialized);
        Assert.Equal(started ? ["AddListener", "Initialize 4817263 test=" + testFlag] : [], rig.Second.Journal.Lines());
        Assert.Equal(started ? ["Start"] : [], rig.First.Journal.Lines());

        // Everything is loaded by 2 s; at 3.5 s only the short cooldown has passed.
        rig.StepTo(3.5);
        var ran = 0;
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        Assert.Equal(started && shortCooldown, rig.Screen.FullScreenUp);
        Assert.Equal(started && shortCooldown ? 0 : 1, ran);
    }

    [Fact]
    public void Without_the_key_no_network_is_asked_anything_and_every_interstitial_request_runs_its_action_at_once()
    {
        var rig = new AdsRig(keyPresent: false).Start();
        rig.StepTo(40);

        var ran = 0;
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        Assert.Equal(1, ran);
        Assert.True(rig.Ads.HasExecutedInterstitialCallBack);
        rig.Ads.ShowInterstitialsAdsNEW(null);
        Assert.False(rig.Ads.HasExecutedInterstitialCallBack);
        rig.StepFor(30);

        Assert.Equal(1, ran);
        Assert.Empty(rig.First.Journal.Lines());
        Assert.Empty(rig.Second.Journal.Lines());
        Assert.False(rig.Ads.isRewardedVideoReady());
    }

    [Fact]
    public void A_duplicate_starts_both_networks_again_and_moves_the_cooldown_but_is_reached_by_no_report()
    {
        var rig = new AdsRig().Start();
        rig.StepTo(20);
        var first = rig.Ads;

        // The scene that holds the controller is loaded again: the copy's creation call runs in full, then it goes.
        rig.Engine.Scenes.LoadScene("Ads");
        rig.StepFor(TestHost.Frame60);
        Assert.Same(first, rig.Ads);
        Assert.Equal(2, rig.First.Journal.Lines().Count(l => l == "Start"));
        Assert.Equal(2, rig.SecondCalls("AddListener").Count);
        Assert.Equal(2, rig.SecondCalls("Initialize").Count);

        // The copy's start-up callback is dropped: had it run, the copy would have asked for a new interstitial.
        var creates = rig.FirstCalls("Create").Count;
        rig.StepTo(44);
        Assert.Equal(creates, rig.FirstCalls("Create").Count);

        // Only the live controller hears the second network: one warning for one error report.
        rig.Second.Banner.Fills = false;
        rig.Second.ShowBanner("no_such_placement");
        rig.StepFor(TestHost.Frame60);
        Assert.Single(rig.Host.LogLines.Lines, l => l is { Level: LogLevel.Warning, Message: "Banner placement \"no_such_placement\" is not ready." });

        // The copy's start stamped the shared cooldown origin at 20 s: at 45 s it has not passed yet.
        rig.StepTo(45);
        var ran = 0;
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        Assert.Equal(1, ran);
        Assert.False(rig.Screen.FullScreenUp);
    }
}
