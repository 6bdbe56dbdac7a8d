using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;
using BattingDuel.Services;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

/// <summary>
/// An ad controller alone in a scene, on scripted stand-ins and a real-time clock that the test moves by hand.
/// Script the networks, then <see cref="Start"/>. The defaults: the ads-on key present, the first network
/// starting after 0.5 s, every load filling after 1 s.
/// </summary>
internal sealed class AdsRig
{
    public AdsRig(bool keyPresent = true)
    {
        Reachability = new ScriptedReachability();
        Host = new TestHost(services: new EngineServices { Reachability = Reachability });
        First = Host.Engine.Services.Sdks.Put(new FirstAdNetwork());
        Second = Host.Engine.Services.Sdks.Put(new SecondAdNetwork());
        Screen = Host.Engine.Services.Sdks.Get<AdScreen>();
        if (keyPresent)
        {
            Host.Preferences.SetInt(PreferenceKeys.AdsSwitchedOn, 1);
        }

        Host.WithScene("Ads", engine =>
        {
            var ads = engine.CreateObject("Ads").Add<AdsController>();
            Settings?.Invoke(ads);
        });
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public ScriptedReachability Reachability { get; }

    public FirstAdNetwork First { get; }

    public SecondAdNetwork Second { get; }

    public AdScreen Screen { get; }

    /// <summary>Fills in the controller's settings in the scene, before its creation call.</summary>
    public Action<AdsController>? Settings { get; set; }

    public AdsController Ads => AdsController.instance!;

    public double Now => Host.RealTime.Seconds;

    public AdsRig Start()
    {
        Host.Start(0);
        return this;
    }

    /// <summary>Frames of at most 1/60 s until real time reads exactly <paramref name="seconds"/>.</summary>
    public void StepTo(double seconds)
    {
        while (Host.RealTime.Seconds < seconds)
        {
            var before = Host.RealTime.Seconds;
            Host.RealTime.Seconds = Math.Min(seconds, before + TestHost.Frame60);
            Engine.Tick((float)(Host.RealTime.Seconds - before));
        }
    }

    public void StepFor(double seconds) => StepTo(Now + seconds);

    /// <summary>Reseeds the game's generator so that the next draw of [0, 2) gives <paramref name="toss"/>.</summary>
    public void NextTossIs(int toss)
    {
        for (ulong seed = 1; ; seed++)
        {
            if (new GameRandom(seed).Range(0, 2) == toss)
            {
                Engine.Random.Reseed(seed);
                return;
            }
        }
    }

    /// <summary>The first network's calls whose line starts with <paramref name="prefix"/>.</summary>
    public List<string> FirstCalls(string prefix) => First.Journal.Lines().Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public List<string> SecondCalls(string prefix) => Second.Journal.Lines().Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>Started, both networks ready: the first has its interstitial and rewarded ad loaded, the second "video" and "rewardedVideo".</summary>
    public static AdsRig AllLoaded(Action<AdsRig>? script = null)
    {
        var rig = new AdsRig();
        script?.Invoke(rig);
        rig.Start();
        rig.StepTo(2);
        return rig;
    }
}
