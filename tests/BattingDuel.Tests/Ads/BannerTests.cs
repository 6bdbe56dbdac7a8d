/*
 * Checks how the ad controller asks for, shows, replaces and hides the banner at the bottom of the
 * screen. The first network's banner is tried first; when its load fails, the controller polls the
 * second network's placement and shows that one instead. The tests drive an AdsRig by real time
 * and read both networks' journals and visible banners.
 */
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

[Collection(GameSingletons.Name)]
public sealed class BannerTests
{
    [Fact]
    public void A_filled_banner_is_shown_once_loaded()
    {
        var rig = new AdsRig().Start();
        rig.StepTo(1.4);
        Assert.Equal(0, rig.First.VisibleBanners);

        rig.StepTo(1.6);
        Assert.Equal(1, rig.First.VisibleBanners);
        Assert.Equal(["Show banner#1"], rig.FirstCalls("Show"));
        Assert.False(rig.Second.BannerVisible);
    }

    [Fact]
    public void No_banner_is_asked_for_when_the_controller_does_not_use_one()
    {
        var rig = new AdsRig { Settings = ads => ads.useBanner = false }.Start();
        rig.StepTo(40);
        Assert.Empty(rig.FirstCalls("Create banner"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void A_failed_banner_gives_way_to_the_second_networks_banner_once_its_placement_is_ready(int waits)
    {
        // The placement is asked about at 1.5 s and then every 0.5 s. With waits = 1 it is ready
        // at 1.75 s, so the question at 1.5 s fails and the one at 2.0 s succeeds, two in all.
        var rig = new AdsRig();
        rig.First.Banner.Fills = false;

        // The failure comes at 1.5 s; the second network's banner is ready between two questions.
        rig.Second.Banner.Delay = 1.25f + (0.5f * waits);
        rig.Start();
        rig.StepTo(1.5 + (0.5 * waits) + 0.1);

        Assert.Equal(waits + 1, rig.SecondCalls("IsReady banner_bottom_01").Count);
        Assert.Equal(["SetBannerPosition BottomCenter", "ShowBanner banner_bottom_01"], rig.Second.Journal.Lines().TakeLast(2));
        Assert.True(rig.Second.BannerVisible);
        Assert.Equal(0, rig.First.VisibleBanners);

        // Nothing asks the first network for a banner again.
        rig.StepTo(20);
        Assert.Single(rig.FirstCalls("Create banner"));
    }

    [Fact]
    public void A_banner_request_within_thirty_seconds_of_the_last_does_nothing_even_after_a_failure()
    {
        var rig = new AdsRig();
        rig.First.Banner.Fills = false;
        rig.Start();
        rig.StepTo(29.9);
        // This callback comes at 30.4 s, 29.9 s after the request of 0.5 s, and is refused. The
        // next comes at 30.95 s and passes, which also shows that a refused request does not
        // restart the interval.
        rig.Ads.InitFirstAdNetwork();
        rig.StepTo(30.45);
        Assert.Single(rig.FirstCalls("Create banner"));

        rig.Ads.InitFirstAdNetwork();
        rig.StepTo(31);
        Assert.Equal(2, rig.FirstCalls("Create banner").Count);
        Assert.Equal(["Destroy banner#1"], rig.FirstCalls("Destroy"));
    }

    [Fact]
    public void Offline_at_start_up_there_is_no_banner_until_a_delayed_request_finds_the_device_online()
    {
        var rig = new AdsRig();
        rig.Reachability.Current = Reachability.NotReachable;
        rig.Start();
        rig.StepTo(25);
        rig.Reachability.Current = Reachability.ReachableViaLocalAreaNetwork;
        // Being online from 25 s changes nothing until the delayed call at 30.5 s; the banner then
        // fills at 31.5 s.
        rig.StepTo(30.4);
        Assert.Empty(rig.FirstCalls("Create banner"));

        rig.StepTo(32);
        Assert.Single(rig.FirstCalls("Create banner"));
        Assert.Equal(1, rig.First.VisibleBanners);
    }

    [Fact]
    public void Hiding_the_banner_hides_only_the_first_networks_one()
    {
        var rig = new AdsRig();
        rig.Start();
        // No banner object exists yet at 0 s, so the call must pass without reaching the network.
        rig.Ads.HideBanner();
        Assert.Empty(rig.FirstCalls("Hide"));

        rig.StepTo(2);
        rig.Second.SetBannerPosition(BannerPosition.BottomCenter);
        rig.Second.ShowBanner("banner_bottom_01");
        rig.Ads.HideBanner();

        Assert.Equal(["Hide banner#1"], rig.FirstCalls("Hide"));
        Assert.Equal(0, rig.First.VisibleBanners);
        Assert.True(rig.Second.BannerVisible);
    }
}
