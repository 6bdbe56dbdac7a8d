/*
 * Runs a FacebookController in a test engine and checks what it does to the journals of the social
 * and analytics SDKs, the recorded events, the log and the engine clock. SocialFixture puts the
 * controller alone in a scene and fixes the start's outcome before the first frame, while the
 * tests on the match clock and the return to the menu use a MatchHost. Each test moves time by
 * stepping the host and then reads the results. The journals keep calls in order, so one
 * additional SDK query is enough to break an exact comparison.
 */
using System.Collections;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Ui;
using BattingDuel.Services;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the controllers created
/// here cannot overlap with those of another class under the same name.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class FacebookControllerTests
{
    /// <summary>
    /// Serves both as the line that must appear after a failed start and as the one that must be
    /// absent after a good start. If the controller's wording changed, only the failure test would
    /// notice, because the absence check would still pass.
    /// </summary>
    private const string FailureLine = "Failed to Initialize the Facebook SDK";

    [Fact]
    public void A_successful_start_reports_the_activation_with_exactly_one_app_event_once_the_start_has_finished()
    {
        var social = new SocialFixture();
        // At 0.4 seconds the start is still under way: the controller has asked once and called
        // Init, but has sent nothing.
        social.Host.StepSeconds(0.4f);
        Assert.Equal(["IsInitialized -> False", "Init"], social.Sdk.Journal);
        Assert.Empty(social.Events.Events);

        social.Host.StepSeconds(5f);

        // The second query comes after the start has finished, and the activation and the app
        // event follow it. Comparing the whole list also rules out a second Init or a second app
        // event.
        Assert.Equal(
            [
                "IsInitialized -> False",
                "Init",
                "IsInitialized -> True",
                "ActivateApp",
                "LogAppEvent fb_mobile_activate_app valueToSum=none {fb_content_id=App_Activated_Success}",
            ],
            social.Sdk.Journal);
        Assert.Collection(
            social.Events.Events,
            activation => Assert.Equal(("social.activate_app", 0), (activation.Name, activation.Fields.Count)),
            appEvent =>
            {
                Assert.Equal("social.app_event", appEvent.Name);
                Assert.Equal("fb_mobile_activate_app", appEvent.Fields["name"]);
                // An event without a value leaves the field out altogether instead of storing null
                // or 0.
                Assert.False(appEvent.Fields.ContainsKey("valueToSum"));
                var parameters = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(appEvent.Fields["parameters"]);
                // Finds the one parameter with this key and checks its value; the unfiltered check
                // after it proves that no other parameter was sent.
                Assert.Equal("App_Activated_Success", Assert.Single(parameters, p => p.Key == "fb_content_id").Value);
                Assert.Single(parameters);
            });
        Assert.DoesNotContain(social.Host.LogLines.Lines, line => line.Message == FailureLine);
    }

    [Fact]
    public void A_failed_start_writes_the_one_debug_line_and_nothing_else_and_is_not_retried()
    {
        var social = new SocialFixture(succeeds: false);

        social.Host.StepSeconds(5f);

        // Filtering by the word leaves unrelated engine lines out, and comparing the whole
        // sequence fixes both the level and the number of lines.
        Assert.Equal([(LogLevel.Debug, FailureLine)], social.Host.LogLines.Lines.Where(line => line.Message.Contains("Facebook")));
        // The last entry is the query made after the start failed. A retry within the 5 seconds
        // would show up as another Init.
        Assert.Equal(["IsInitialized -> False", "Init", "IsInitialized -> False"], social.Sdk.Journal);
        Assert.Empty(social.Events.Events);
    }

    [Fact]
    public void An_sdk_already_initialised_at_the_first_frame_gets_only_the_activation_call()
    {
        var social = new SocialFixture();
        social.Host.StepSeconds(1f);
        // The SDK belongs to the engine's services, so it stays initialised when the first
        // controller goes. The old object is removed and a frame run before the next one is added,
        // so that the second controller is not a duplicate.
        social.Host.Engine.Destroy(social.Host.Engine.Find("Social"));
        social.Host.Step();
        // Both counts are taken here so that the comparisons below skip what the first controller
        // caused.
        var journalBefore = social.Sdk.Journal.Count;
        var eventsBefore = social.Events.Events.Count;

        social.Host.Engine.CreateObject("Social Again").Add<FacebookController>();
        social.Host.StepSeconds(5f);

        Assert.Equal(["IsInitialized -> True", "ActivateApp"], social.Sdk.Journal.Skip(journalBefore));
        Assert.Equal(["social.activate_app"], social.Events.Events.Skip(eventsBefore).Select(e => e.Name));
    }

    [Fact]
    public void Hiding_the_game_stops_the_match_clock_routines_and_delayed_calls_and_showing_it_starts_them_again()
    {
        var match = new MatchHost();
        var host = match.Host;
        var sdk = host.Engine.Services.Sdks.Get<SocialSdk>();
        // Waits until the ball is in flight, so that its fly time is a value that would move on if
        // the match were still running.
        host.StepUntil(() => match.Gm.ballFlyTime > 0.2f);
        var ticker = host.Engine.CreateObject("Ticker").Add<Listener>();
        var ticks = 0;
        ticker.StartRoutine(Tick(() => ticks++));
        var delayed = false;
        // Due well within the 3 seconds spent hidden below, so if it has not fired by then, it
        // must be waiting on the stopped clock.
        ticker.CallLater(() => delayed = true, 0.5f);

        sdk.HideGame();
        host.Step();

        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        // The values to compare with are read one frame after hiding, so whatever that frame still
        // did does not count as movement.
        var flyTime = match.Gm.ballFlyTime;
        var clockText = match.Gm.timeDisplay.Text;
        var ticksWhenHidden = ticks;
        var realTime = host.Engine.Clock.RealTimeSinceStartup;
        host.StepSeconds(3f);
        Assert.Equal(flyTime, match.Gm.ballFlyTime);
        Assert.Equal(clockText, match.Gm.timeDisplay.Text);
        Assert.Equal(ticksWhenHidden, ticks);
        Assert.False(delayed);
        // Real time must run on while the game is hidden. The 0.01 allows for rounding when many
        // frame lengths are added up.
        Assert.True(host.Engine.Clock.RealTimeSinceStartup >= realTime + 3f - 0.01f);

        sdk.ShowGame();
        host.Step();
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        // Long enough for the 0.5 second call even if its wait began anew, and for several 0.1
        // second ticks.
        host.StepSeconds(1.1f);
        Assert.NotEqual(flyTime, match.Gm.ballFlyTime);
        Assert.True(ticks > ticksWhenHidden);
        Assert.True(delayed);

        // Waits before each tick, so nothing is counted until 0.1 seconds have passed. It never
        // ends by itself and lasts as long as its owner runs it.
        static IEnumerator Tick(Action tick)
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                tick();
            }
        }
    }

    [Fact]
    public void The_development_key_covers_the_game_with_the_social_screen_and_uncovers_it()
    {
        var social = new SocialFixture();
        social.Sdk.ToggleKey = Key.F9;
        social.Host.Input.PressKey(Key.F9);
        social.Host.Step();
        // The start takes longer than 0.4 seconds, so a press in the first frame meets an SDK that
        // is not ready, and the request is journaled as ignored.
        Assert.False(social.Sdk.GameHidden);
        Assert.Equal("HideGame ignored", social.Sdk.Journal[^1]);
        social.Host.StepSeconds(1f);

        social.Host.Input.PressKey(Key.F9);
        social.Host.Steps(2);
        Assert.True(social.Sdk.GameHidden);
        Assert.Equal(0f, social.Host.Engine.Clock.TimeScale);
        Assert.NotNull(social.Host.Engine.Find("Social Screen"));

        // While covered, the game hears no key; the development key still uncovers it.
        social.Host.Input.PressKey(Key.E);
        social.Host.Step();
        Assert.False(social.Host.Engine.Input.GetKeyDown(Key.E));

        social.Host.Input.PressKey(Key.F9);
        social.Host.Steps(2);
        Assert.False(social.Sdk.GameHidden);
        Assert.Equal(1f, social.Host.Engine.Clock.TimeScale);
        Assert.Null(social.Host.Engine.Find("Social Screen"));
        // The same key is heard once the screen is gone, which shows that the cover kept it from
        // the game before.
        social.Host.Input.PressKey(Key.E);
        social.Host.Step();
        Assert.True(social.Host.Engine.Input.GetKeyDown(Key.E));
    }

    [Fact]
    public void The_social_screens_back_button_shows_the_game_again_and_a_later_hide_sets_0_again()
    {
        var social = new SocialFixture();
        social.Host.StepSeconds(1f);
        social.Sdk.HideGame();
        social.Host.Step();

        // The click point comes from the button's own rectangle, so the test does not depend on
        // where the layout puts it.
        var back = social.Host.Engine.Find("Social Back")!.Get<Button>()!.GetScreenRect().Center;
        social.Host.Input.Click(back.X, back.Y);
        social.Host.Steps(3);
        Assert.Equal(1f, social.Host.Engine.Clock.TimeScale);

        // Hiding a second time fails here if showing the game left any state behind that still
        // counted it as hidden.
        social.Sdk.HideGame();
        social.Host.Step();
        Assert.Equal(0f, social.Host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_analytics_sdk_is_started_at_every_enable()
    {
        var social = new SocialFixture();
        var analytics = social.Host.Engine.Services.Sdks.Get<AnalyticsSdk>();
        var controller = social.Host.Engine.Find("Social")!;
        // The first Start comes from the enable when the scene was set up, before this test runs a
        // frame.
        Assert.Single(analytics.Journal);

        // Enables the controller again in two ways, first through its object and then through the
        // component itself. Each adds one Start, so 1 + 1 + 1 gives the 3 expected below, while
        // Init stays at 1.
        controller.SetActive(false);
        controller.SetActive(true);
        controller.Get<FacebookController>()!.Enabled = false;
        controller.Get<FacebookController>()!.Enabled = true;
        social.Host.Steps(3);

        Assert.Equal(["Start", "Start", "Start"], analytics.Journal);
        Assert.Equal(1, social.Sdk.Journal.Count(line => line == "Init"));
    }

    [Fact]
    public void Back_at_the_menu_the_duplicate_controller_starts_the_analytics_again_but_not_the_social_sdk()
    {
        var match = new MatchHost();
        var sdks = match.Host.Engine.Services.Sdks;
        match.Host.StepSeconds(1f);

        match.Host.Engine.Scenes.LoadScene("StartScene");
        match.Host.StepSeconds(1f);

        // The second Start comes from the controller that the menu scene brings along. It is
        // enabled before it is removed, and the last check shows that one controller is left.
        Assert.Equal(["Start", "Start"], sdks.Get<AnalyticsSdk>().Journal);
        Assert.Single(sdks.Get<SocialSdk>().Journal, line => line == "Init");
        Assert.Single(match.Host.Engine.Objects, o => o.Get<FacebookController>() is not null);
    }

    /// <summary>The controller alone in a scene, with a social stand-in scripted before the first frame.</summary>
    private sealed class SocialFixture
    {
        public SocialFixture(bool succeeds = true)
        {
            // Property initialisers run before this body, so Host already exists. The outcome has
            // to be set before the scene starts, because the controller calls Init in the first
            // frames.
            Sdk.StartSucceeds = succeeds;
            Host.WithScene("Only", engine => engine.CreateObject("Social").Add<FacebookController>()).Start();
        }

        public TestHost Host { get; } = new();

        public SocialSdk Sdk => Host.Engine.Services.Sdks.Get<SocialSdk>();

        public RecordingEventsSink Events => (RecordingEventsSink)Host.Engine.Services.Events;
    }

    /// <summary>A component that only owns routines, delayed calls and callbacks.</summary>
    private sealed class Listener : Component
    {
    }
}
