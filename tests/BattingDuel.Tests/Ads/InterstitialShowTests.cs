/*
 * Checks which network shows an interstitial, when the cooldown forbids one, and when the caller's
 * action runs. ShowInterstitialsAdsNEW runs the action at once if no ad comes up; otherwise it
 * keeps the action until the ad's end is reported. Most tests start from AdsRig.AllLoaded and step
 * to 40 s, past the 30 s cooldown that counts from the networks' start at 0 s. They then request
 * an ad, end it through the scripted network and check what ran.
 */
using BattingDuel.Platform.Sdk;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

[Collection(GameSingletons.Name)]
public sealed class InterstitialShowTests
{
    [Theory]
    [InlineData(30.0, false)]
    [InlineData(30.05, true)]
    public void An_interstitial_comes_only_once_strictly_more_than_the_cooldown_has_passed(double at, bool shown)
    {
        var rig = AdsRig.AllLoaded();
        // StepTo lands exactly on the given time, so 30.0 s tests the bound itself: a cooldown
        // just reached still blocks the ad.
        rig.StepTo(at);
        var ran = 0;

        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);

        Assert.Equal(shown, rig.Screen.FullScreenUp);
        Assert.Equal(shown ? 0 : 1, ran);
    }

    [Fact]
    public void With_nothing_ready_the_action_runs_at_once_before_both_loads_are_asked_for()
    {
        var rig = new AdsRig();
        rig.First.Interstitial.Delay = 1000f;
        rig.Second.Video.Fills = false;
        rig.Start();
        rig.StepTo(40);
        rig.First.Interstitial.Delay = 1f;
        var seen = (First: -1L, Second: -1L);

        // The action records both journal totals as it runs, which splits the calls made before it
        // from those made after.
        rig.Ads.ShowInterstitialsAdsNEW(() => seen = (rig.First.Journal.Total, rig.Second.Journal.Total));

        // Starting one line before the recorded total shows that the readiness question came
        // before the action and the load after it. The first network's new object is #4 because
        // the start already used #1 to #3.
        Assert.Equal(["IsReady video", "Load video"], rig.Second.Journal.Lines().Skip((int)seen.Second - 1));
        Assert.Equal(["Destroy interstitial#2", "Create interstitial#4", "Load interstitial#4"], rig.FirstCalls("").Skip((int)seen.First).Select(Short));
        Assert.True(rig.Ads.HasExecutedInterstitialCallBack);

        // The cooldown origin did not move: with an ad ready now, the next request shows it.
        rig.StepTo(41.1);
        rig.Ads.ShowInterstitialsAdsNEW(null);
        Assert.IsType<InterstitialAd>(rig.First.Shown);
    }

    /// <summary>
    /// A toss of 0 favours the second network and 1 the first, while testingFirstNetworkOnly
    /// favours the first whatever the toss. A new interstitial is requested only where the favoured
    /// first network had none loaded: in the first two rows the second network is favoured and
    /// ready, so the first is asked for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true, "second", false)]
    [InlineData(0, false, true, false, "second", false)]
    [InlineData(0, false, false, true, "first", false)]
    [InlineData(1, false, true, true, "first", false)]
    [InlineData(1, false, false, true, "first", false)]
    [InlineData(1, false, true, false, "second", true)]
    [InlineData(0, true, true, true, "first", false)]
    [InlineData(0, true, true, false, "second", true)]
    public void The_coin_toss_favours_a_network_and_falls_back_to_the_other(
        int toss, bool firstOnly, bool secondReady, bool firstLoaded, string shows, bool requestsInterstitial)
    {
        var rig = AdsRig.AllLoaded(r =>
        {
            r.Settings = ads => ads.testingFirstNetworkOnly = firstOnly;
            r.Second.Video.Fills = secondReady;
            r.First.Interstitial.Delay = firstLoaded ? 1f : 1000f;
        });
        rig.StepTo(40);
        var creates = rig.FirstCalls("Create interstitial").Count;
        // Reseeding comes right before the request, since any draw in between would use up the
        // chosen toss.
        rig.NextTossIs(toss);
        var ran = 0;

        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);

        Assert.Equal(shows == "first", rig.First.Shown is InterstitialAd);
        Assert.Equal(shows == "second" ? "video" : null, rig.Second.Shown);
        Assert.Equal(requestsInterstitial ? creates + 1 : creates, rig.FirstCalls("Create interstitial").Count);

        // The action waits for the ad's end, and runs once then.
        rig.StepFor(6);
        Assert.Equal(0, ran);
        Assert.True(rig.First.Close() || rig.Second.Close());
        rig.StepFor(1);
        Assert.Equal(1, ran);
        Assert.False(rig.Screen.FullScreenUp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_network_interstitial_skipped_or_failed_still_runs_the_action_and_then_reloads_video(bool fails)
    {
        var rig = AdsRig.AllLoaded(r => r.Second.ShowFails = fails);
        rig.StepTo(40);
        rig.NextTossIs(0);
        // Starting at -1 tells an action that never ran from one that ran before any load, which
        // records 0.
        var loadsSeen = -1;

        rig.Ads.ShowInterstitialsAdsNEW(() => loadsSeen = rig.SecondCalls("Load video").Count);
        // A failing show reports its end by itself, so there is no ad to skip.
        if (!fails)
        {
            Assert.True(rig.Second.Skip());
        }

        rig.StepFor(TestHost.Frame60);
        Assert.Equal(0, loadsSeen);
        Assert.Single(rig.SecondCalls("Load video"));
    }

    [Fact]
    public void A_request_soon_after_a_shown_interstitial_runs_its_action_at_once_and_drops_the_one_pending()
    {
        var rig = AdsRig.AllLoaded();
        rig.StepTo(40);
        var ran = new List<string>();
        rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("end of match"));
        Assert.True(rig.Screen.FullScreenUp);

        rig.StepFor(1);
        // The controller holds a single pending action. This request replaces "end of match" and
        // runs its own at once, so the close below finds nothing left to run.
        rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("button"));
        Assert.Equal(["button"], ran);

        rig.StepFor(5);
        Assert.True(rig.First.Close() || rig.Second.Close());
        rig.StepFor(1);
        Assert.Equal(["button"], ran);
    }

    [Fact]
    public void The_cooldown_after_a_first_network_interstitial_counts_from_its_close()
    {
        var rig = AdsRig.AllLoaded(r => r.Second.Video.Fills = false);
        rig.StepTo(40);
        rig.Ads.ShowInterstitialsAdsNEW(null);
        rig.StepTo(60);
        Assert.True(rig.First.Close());
        rig.StepTo(80);

        // 40 s after the show but only 20 s after the close; the next interstitial is loaded by now.
        var ran = 0;
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        Assert.Equal(1, ran);
        // At 90.1 s the close is 30.1 s past, so the ad comes up and its action waits, leaving the
        // count at 1.
        rig.StepTo(90.1);
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        Assert.Equal(1, ran);
        Assert.IsType<InterstitialAd>(rig.First.Shown);
    }

    [Fact]
    public void A_show_that_the_first_network_does_not_carry_out_leaves_the_action_pending_until_the_next_request()
    {
        var rig = AdsRig.AllLoaded(r =>
        {
            // With this setting the network sends no report of the show's end, so the waiting
            // action is not released by time alone; the next request drops it and runs its own.
            r.First.ShowFails = true;
            r.Second.Video.Fills = false;
        });
        rig.StepTo(40);
        var ran = new List<string>();
        rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("menu"));
        rig.StepFor(30);
        Assert.Empty(ran);
        Assert.False(rig.Ads.HasExecutedInterstitialCallBack);

        rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("again"));
        Assert.Equal(["again"], ran);
    }

    /// <summary>
    /// Keeps the verb and the numbered object, so a line such as "Create interstitial#4 ..."
    /// compares without its unit name.
    /// </summary>
    private static string Short(string line) => string.Join(' ', line.Split(' ').Take(2));
}
