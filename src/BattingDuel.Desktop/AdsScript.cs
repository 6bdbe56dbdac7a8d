using System.Globalization;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Desktop;

/// <summary>
/// The development switch <c>--ads LIST</c>: ads on for a run, and how the stand-in ad networks answer. The words
/// of the comma-separated list apply from left to right:
/// <c>on</c> stores the ads-on key before the first scene (as the controller's direct switch would);
/// <c>offline</c> makes the device unreachable; <c>fill</c> or <c>fail</c> sets every kind of ad;
/// <c>KIND=fill|fail</c> one kind (<c>interstitial</c>, <c>rewarded</c>, <c>banner</c> of the first network;
/// <c>video</c>, <c>rewardedVideo</c>, <c>second-banner</c> of the second; <c>first</c> or <c>second</c> for all of
/// one network); <c>delay=S</c> every load's delay and <c>length=S</c> every video's length, in seconds.
/// </summary>
internal sealed class AdsScript
{
    /// <summary>Ads as the installation has them, on stand-ins that fill everything.</summary>
    public static AdsScript None => new();

    /// <summary>Store the ads-on key before the first scene is built.</summary>
    public bool SwitchOn { get; private set; }

    public bool Offline { get; private set; }

    public FirstAdNetwork First { get; } = new();

    public SecondAdNetwork Second { get; } = new();

    public static bool TryParse(string text, out AdsScript script, out string error)
    {
        script = new AdsScript();
        error = "";
        foreach (var word in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!script.TryTake(word))
            {
                error = $"--ads does not know \"{word}\"; it takes on, offline, fill, fail, KIND=fill|fail, delay=S and length=S.";
                return false;
            }
        }

        return true;
    }

    /// <summary>The device's answer to the reachability query.</summary>
    public ScriptedReachability MakeReachability() => new()
    {
        Current = Offline ? Reachability.NotReachable : Reachability.ReachableViaLocalAreaNetwork,
    };

    /// <summary>Puts both scripted ad networks on the run's shelf.</summary>
    public void PutStandIns(SdkShelf sdks)
    {
        sdks.Put(First);
        sdks.Put(Second);
    }

    private bool TryTake(string word)
    {
        var equals = word.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            switch (word)
            {
                case "on":
                    SwitchOn = true;
                    return true;
                case "offline":
                    Offline = true;
                    return true;
                case "fill":
                case "fail":
                    Set(AllFills(), word == "fill");
                    return true;
                default:
                    return false;
            }
        }

        var key = word[..equals];
        var value = word[(equals + 1)..];
        if (key is "delay" or "length")
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds is < 0f or > 600f)
            {
                return false;
            }

            if (key == "delay")
            {
                foreach (var fill in AllFills())
                {
                    fill.Delay = seconds;
                }
            }
            else
            {
                First.VideoLength = seconds;
                Second.VideoLength = seconds;
            }

            return true;
        }

        if (value is not ("fill" or "fail"))
        {
            return false;
        }

        AdFill[]? kinds = key switch
        {
            "interstitial" => [First.Interstitial],
            "rewarded" => [First.Rewarded],
            "banner" => [First.Banner],
            "video" => [Second.Video],
            "rewardedVideo" => [Second.RewardedVideo],
            "second-banner" => [Second.Banner],
            "first" => [First.Interstitial, First.Rewarded, First.Banner],
            "second" => [Second.Video, Second.RewardedVideo, Second.Banner],
            _ => null,
        };
        if (kinds is null)
        {
            return false;
        }

        Set(kinds, value == "fill");
        return true;
    }

    private AdFill[] AllFills() => [First.Interstitial, First.Rewarded, First.Banner, Second.Video, Second.RewardedVideo, Second.Banner];

    private static void Set(AdFill[] kinds, bool fills)
    {
        foreach (var fill in kinds)
        {
            fill.Fills = fills;
        }
    }
}
