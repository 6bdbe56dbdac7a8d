/*
 * Checks how AdsSwitchController decides, from a text fetched over HTTP, whether the ad networks
 * start and the ads-on key is stored. Each SwitchRun is one launch, which sends requests through
 * RequestLog and counts network starts from a baseline taken once the scene is set up.
 * KeyWriteJournal notes the same count at each write of the key, so a test can tell whether
 * storing came before or after the starts. Passing one journal to a second SwitchRun stands for
 * the next launch on the same device.
 */
using System.Text;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Storage;
using BattingDuel.Scenes;
using BattingDuel.Services;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Services;

/// <summary>
/// AdsController and AdsSwitchController are reached through static instances, so these tests must
/// not run beside others that replace them; xUnit runs the tests of one collection one after
/// another.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class AdsSwitchTests
{
    private const string Key = AdsController.PREF_HAS_CHECKED_ADS_STATE;

    /// <summary>Seconds a test waits for a request to a local server to complete.</summary>
    private const double Patience = 20;

    public static TheoryData<string> OnBodies => new() { "true", "True", "TRUE" };

    /// <summary>
    /// Near misses of the accepted spellings: surrounding blanks are not trimmed, and "tRUE" shows
    /// that the comparison does not simply ignore case. The bodies are bytes so that text in
    /// another encoding can be served; UTF-16 puts a zero byte after each letter of "true".
    /// </summary>
    public static TheoryData<string, byte[]> OffBodies => new()
    {
        { "trailing line break", "true\n"u8.ToArray() },
        { "leading blank", " true"u8.ToArray() },
        { "mixed case", "tRUE"u8.ToArray() },
        { "empty", [] },
        { "a number", "1"u8.ToArray() },
        { "binary", [0xFF, 0xFE, 0x00, 0x74, 0x00, 0x72, 0x80, 0xC3] },
        { "true as UTF-16", Encoding.Unicode.GetBytes("true") },
    };

    /// <summary>
    /// Each name is matched by the switches in A_failed_request_switches_ads_on. A new name needs a
    /// case there, or it ends up with no server and no address.
    /// </summary>
    public static TheoryData<string> Failures => new() { "404", "500", "refused", "unresolvable", "dropped", "redirect loop" };

    [Theory]
    [MemberData(nameof(OnBodies))]
    public void An_accepted_body_switches_ads_on_and_stores_the_key(string body)
    {
        using var server = LocalHttpServer.Serving(body);
        using var run = SwitchRun.Live(server.Url(), new KeyWriteJournal());

        run.WaitForAnswer();

        Assert.Equal((1, 1), run.StartsSinceCreation());
        // One entry means one write, and (1, 1) means both networks had already started when the
        // key was stored.
        Assert.Equal([(1, 1)], run.Preferences.KeyWrittenAt);
        Assert.Equal(["/switch.txt"], server.Requests);

        // The key is there now: the next launch asks nobody.
        using var next = SwitchRun.Live(server.Url(), run.Preferences);
        next.Host.Steps(3);
        Assert.Empty(next.Http.Requests);
        Assert.Single(server.Requests);
    }

    [Theory]
    [MemberData(nameof(OffBodies))]
    public void Any_other_body_leaves_ads_off_and_the_next_launch_asks_again(string what, byte[] body)
    {
        using var server = LocalHttpServer.Serving(body);
        using var run = SwitchRun.Live(server.Url(), new KeyWriteJournal());

        run.WaitForAnswer();
        // Extra frames give a late start or key write the chance to show before the checks.
        run.Host.Steps(10);

        Assert.False(run.Preferences.HasKey(Key), what);
        Assert.Equal((0, 0), run.StartsSinceCreation());

        using var next = SwitchRun.Live(server.Url(), run.Preferences);
        next.WaitForAnswer();
        // The server counts across both launches, so two requests mean one from each.
        Assert.Equal(2, server.Requests.Count);
        Assert.False(next.Preferences.HasKey(Key));
    }

    [Fact]
    public void A_ten_megabyte_body_leaves_ads_off()
    {
        using var server = LocalHttpServer.Huge(10 * 1024 * 1024);
        using var run = SwitchRun.Live(server.Url(), new KeyWriteJournal());

        run.WaitForAnswer();

        // This has to be checked, since a failed request would switch ads on. An oversized body
        // counts as a success whose text is cut at BodyCap, and the cut text is not an accepted
        // one.
        Assert.False(run.Http.Requests[0].Failed);
        Assert.Equal(HttpClientText.BodyCap, run.Http.Requests[0].Text.Length);
        Assert.False(run.Preferences.HasKey(Key));
        Assert.Equal((0, 0), run.StartsSinceCreation());
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_switches_ads_on(string failure)
    {
        // The two failures that need no server yield null, which the using declaration accepts.
        using var server = failure switch
        {
            "404" => LocalHttpServer.Status(404),
            "500" => LocalHttpServer.Status(500),
            "dropped" => LocalHttpServer.DroppingMidBody(),
            "redirect loop" => LocalHttpServer.RedirectingForever(),
            _ => null,
        };
        // The .invalid top-level domain is reserved, so the name does not resolve.
        var address = failure switch
        {
            "refused" => $"http://127.0.0.1:{FreePortNobodyListensOn()}/switch.txt",
            "unresolvable" => "http://ads-switch.invalid/switch.txt",
            _ => server!.Url(),
        };
        using var run = SwitchRun.Live(address, new KeyWriteJournal());

        run.WaitForAnswer();

        // A failure has the opposite effect of a wrong body: ads start and the key is stored.
        Assert.True(run.Http.Requests[0].Failed);
        Assert.Equal((1, 1), run.StartsSinceCreation());
        Assert.Equal([(1, 1)], run.Preferences.KeyWrittenAt);
    }

    [Fact]
    public void A_server_that_never_answers_keeps_the_routine_waiting_while_frames_go_on_until_quit_cancels_it()
    {
        using var server = LocalHttpServer.Silent();
        var http = new HttpClientText();
        // The client is kept in a local, so the test can dispose it halfway through. This
        // constructor takes no ownership of it.
        var run = new SwitchRun(http, new KeyWriteJournal(), server.Url());

        // Waits until the server has seen the request, so that what gets cancelled later is a
        // request under way.
        run.Host.StepUntilInRealTime(() => server.Requests.Count == 1, Patience);
        var framesBefore = run.Host.Engine.FrameCount;
        for (var i = 0; i < 300; i++)
        {
            run.Host.Step();
            // The request completes on real time and not on frames, so the pause gives an unwanted
            // answer time to arrive.
            Thread.Sleep(1);
        }

        Assert.Equal(framesBefore + 300, run.Host.Engine.FrameCount);
        Assert.False(run.Http.Requests[0].IsDone);
        Assert.False(run.Preferences.HasKey(Key));

        // Quitting cancels the request; it reports nothing afterwards.
        http.Dispose();
        for (var i = 0; i < 50; i++)
        {
            run.Host.Step();
            Thread.Sleep(1);
        }

        // A cancelled request stays not done. If it were reported as failed, the routine would
        // take the failure path and switch ads on.
        Assert.False(run.Http.Requests[0].IsDone);
        Assert.Equal(0, run.Host.Engine.Reports.Pending);
        Assert.False(run.Preferences.HasKey(Key));
    }

    [Fact]
    public void The_direct_setting_stores_the_key_first_then_starts_both_networks_and_downloads_nothing()
    {
        var run = new SwitchRun(new ScriptedHttpText(), new KeyWriteJournal(), "http://127.0.0.1:9/switch.txt", activateAdsDirectly: true);

        run.Host.Step();

        // Here the key is written before either network starts, hence (0, 0), while an accepted
        // download gives (1, 1).
        Assert.Equal([(0, 0)], run.Preferences.KeyWrittenAt);
        Assert.Equal((1, 1), run.StartsSinceCreation());
        Assert.Empty(run.Http.Requests);
    }

    [Fact]
    public void An_empty_address_still_asks_then_switches_ads_on_at_once_and_again_when_the_request_fails()
    {
        using var http = new HttpClientText();
        var run = new SwitchRun(http, new KeyWriteJournal(), "");

        run.Host.Step();

        // The address is passed on empty, and the request for it is left to fail by itself. The
        // first start does not wait for that failure.
        Assert.Equal([""], run.Http.Requests.Select(r => r.Address));
        Assert.Equal((1, 1), run.StartsSinceCreation());
        Assert.Equal([(1, 1)], run.Preferences.KeyWrittenAt);

        run.WaitForAnswer();

        Assert.True(run.Http.Requests[0].Failed);
        Assert.Equal((2, 2), run.StartsSinceCreation());
        // The counts are cumulative: the failure starts both networks a second time and writes the
        // key again, after those starts.
        Assert.Equal([(1, 1), (2, 2)], run.Preferences.KeyWrittenAt);
    }

    /// <summary>
    /// The direct setting and the empty address each add a start on their own, so both together
    /// give 2 and neither gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, "", 1)]
    [InlineData(true, "http://127.0.0.1:9/switch.txt", 1)]
    [InlineData(true, "", 2)]
    [InlineData(false, "http://127.0.0.1:9/switch.txt", 0)]
    public void With_the_key_present_no_download_is_made_and_only_the_direct_setting_or_an_empty_address_start_again(bool direct, string link, int starts)
    {
        var preferences = new KeyWriteJournal();
        // Stored before the launch, so the switch finds it on starting. The journal is not
        // watching yet and does not note this write.
        preferences.SetInt(Key, 1);
        var run = new SwitchRun(new ScriptedHttpText(), preferences, link, direct);

        run.Host.Steps(3);

        Assert.Empty(run.Http.Requests);
        Assert.Equal((starts, starts), run.StartsSinceCreation());
    }

    [Fact]
    public void A_second_switch_removes_its_own_object_and_the_first_stays_the_instance()
    {
        var run = new SwitchRun(new ScriptedHttpText(), new KeyWriteJournal(), "http://127.0.0.1:9/switch.txt");
        run.Host.Step();
        var first = AdsSwitchController.instance;

        // Loading the same scene again runs its setup again, which creates a second switch while
        // the first one is still alive.
        run.Host.Engine.Scenes.LoadScene(0);
        run.Host.Steps(2);

        Assert.Same(first, AdsSwitchController.instance);
        Assert.Single(run.Host.Engine.Objects, o => o.Get<AdsSwitchController>() is not null);
        Assert.Single(run.Http.Requests);
    }

    [Fact]
    public void The_start_scene_declares_the_switch_after_the_ad_controller_with_the_account_address()
    {
        var host = new TestHost();
        // The address has to travel from the account data through the scene's setup to the
        // switch's stateLink.
        GameScenes.Register(host.Engine.Scenes, new AccountData { AdsSwitchLink = "http://127.0.0.1:9/on.txt" });
        host.Start(0);

        var names = host.Engine.Objects.Select(o => o.Name).ToList();
        Assert.True(names.IndexOf("Ads") < names.IndexOf("Ads Switch"));
        Assert.Equal("http://127.0.0.1:9/on.txt", AdsSwitchController.instance!.stateLink);
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. Once the listener has stopped, a
    /// connection to that port is refused.
    /// </summary>
    private static int FreePortNobodyListensOn()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>One launch: the ad controller and the switch on their own objects, in that order.</summary>
    private sealed class SwitchRun : IDisposable
    {
        private readonly (int Second, int First) atCreation;
        private readonly HttpClientText? ownedClient;

        /// <summary>
        /// The settings are assigned after Add returns, so the components can use them no earlier
        /// than that. The baseline is read after Start and handed to the journal as well, so
        /// StartsSinceCreation and KeyWrittenAt count from the same point.
        /// </summary>
        public SwitchRun(IHttpText http, KeyWriteJournal preferences, string stateLink, bool activateAdsDirectly = false)
        {
            Http = new RequestLog(http);
            Preferences = preferences;
            Host = new TestHost(preferences: preferences, services: new EngineServices { Http = Http });
            Host.WithScene("Start", e =>
            {
                e.CreateObject("Ads").Add<AdsController>().activateAdsDirectly = activateAdsDirectly;
                e.CreateObject("Ads Switch").Add<AdsSwitchController>().stateLink = stateLink;
            }).Start();
            atCreation = AdsStarts.Of(AdsController.instance!);
            preferences.WatchFrom(atCreation);
        }

        /// <summary>
        /// Live reaches this overload because its argument is typed HttpClientText; other tests go
        /// through the public constructor and keep their client. The cast is needed, as without it
        /// the constructor would choose itself.
        /// </summary>
        private SwitchRun(HttpClientText client, KeyWriteJournal preferences, string stateLink)
            : this((IHttpText)client, preferences, stateLink) => ownedClient = client;

        public TestHost Host { get; }

        public RequestLog Http { get; }

        public KeyWriteJournal Preferences { get; }

        /// <summary>A launch against a real server, with a client of its own.</summary>
        public static SwitchRun Live(string stateLink, KeyWriteJournal preferences) => new(new HttpClientText(), preferences, stateLink);

        /// <summary>
        /// Disposes the client that Live created; for a run built with the public constructor the
        /// field is null and nothing happens.
        /// </summary>
        public void Dispose() => ownedClient?.Dispose();

        /// <summary>Network starts since the creation calls, so that starts made there do not count.</summary>
        public (int Second, int First) StartsSinceCreation()
        {
            var now = AdsStarts.Of(AdsController.instance!);
            return (now.Second - atCreation.Second, now.First - atCreation.First);
        }

        /// <summary>Steps until the request has completed and the routine has had its frame to resume in.</summary>
        public void WaitForAnswer()
        {
            // Expects exactly one request in this run; with a second one logged the condition
            // would stay false.
            Host.StepUntilInRealTime(() => Http.Requests.Count == 1 && Http.Requests[0].IsDone, Patience);
            Host.Step();
        }
    }

    /// <summary>Passes requests on and keeps each one, so a test can see when it completes.</summary>
    private sealed class RequestLog(IHttpText inner) : IHttpText
    {
        public List<HttpTextRequest> Requests { get; } = [];

        public HttpTextRequest Get(string address, ReportInbox reports)
        {
            // The same object is logged and handed to the caller, so the tests see IsDone, Failed
            // and Text as the switch does.
            var request = inner.Get(address, reports);
            Requests.Add(request);
            return request;
        }
    }

    /// <summary>An in-memory store that notes the network starts at every write of the ads-on key.</summary>
    private sealed class KeyWriteJournal : IPreferences
    {
        private readonly InMemoryPreferences inner = new();
        private (int Second, int First) atCreation;
        private bool watching;

        public List<(int Second, int First)> KeyWrittenAt { get; } = [];

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            // Writes before WatchFrom, to other keys, or while there is no ad controller are
            // stored without being noted.
            if (watching && key == Key && AdsController.instance is { } ads)
            {
                // The difference from the baseline is taken at the moment of the write, so starts
                // made later in the same frame do not alter the entry.
                var now = AdsStarts.Of(ads);
                KeyWrittenAt.Add((now.Second - atCreation.Second, now.First - atCreation.First));
            }

            inner.SetInt(key, value);
        }

        /// <summary>Notes writes from now on, counting the network starts from <paramref name="starts"/>.</summary>
        public void WatchFrom((int Second, int First) starts)
        {
            atCreation = starts;
            watching = true;
        }

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void EndFrame() => inner.EndFrame();

        public void Flush() => inner.Flush();
    }
}
