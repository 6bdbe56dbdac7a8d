/*
 * Drives rewarded videos and interstitials through an ads rig with two scripted networks, and
 * checks who shows, who is asked for another ad and which actions run. A test sets fills, delays
 * and show failures while the rig is built, steps simulated time until ads have loaded, fixes the
 * toss where the choice matters, then shows and ends the video. Close and reward actions wait in
 * the ads object until a network's report runs them, so what one show leaves pending can affect
 * the next report.
 */
using BattingDuel.Platform.Sdk;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel with each other.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class RewardedShowTests
{
    /// <summary>
    /// Toss 0 tries the second network first and toss 1 the first, each falling back to the other.
    /// A favoured network that is not ready is asked for an ad even when the other one shows: toss
    /// 1 with only the second ready shows the second and requests a new first-network ad. With
    /// neither ready, toss 0 asks only the second, while toss 1 asks both. The first-only setting
    /// overrides toss 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true, "second", false, false)]
    [InlineData(0, false, true, false, "first", false, true)]
    [InlineData(0, false, false, false, "none", false, true)]
    [InlineData(1, false, true, true, "first", false, false)]
    [InlineData(1, false, false, true, "second", true, false)]
    [InlineData(1, false, false, false, "none", true, true)]
    [InlineData(0, true, true, true, "first", false, false)]
    public void The_coin_toss_favours_a_network_for_a_rewarded_video_and_drops_the_action_when_none_is_ready(
        int toss, bool firstOnly, bool firstLoaded, bool secondReady, string shows, bool requestsRewarded, bool asksSecondToLoad)
    {
        var rig = AdsRig.AllLoaded(r =>
        {
            r.Settings = ads => ads.testingFirstNetworkOnly = firstOnly;
            // A delay of 1000 seconds outlasts the whole test, so the ad is still loading when the
            // show is asked for.
            r.First.Rewarded.Delay = firstLoaded ? 1f : 1000f;
            r.Second.RewardedVideo.Fills = secondReady;
        });
        rig.StepTo(20);
        // Counted before the show, so that requests made while loading do not pass for one caused
        // by the show.
        var creates = rig.FirstCalls("Create rewarded").Count;
        Assert.Equal(firstLoaded || secondReady, rig.Ads.isRewardedVideoReady());
        rig.NextTossIs(toss);
        var rewards = 0;

        rig.Ads.ShowRewardedVideoForAReward(() => rewards++);

        Assert.Equal(shows == "first", rig.First.Shown is RewardedAd);
        Assert.Equal(shows == "second" ? "rewardedVideo" : null, rig.Second.Shown);
        Assert.Equal(requestsRewarded ? creates + 1 : creates, rig.FirstCalls("Create rewarded").Count);
        Assert.Equal(asksSecondToLoad ? 1 : 0, rig.SecondCalls("Load rewardedVideo").Count);

        // Watched to the end, a shown video pays once; a dropped action never runs.
        rig.StepFor(6);
        // Both networks are closed without checking which one showed, so the same steps serve
        // every row, including those where nothing is on screen.
        rig.First.Close();
        rig.Second.Close();
        rig.StepFor(1);
        Assert.Equal(shows == "none" ? 0 : 1, rewards);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_network_video_pays_only_when_watched_to_the_end_and_the_reward_comes_before_the_close(bool watched)
    {
        // With no second-network fill the first network shows whichever way the toss falls, so no
        // toss is set.
        var rig = AdsRig.AllLoaded(r => r.Second.RewardedVideo.Fills = false);
        var events = new List<string>();
        // The text records what is on screen when the reward runs. Had the ad closed first, Shown
        // would be null and the text would end after "at ".
        rig.Ads.ShowRewardedVideoForAReward(() => events.Add("reward at " + rig.First.Shown));
        Assert.IsType<RewardedAd>(rig.First.Shown);

        if (watched)
        {
            // The video lasts between 4.9 and 5.1 seconds here: at 4.9 it refuses to close and has
            // paid nothing, and 0.2 later it has paid while still open.
            rig.StepFor(4.9);
            Assert.False(rig.First.Close());
            Assert.Empty(events);
            rig.StepFor(0.2);
            Assert.Equal(["reward at rewarded#3"], events);
            Assert.True(rig.First.Close());
        }
        else
        {
            rig.StepFor(2);
            Assert.True(rig.First.Skip());
        }

        rig.StepFor(TestHost.Frame60);
        Assert.Null(rig.First.Shown);
        Assert.Equal(watched ? 1 : 0, events.Count);

        // The close asks for the next rewarded ad: within the interval of the last request, through a retry.
        Assert.Single(rig.FirstCalls("Create rewarded"));
        // Long enough for the retry to get through, yet the count must be exactly 2, so the close
        // may lead to one request and no more.
        rig.StepFor(15.1);
        Assert.Equal(2, rig.FirstCalls("Create rewarded").Count);
    }

    [Fact]
    public void A_reward_action_never_runs_twice()
    {
        var rig = AdsRig.AllLoaded(r => r.Second.RewardedVideo.Fills = false);
        var rewards = 0;
        rig.Ads.ShowRewardedVideoForAReward(() => rewards++);
        rig.StepFor(5.1);
        rig.First.Close();
        rig.StepFor(1);
        Assert.Equal(1, rewards);

        // A finished report with no show of its own behind it finds the slot empty.
        rig.Ads.OnSecondNetworkFinished("rewardedVideo", ShowResult.Finished);
        Assert.Equal(1, rewards);
    }

    /// <summary>The listener's result table, through real shows: a pending close action left by a show the first network did not carry out.</summary>
    [Theory]
    [InlineData("video", ShowResult.Failed, false, true, "video")]
    [InlineData("video", ShowResult.Skipped, false, true, "video")]
    [InlineData("video", ShowResult.Finished, false, true, null)]
    [InlineData("rewardedVideo", ShowResult.Failed, false, false, "rewardedVideo")]
    [InlineData("rewardedVideo", ShowResult.Skipped, false, false, "rewardedVideo")]
    [InlineData("rewardedVideo", ShowResult.Finished, true, true, null)]
    public void The_second_networks_finish_report_runs_the_actions_its_table_gives(
        string placement, ShowResult result, bool rewards, bool closes, string? reloads)
    {
        // A first network that fails its shows leaves the close action pending. The second network
        // fails only in the rows for Failed, which makes that result come from a real show.
        var rig = AdsRig.AllLoaded(r =>
        {
            r.First.ShowFails = true;
            r.Second.ShowFails = result == ShowResult.Failed;
        });
        rig.StepTo(40);
        var ran = new List<string>();
        if (placement == "video")
        {
            rig.NextTossIs(0);
            rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("close"));
        }
        else
        {
            // Toss 1 sends the interstitial to the failing first network, which strands "close".
            // Toss 0 then gives the rewarded video to the second network, so its report finds both
            // actions pending.
            rig.NextTossIs(1);
            rig.Ads.ShowInterstitialsAdsNEW(() => ran.Add("close"));
            rig.NextTossIs(0);
            rig.Ads.ShowRewardedVideoForAReward(() => ran.Add("reward"));
        }

        // Taken after the show but before its outcome is reported, so only reloads caused by the
        // report are compared below. A failed show is reported in a later frame, which is why its
        // reload is not yet counted here.
        var loads = rig.SecondCalls("Load").Count;
        if (result == ShowResult.Skipped)
        {
            Assert.True(rig.Second.Skip());
        }
        else if (result == ShowResult.Finished)
        {
            rig.StepFor(5.1);
            Assert.True(rig.Second.Close());
        }

        rig.StepFor(TestHost.Frame60);
        // Order matters: a finished rewarded video gives "reward" and then "close". Failed or
        // skipped, it runs neither and leaves the close action alone, while a "video" report runs
        // "close" whatever its result.
        Assert.Equal((rewards ? new[] { "reward" } : []).Concat(closes ? ["close"] : []), ran);
        Assert.Equal(reloads is null ? [] : ["Load " + reloads], rig.SecondCalls("Load").Skip(loads));
    }

    /// <summary>
    /// Placement names are matched with case, so "Video" is not "video". Each row leaves a close
    /// action pending, which a wrongly accepted report would run.
    /// </summary>
    [Theory]
    [InlineData("Video", ShowResult.Finished)]
    [InlineData("video", (ShowResult)3)]
    [InlineData("banner_bottom_01", ShowResult.Skipped)]
    public void A_finish_report_of_another_placement_or_result_does_nothing(string placement, ShowResult result)
    {
        var rig = AdsRig.AllLoaded(r => r.First.ShowFails = true);
        rig.StepTo(40);
        rig.NextTossIs(1);
        var ran = 0;
        rig.Ads.ShowInterstitialsAdsNEW(() => ran++);
        // The total covers every call to the second network, so a stray show or load of any kind
        // would be noticed.
        var calls = rig.Second.Journal.Total;

        rig.Ads.OnSecondNetworkFinished(placement, result);

        Assert.Equal(0, ran);
        Assert.Equal(calls, rig.Second.Journal.Total);
    }

    [Fact]
    public void The_second_networks_error_report_goes_to_the_warning_log_unchanged()
    {
        var rig = AdsRig.AllLoaded(r => r.Second.RewardedVideo.Fills = false);
        // The message is compared whole, so a prefix or any rewording added on the way to the log
        // would fail.
        Assert.Contains(rig.Host.LogLines.Lines, l => l.Message == "Placement \"rewardedVideo\" has no fill.");
    }
}
