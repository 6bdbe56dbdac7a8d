/*
 * Checks when the ad controller asks the first network for its banner, interstitial and rewarded
 * ad, and when it refuses, retries or delays a request. Each test scripts both networks on an
 * AdsRig, starts it, moves real time by hand, then counts journal lines and the routines or
 * delayed calls still waiting. Times count from the start at 0 s, and the start-up callback
 * follows InitFirstAdNetwork by 0.5 s. The controller is a static singleton, so the class joins a
 * shared collection, whose tests xUnit does not run in parallel.
 */
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

[Collection(GameSingletons.Name)]
public sealed class AdLoadingTests
{
    [Fact]
    public void The_start_up_callback_asks_for_a_banner_an_interstitial_and_a_rewarded_ad_in_that_order()
    {
        var rig = new AdsRig().Start();
        rig.StepTo(0.49);
        Assert.Empty(rig.FirstCalls("Create"));

        // The skipped first line is "Start". Object numbers run on across the kinds, so #1 to #3
        // confirm the order too.
        rig.StepTo(0.5);
        Assert.Equal(
            [
                "Create banner#1 sample-first-network/unit-banner-00001 320x50 Bottom",
                "Load banner#1",
                "Create interstitial#2 sample-first-network/unit-inter-000002",
                "Load interstitial#2",
                "Create rewarded#3 sample-first-network/unit-reward-00003",
                "Load rewarded#3",
            ],
            rig.First.Journal.Lines().Skip(1));
        rig.StepTo(2);
        Assert.True(rig.Ads.isRewardedVideoReady());
    }

    /// <summary>
    /// The interval is 15 s with its end included. The first request goes out at 0.5 s, so the
    /// first row asks at 15.4 s and is refused, while the second asks at 15.5 s and passes.
    /// </summary>
    [Theory]
    [InlineData(14.9, false)]
    [InlineData(15.0, true)]
    [InlineData(21.0, true)]
    public void An_interstitial_request_within_the_interval_only_starts_a_retry_routine(double sinceFirstRequest, bool loads)
    {
        var rig = NothingReady();
        rig.StepTo(0.5 + sinceFirstRequest);
        var waiting = rig.Engine.Routines.WaitingCount;

        // Nothing is ready, so the show asks for a new interstitial.
        rig.Ads.ShowInterstitialsAdsNEW(null);

        Assert.Equal(loads ? 2 : 1, rig.FirstCalls("Create interstitial").Count);
        Assert.Equal(loads ? ["Destroy interstitial#2"] : [], rig.FirstCalls("Destroy"));
        Assert.Equal(loads ? waiting : waiting + 1, rig.Engine.Routines.WaitingCount);
    }

    [Theory]
    [InlineData("interstitial", 16.0)]
    [InlineData("rewarded", 15.0)]
    public void A_failed_load_is_asked_again_after_the_interval_of_real_time(string kind, double retryAfter)
    {
        var rig = new AdsRig();
        rig.First.Interstitial.Fills = false;
        rig.First.Rewarded.Fills = false;
        rig.Start();

        // The failure arrives at 1.5 s; the retry waits on real time, whatever the time scale.
        rig.StepTo(1.5);
        rig.Engine.Clock.TimeScale = 0f;
        // The margin of 0.02 s is just over one frame. The interstitial is still alone at 17.48 s
        // and asked for again at 17.5 s; for the rewarded ad these times are 16.48 s and 16.5 s.
        rig.StepTo(1.5 + retryAfter - 0.02);
        Assert.Single(rig.FirstCalls("Create " + kind));

        rig.StepTo(1.5 + retryAfter);
        Assert.Equal(2, rig.FirstCalls("Create " + kind).Count);
    }

    [Fact]
    public void A_failure_while_a_retry_waits_starts_no_second_one()
    {
        var rig = new AdsRig();
        rig.First.Interstitial.Fills = false;
        // An unanswered rewarded load starts no retry, so the waiting count below is the
        // interstitial's alone.
        rig.First.Rewarded.Delay = 1000f;
        rig.Second.Video.Fills = false;
        rig.Start();
        rig.StepTo(1.5);
        Assert.Equal(1, rig.Engine.Routines.WaitingCount);

        // A new request at 15.5 s fails at 16.5 s, while the first retry still waits (until 17.5 s).
        rig.StepTo(15.5);
        rig.Ads.ShowInterstitialsAdsNEW(null);
        rig.StepTo(16.6);
        Assert.Equal(2, rig.FirstCalls("Create interstitial").Count);
        Assert.Equal(1, rig.Engine.Routines.WaitingCount);

        // Its request meets the interval; the routine that would start finds the flag still set.
        rig.StepTo(17.6);
        // The retry wakes at 17.5 s, only 2 s after the request of 15.5 s, so it creates nothing
        // and leaves no routine behind.
        Assert.Equal(0, rig.Engine.Routines.WaitingCount);
        rig.StepTo(60);
        Assert.Equal(2, rig.FirstCalls("Create interstitial").Count);
    }

    [Fact]
    public void Offline_requests_repeat_every_ten_seconds_of_game_time_and_none_while_the_time_scale_is_0()
    {
        var rig = new AdsRig();
        rig.Reachability.Current = Reachability.NotReachable;
        rig.Start();
        rig.StepTo(30);
        Assert.Empty(rig.FirstCalls("Create"));
        // The rounds at 0.5, 10.5 and 20.5 s each schedule one call per kind, so the count stays
        // at three instead of growing.
        Assert.Equal(3, rig.Engine.Routines.DelayedCallCount);

        // Game time stops at 30 s, half a second before the next round of delayed calls.
        rig.Engine.Clock.TimeScale = 0f;
        rig.StepTo(36);
        rig.Reachability.Current = Reachability.ReachableViaCarrierDataNetwork;
        rig.StepTo(80);
        Assert.Empty(rig.FirstCalls("Create"));

        // Half a second of game time was left when the clock stopped, so the calls come due at
        // 80.5 s of real time.
        rig.Engine.Clock.TimeScale = 1f;
        rig.StepTo(80.4);
        Assert.Empty(rig.FirstCalls("Create"));
        rig.StepTo(80.6);
        Assert.Equal(["banner#1", "interstitial#2", "rewarded#3"], rig.FirstCalls("Create").Select(l => l.Split(' ')[1]));
        Assert.Equal(0, rig.Engine.Routines.DelayedCallCount);
    }

    [Fact]
    public void Offline_comes_before_loaded_so_a_loaded_kind_still_schedules_a_request_that_returns_once_online()
    {
        var rig = AdsRig.AllLoaded();
        rig.Reachability.Current = Reachability.NotReachable;

        // A second start-up callback meets every kind offline, loaded or not.
        rig.Ads.InitFirstAdNetwork();
        // The callback at 2.5 s delays all three requests to 12.5 s. By then the device is online:
        // the interstitial and rewarded ad are loaded, and the banner asked for at 0.5 s is still
        // within its own 30 s interval, so nothing is created.
        rig.StepTo(3);
        Assert.Equal(3, rig.Engine.Routines.DelayedCallCount);

        rig.Reachability.Current = Reachability.ReachableViaLocalAreaNetwork;
        rig.StepTo(14);
        Assert.Equal(0, rig.Engine.Routines.DelayedCallCount);
        Assert.Equal(3, rig.FirstCalls("Create").Count);
    }

    [Fact]
    public void A_second_start_up_callback_within_the_interval_makes_no_second_ad_object()
    {
        var rig = NothingReady();
        rig.StepTo(5);
        rig.Ads.InitFirstAdNetwork();
        rig.Ads.InitFirstAdNetwork();
        rig.StepTo(6);
        Assert.Equal(3, rig.FirstCalls("Create").Count);

        // One retry per kind waits, however many callbacks came: rewarded until 20.5 s, interstitial until 21.5 s.
        Assert.Equal(2, rig.Engine.Routines.WaitingCount);
        rig.StepTo(20.6);
        Assert.Equal(2, rig.FirstCalls("Create rewarded").Count);
        Assert.Single(rig.FirstCalls("Create interstitial"));
        rig.StepTo(21.6);
        Assert.Equal(2, rig.FirstCalls("Create interstitial").Count);
    }

    [Fact]
    public void A_new_interstitial_destroys_the_old_one_while_a_new_rewarded_ad_only_replaces_it()
    {
        var rig = NothingReady();
        rig.StepTo(40);
        // The callback comes at 40.5 s, 40 s after the first requests and so past the banner's 30
        // s as well as the 15 s of the other kinds.
        rig.Ads.InitFirstAdNetwork();
        rig.StepTo(41);

        Assert.Equal(["Destroy banner#1", "Destroy interstitial#2"], rig.FirstCalls("Destroy"));
        Assert.Equal(2, rig.FirstCalls("Create rewarded").Count);
    }

    /// <summary>Started at 0 s, the first requests at 0.5 s, and no load ever answers; the second network never fills.</summary>
    private static AdsRig NothingReady()
    {
        // Long delays are used instead of failed fills because a failure would start a retry
        // routine and disturb the waiting counts. The first network's banner keeps its defaults
        // and still fills at 1.5 s.
        var rig = new AdsRig();
        rig.First.Interstitial.Delay = 1000f;
        rig.First.Rewarded.Delay = 1000f;
        rig.Second.Video.Fills = false;
        rig.Second.RewardedVideo.Fills = false;
        return rig.Start();
    }
}
