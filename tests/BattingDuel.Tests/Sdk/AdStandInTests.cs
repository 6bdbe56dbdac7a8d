/*
 * Drives the two simulated ad networks on a test host and checks what their callers hear, and
 * when. Rig registers both networks with the engine's services; a test then loads or shows ads and
 * steps the host, because results are delivered in later frames and not inside the call. One
 * Listener component writes every callback as a short string into Heard, so content and order are
 * compared together. The first network reports through events on each ad, the second through
 * listeners added to the network itself.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Sdk;

public sealed class AdStandInTests
{
    [Fact]
    public void A_start_up_callback_comes_in_a_later_report_pump_never_inside_the_start()
    {
        var (host, first, _) = Rig();
        var listener = host.Engine.CreateObject("Listener").Add<Listener>();
        first.StartDelay = 0.2f;

        first.Start(listener.OnStarted);
        Assert.Empty(listener.Heard);
        // The 0.2 s delay is bracketed: 11 frames are still too few, and 13 in all are enough.
        host.Steps(11);
        Assert.Empty(listener.Heard);
        host.Steps(2);
        Assert.Equal(["started"], listener.Heard);
    }

    [Fact]
    public void An_event_goes_to_the_handlers_attached_at_delivery_and_skips_those_of_destroyed_components()
    {
        var (host, first, _) = Rig();
        var kept = host.Engine.CreateObject("Kept").Add<Listener>();
        var gone = host.Engine.CreateObject("Gone").Add<Listener>();
        var late = host.Engine.CreateObject("Late").Add<Listener>();
        var ad = first.CreateInterstitial("unit");
        ad.OnAdLoaded += kept.OnLoaded;
        ad.OnAdLoaded += gone.OnLoaded;
        ad.LoadAd(new AdRequest());
        // The load is already under way when one listener is destroyed and another attached. Who
        // hears the result is therefore settled at delivery, not at the call to LoadAd.
        host.Engine.Destroy(gone.SceneObject);
        ad.OnAdLoaded += late.OnLoaded;

        host.StepSeconds(1.1f);

        Assert.Equal(["loaded"], kept.Heard);
        Assert.Empty(gone.Heard);
        Assert.Equal(["loaded"], late.Heard);
        Assert.Equal(AdState.Loaded, ad.State);
    }

    [Fact]
    public void A_destroyed_ad_reports_nothing_more_and_a_show_of_an_ad_not_loaded_does_nothing()
    {
        var (host, first, _) = Rig();
        var listener = host.Engine.CreateObject("Listener").Add<Listener>();
        var destroyed = first.CreateInterstitial("unit");
        destroyed.OnAdLoaded += listener.OnLoaded;
        destroyed.LoadAd(new AdRequest());
        // Destroyed while its load is pending, so the result that would have come within the next
        // 2 s is dropped.
        destroyed.Destroy();
        var unloaded = first.CreateInterstitial("unit");
        unloaded.OnAdOpening += listener.OnOpening;
        unloaded.Show();

        host.StepSeconds(2f);

        Assert.Empty(listener.Heard);
        Assert.Null(first.Shown);
        // The journal records calls, not effects: the show of the unloaded ad is listed although
        // nothing was shown.
        Assert.Equal(
            ["Create interstitial#1 unit", "Load interstitial#1", "Destroy interstitial#1", "Create interstitial#2 unit", "Show interstitial#2"],
            first.Journal.Lines());
    }

    [Fact]
    public void A_full_screen_ad_covers_the_game_until_its_close_button_is_pressed_after_the_countdown()
    {
        var (host, first, _) = Rig();
        var engine = host.Engine;
        var presses = 0;
        host.WithScene("Beneath", e =>
        {
            var canvas = e.ScreenCanvas("Game", 0).SceneObject;
            canvas.PushButton("Game Button", "Go", Color.White, () => presses++).Place(new(0.5f, 0.5f), new(0f, 0f), new(400f, 400f));
        });
        host.Start(0);
        var listener = engine.CreateObject("Listener").Add<Listener>();
        // The scene load further down would otherwise destroy the listener, and its callbacks
        // would be skipped.
        engine.KeepAcrossScenes(listener.SceneObject);
        var ad = first.CreateInterstitial("unit");
        ad.OnAdClosed += listener.OnClosed;
        ad.OnAdLeavingApplication += listener.OnLeaving;
        ad.LoadAd(new AdRequest());
        host.StepSeconds(1.1f);
        ad.Show();
        var screen = engine.Services.Sdks.Get<AdScreen>();
        Assert.True(screen.FullScreenUp);

        // The game sees no key, and a click in the middle meets the ad's backdrop, not the button beneath.
        host.Input.PressKey(Key.E);
        host.Step();
        Assert.False(engine.Input.GetKeyDown(Key.E));
        Assert.True(engine.Input.Withheld);
        // The game button is 400 × 400 around the centre of the canvas, so this point lies on it.
        // The same click counts as a press once the ad is gone.
        host.Input.Click(270f, 480f);
        host.Steps(2);
        Assert.Equal(0, presses);

        // "Learn more" only says that the user is leaving the game.
        var learnMore = Shown<Button>(engine, "Learn More").GetScreenRect().Center;
        host.Input.Click(learnMore.X, learnMore.Y);
        host.Steps(3);
        Assert.Equal(["leaving"], listener.Heard);
        Assert.True(screen.FullScreenUp);

        // The ad stays up across a scene load; its close button comes after the countdown.
        engine.Scenes.LoadScene("Beneath");
        host.Step();
        Assert.True(screen.FullScreenUp);
        // The countdown has not run out yet, so closing is refused and the ad stays up.
        Assert.False(first.Close());
        host.StepSeconds(3f);
        var close = Shown<Button>(engine, "Close");
        host.Input.Click(close.GetScreenRect().Center.X, close.GetScreenRect().Center.Y);
        host.Steps(3);

        Assert.False(screen.FullScreenUp);
        Assert.Equal(["leaving", "closed"], listener.Heard);
        // Repeats the key press and the click from above to show that both reach the game again.
        host.Input.PressKey(Key.E);
        host.Step();
        Assert.True(engine.Input.GetKeyDown(Key.E));
        host.Input.Click(270f, 480f);
        host.Steps(2);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_second_network_keeps_its_listeners_as_a_set_and_skips_dead_ones()
    {
        var (host, _, second) = Rig();
        var kept = host.Engine.CreateObject("Kept").Add<Listener>();
        var gone = host.Engine.CreateObject("Gone").Add<Listener>();
        second.AddListener(kept);
        // Added twice on purpose: each ready report must still be heard once.
        second.AddListener(kept);
        second.AddListener(gone);
        second.Initialize("1234567", testMode: true);
        host.Engine.Destroy(gone.SceneObject);

        host.StepSeconds(1.1f);

        // Initialising alone readies both placements, without a call to Load.
        Assert.Equal(["ready video", "ready rewardedVideo"], kept.Heard);
        Assert.Empty(gone.Heard);
        Assert.True(second.TestMode);

        second.RemoveListener(kept);
        second.Load("banner_bottom_01");
        host.StepSeconds(1.1f);
        // Still the two reports from before: the load after RemoveListener adds nothing.
        Assert.Equal(2, kept.Heard.Count);
    }

    [Fact]
    public void A_second_network_show_reports_started_then_finished_as_the_user_chose_and_a_placement_not_ready_fails()
    {
        var (host, _, second) = Rig();
        var listener = host.Engine.CreateObject("Listener").Add<Listener>();
        second.AddListener(listener);
        // Shown before Initialize, so nothing is ready. Without an argument the placement is
        // "video", and the refusal gives two reports, the error and then a finish with Failed.
        second.Show();
        host.Step();
        Assert.Equal(["error Placement \"video\" is not ready.", "finished video Failed"], listener.Heard);

        second.Initialize("1234567", testMode: false);
        host.StepSeconds(1.1f);
        // Drops the earlier reports, including the ready ones from initialising, so the final list
        // holds only what this show causes.
        listener.Heard.Clear();
        second.Show("rewardedVideo");
        // A show uses up the placement at once. It becomes ready again only after the close, as
        // the last report in the list below shows.
        Assert.False(second.IsReady("rewardedVideo"));
        // Closing is refused 4.9 s into the show and accepted at 5.1 s, which brackets the moment
        // it becomes possible.
        host.StepSeconds(4.9f);
        Assert.False(second.Close());
        host.StepSeconds(0.2f);
        Assert.True(second.Close());
        host.StepSeconds(1.1f);

        Assert.Equal(["started rewardedVideo", "finished rewardedVideo Finished", "ready rewardedVideo"], listener.Heard);
    }

    private static (TestHost Host, FirstAdNetwork First, SecondAdNetwork Second) Rig()
    {
        var host = new TestHost();
        var first = host.Engine.Services.Sdks.Put(new FirstAdNetwork());
        var second = host.Engine.Services.Sdks.Put(new SecondAdNetwork());
        return (host, first, second);
    }

    /// <summary>
    /// Finds an object by name and takes its component. A missing object fails the test here with a
    /// null reference, so the ad's buttons must already exist when this is called.
    /// </summary>
    private static T Shown<T>(Engine engine, string name)
        where T : Component => engine.Find(name)!.Get<T>()!;

    /// <summary>
    /// A component rather than a plain object, because both networks skip listeners whose component
    /// has been destroyed, and the tests need something they can destroy.
    /// </summary>
    private sealed class Listener : Component, ISecondNetworkListener
    {
        public List<string> Heard { get; } = [];

        public void OnStarted(StartupStatus status) => Heard.Add(status.Ready ? "started" : "failed");

        public void OnLoaded(object? sender, EventArgs args) => Heard.Add("loaded");

        public void OnOpening(object? sender, EventArgs args) => Heard.Add("opening");

        public void OnClosed(object? sender, EventArgs args) => Heard.Add("closed");

        public void OnLeaving(object? sender, EventArgs args) => Heard.Add("leaving");

        public void OnSecondNetworkReady(string placementId) => Heard.Add("ready " + placementId);

        public void OnSecondNetworkError(string message) => Heard.Add("error " + message);

        public void OnSecondNetworkStarted(string placementId) => Heard.Add("started " + placementId);

        public void OnSecondNetworkFinished(string placementId, ShowResult result) => Heard.Add($"finished {placementId} {result}");
    }
}
