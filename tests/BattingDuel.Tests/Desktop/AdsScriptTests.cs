/*
 * Checks how the value of the --ads flag becomes settings for the two scripted ad networks, the
 * ads switch and the reported network connection. The list goes through the normal option parser,
 * so a bad word fails the whole command line with a message.
 */
using BattingDuel.Desktop;
using BattingDuel.Platform.Net;

namespace BattingDuel.Tests.Desktop;

public sealed class AdsScriptTests
{
    [Fact]
    public void The_words_apply_from_left_to_right()
    {
        // "fail" first turns every fill off and "interstitial=fill" then turns one back on; in the
        // opposite order nothing would fill. The blank before "fail" is accepted.
        Assert.True(HostOptions.TryParse(["--ads", "on, fail,interstitial=fill,delay=0.25,length=2,offline"], out var o, out var error), error);
        var ads = o.Ads;

        Assert.True(ads.SwitchOn);
        Assert.True(ads.First.Interstitial.Fills);
        // The other five placements must all have kept the effect of "fail".
        Assert.False(ads.First.Rewarded.Fills || ads.First.Banner.Fills || ads.Second.Video.Fills || ads.Second.RewardedVideo.Fills || ads.Second.Banner.Fills);
        Assert.Equal(0.25f, ads.Second.Banner.Delay);
        Assert.Equal(2f, ads.First.VideoLength);
        Assert.Equal(Reachability.NotReachable, ads.MakeReachability().Current);
    }

    [Fact]
    public void Without_the_flag_ads_stay_as_the_installation_has_them_and_everything_fills()
    {
        Assert.True(HostOptions.TryParse([], out var o, out _));
        Assert.False(o.Ads.SwitchOn);
        Assert.True(o.Ads.First.Interstitial.Fills && o.Ads.Second.Video.Fills);
        Assert.Equal(Reachability.ReachableViaLocalAreaNetwork, o.Ads.MakeReachability().Current);
    }

    /// <summary>
    /// Covers a lone unknown word, an unknown outcome, an unknown placement, a negative time and a
    /// time that is not a number.
    /// </summary>
    [Theory]
    [InlineData("sometimes")]
    [InlineData("video=maybe")]
    [InlineData("popup=fill")]
    [InlineData("delay=-1")]
    [InlineData("length=soon")]
    public void An_unknown_word_stops_with_a_message(string list)
    {
        Assert.False(HostOptions.TryParse(["--ads", list], out _, out var error));
        // The message has to name the flag, since the user may have typed several.
        Assert.Contains("--ads", error, StringComparison.Ordinal);
    }
}
