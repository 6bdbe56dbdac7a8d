using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Ui;
using BattingDuel.Scenes;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ads;

/// <summary>A run of the real game with ads on: the menu, a match, its end screen and the ads around them.</summary>
[Collection(GameSingletons.Name)]
public sealed class AdsWholeRunTests
{
    // The coin tosses of these seeds: the interstitial and the video from the first network and the first (1),
    // from the second and the second (2), from the first and the second (3), from the second and the first (8).
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(8UL)]
    public void With_ads_on_a_match_ends_in_an_interstitial_and_a_watched_video_pays_500_coins_once(ulong seed)
    {
        var host = new TestHost(seed);
        host.Preferences.SetInt(PreferenceKeys.AdsSwitchedOn, 1);
        var engine = host.Engine;
        var screen = engine.Services.Sdks.Get<AdScreen>();
        var first = engine.Services.Sdks.Get<FirstAdNetwork>();
        var second = engine.Services.Sdks.Get<SecondAdNetwork>();
        GameScenes.Register(engine.Scenes);
        host.Start(0);
        host.StepSeconds(2f);
        Assert.Equal(1, first.VisibleBanners);

        // Play goes behind an interstitial, but within the cooldown of the networks' start none is shown.
        Press(host, "Play Button");
        Assert.Equal(GameScenes.VersusScreen, engine.Scenes.ActiveSceneName);
        Assert.Contains("IsReady video", second.Journal.Lines());
        host.StepSeconds(3.1f);
        Assert.Equal(GameScenes.Match, engine.Scenes.ActiveSceneName);

        var gm = GameManager.Instance!;
        host.StepUntil(() => gm.endGameScreen.ActiveSelf);
        var coins = MyFundsManager.instance!.GameFunds;
        Assert.Equal(1, first.VisibleBanners);
        host.StepSeconds(0.45f);
        Assert.False(screen.FullScreenUp);
        host.StepSeconds(0.1f);
        Assert.True(screen.FullScreenUp);
        host.StepSeconds(5.1f);
        Assert.True(first.Close() || second.Close());
        host.Step();
        Assert.False(screen.FullScreenUp);

        // The first match end of the run also asks for a rating.
        Press(host, "Review Not Now");

        // A watched rewarded video pays once; a skipped one pays nothing.
        var rewarded = engine.Find("Rewarded Coins Button")!.Get<Button>()!;
        Assert.True(rewarded.Interactable);
        Press(host, "Rewarded Coins Button");
        Assert.True(screen.FullScreenUp);
        host.StepSeconds(5.1f);
        Assert.True(first.Close() || second.Close());
        host.StepSeconds(1f);
        Assert.Equal(coins + 500, MyFundsManager.instance.GameFunds);
        Assert.Equal(DecimalText.Of(coins + 500), gm.fundsTextSpot.Text);
        Assert.True(rewarded.Interactable);

        Press(host, "Rewarded Coins Button");
        Assert.True(screen.FullScreenUp);
        host.StepSeconds(1f);
        Assert.True(first.Skip() || second.Skip());
        host.StepSeconds(6f);
        Assert.Equal(coins + 500, MyFundsManager.instance.GameFunds);
        Assert.Equal(coins + 500, host.Preferences.GetInt(PreferenceKeys.Funds));

        // Within the cooldown of the end-of-match interstitial the button changes the scene at once.
        var loads = engine.Scenes.LoadCount;
        Press(host, gm.retryButton.SceneObject.ActiveSelf ? "Retry Button" : "Next Match Button");
        Assert.Equal(loads + 1, engine.Scenes.LoadCount);
        Assert.False(screen.FullScreenUp);
        Assert.Equal(1, first.VisibleBanners);
    }

    /// <summary>Clicks the centre of a shown button; its handler runs in the second of the two frames.</summary>
    private static void Press(TestHost host, string name)
    {
        var centre = host.Engine.Find(name)!.Get<Button>()!.GetScreenRect().Center;
        host.Input.Click(centre.X, centre.Y);
        host.Steps(2);
    }
}
