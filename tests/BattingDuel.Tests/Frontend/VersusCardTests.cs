/*
 * Checks the versus card, which wraps the stored round number, draws an opponent's name and
 * colour, and moves on to the match after a delay. Most tests start a full run directly at the
 * card; the test of unusual name pools builds a bare card scene of its own. Draws are predicted
 * with a second generator made from the same seed, so the order and number of draws are part of
 * what is tested. The colour conversion behind those draws has its own table of cases.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Storage;
using BattingDuel.Platform.Ui;
using BattingDuel.Scenes;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Frontend;

[Collection(GameSingletons.Name)]
public sealed class VersusCardTests
{
    private const ulong Seed = 77;

    /// <summary>
    /// Only 9 and above become 0; -1 is left as it is. A null row stores nothing beforehand and
    /// expects that the card does not create the key.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(9, 0)]
    [InlineData(12, 0)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(null, null)]
    public void The_card_wraps_the_round_number_after_nine_wins(int? stored, int? after)
    {
        var store = new InMemoryPreferences();
        if (stored is { } d)
        {
            store.SetInt(PreferenceKeys.Difficulty, d);
        }

        Card(store);

        // GetInt gives 0 for a missing key too, so only HasKey tells the null row from a stored 0.
        Assert.Equal(after is not null, store.HasKey(PreferenceKeys.Difficulty));
        Assert.Equal(after ?? 0, store.GetInt(PreferenceKeys.Difficulty));
    }

    [Fact]
    public void Each_card_draws_the_name_then_hue_saturation_and_value_from_the_shared_generator()
    {
        var store = new InMemoryPreferences();
        store.SetString(PreferenceKeys.PlayerName, "Zoë");
        var run = Card(store);
        // The twin must make the same calls in the same order as the card: first the name, then
        // the colour. An extra draw anywhere shifts each later value.
        var twin = new GameRandom(Seed);
        var material = RunMaterials.AIColorMat(run.Engine.Materials);
        var colours = new HashSet<Color>();

        for (var card = 0; card < 5; card++)
        {
            var name = VersusScene.OpponentNames[twin.Range(0, VersusScene.OpponentNames.Length)];
            Assert.Equal(name, store.GetString(PreferenceKeys.AIName));
            Assert.Equal(name, run.Get<UiText>("AI Name").Text);
            Assert.Equal("Zoë", run.Get<UiText>("Player Name").Text);
            Assert.Equal(twin.ColorHsv(), material.Color);
            Assert.Equal(1f, material.Color.A);
            // Equal counts show that nothing else took a number from the shared generator during
            // these frames.
            Assert.Equal(twin.Draws, run.Engine.Random.Draws);
            colours.Add(material.Color);

            // Loaded at the end of this frame; its first-frame call runs in the next.
            run.Engine.Scenes.LoadScene(GameScenes.VersusScreen);
            run.Host.Steps(2);
        }

        // Five different colours rule out a card that leaves the material as the first one set it.
        Assert.Equal(5, colours.Count);
    }

    [Fact]
    public void The_card_moves_on_after_three_seconds_of_scaled_time_and_waits_while_time_stands_still()
    {
        var run = Card(new InMemoryPreferences());

        // The scaled time adds up to 2.9 + 0 + 0.2 = 3.1 seconds, just past the limit of three;
        // the ten seconds at scale 0 count for nothing.
        run.Host.StepSeconds(2.9f);
        Assert.Equal(GameScenes.VersusScreen, run.Scene);

        run.Engine.Clock.TimeScale = 0f;
        run.Host.StepSeconds(10f);
        Assert.Equal(GameScenes.VersusScreen, run.Scene);

        run.Engine.Clock.TimeScale = 1f;
        run.Host.StepSeconds(0.2f);
        Assert.Equal(GameScenes.Match, run.Scene);
    }

    [Fact]
    public void An_empty_player_name_leaves_the_player_label_empty()
    {
        var run = Card(new InMemoryPreferences());

        Assert.Equal("", run.Get<UiText>("Player Name").Text);
        Assert.NotEqual("", run.Get<UiText>("AI Name").Text);
    }

    [Theory]
    [InlineData(new[] { "Solo" }, "Solo")]
    [InlineData(new string[0], "")]
    public void A_pool_of_one_always_gives_that_name_and_an_empty_pool_a_nameless_opponent(string[] pool, string name)
    {
        var host = new TestHost(Seed).WithScene("card", e => Build(e, pool));
        for (var card = 0; card < 3; card++)
        {
            host.Engine.Scenes.LoadScene("card");
            // The first step loads the scene at its end, and the second runs the card's
            // first-frame call, which stores the name.
            host.Steps(2);
            Assert.Equal(name, host.Preferences.GetString(PreferenceKeys.AIName));
            // GetString also gives empty text for a missing key, so this shows that the empty pool
            // really stores its empty name.
            Assert.True(host.Preferences.HasKey(PreferenceKeys.AIName));
        }

        // An empty pool logs one warning per card, three in all; a pool of one logs none.
        Assert.Equal(pool.Length == 0 ? 3 : 0, host.LogLines.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Hue runs from 0 to 1 in six sectors, and 1 is red again like 0. Zero saturation gives a grey
    /// of the given value and zero value gives black, whatever the hue. In the last row 0.75 × 6 =
    /// 4.5 is halfway from blue to magenta, and saturation 0.5 lifts the lowest part to 0.5, so red
    /// lies midway at 0.75.
    /// </summary>
    public static TheoryData<float, float, float, Color> HsvEdges => new()
    {
        { 0f, 1f, 1f, new Color(1f, 0f, 0f, 1f) },
        { 1f / 6f, 1f, 1f, new Color(1f, 1f, 0f, 1f) },
        { 2f / 6f, 1f, 1f, new Color(0f, 1f, 0f, 1f) },
        { 3f / 6f, 1f, 1f, new Color(0f, 1f, 1f, 1f) },
        { 4f / 6f, 1f, 1f, new Color(0f, 0f, 1f, 1f) },
        { 5f / 6f, 1f, 1f, new Color(1f, 0f, 1f, 1f) },
        { 1f, 1f, 1f, new Color(1f, 0f, 0f, 1f) },
        { 0.5f, 0f, 0.4f, new Color(0.4f, 0.4f, 0.4f, 1f) },
        { 0.25f, 1f, 0f, new Color(0f, 0f, 0f, 1f) },
        { 1f / 12f, 1f, 1f, new Color(1f, 0.5f, 0f, 1f) },
        { 0.75f, 0.5f, 1f, new Color(0.75f, 0.5f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(HsvEdges))]
    public void Hsv_converts_at_the_sector_edges(float h, float s, float v, Color expected)
    {
        var c = Color.FromHsv(h, s, v);

        // Sixths are not exact in binary, so the colour parts get a tolerance; alpha is not
        // computed from them and must be exactly 1.
        Assert.True(
            MathF.Abs(c.R - expected.R) < 1e-5f && MathF.Abs(c.G - expected.G) < 1e-5f && MathF.Abs(c.B - expected.B) < 1e-5f && c.A == 1f,
            $"HSV ({h}, {s}, {v}) gave {c}, expected {expected}");
    }

    /// <summary>A run started at the card, after the services the menu would have made; one frame stepped.</summary>
    private static GameRun Card(IPreferences store) => new(store, Seed, buildIndex: 1);

    private static void Build(Engine engine, string[] pool)
    {
        var canvas = engine.ScreenCanvas("canvas", 0).SceneObject;
        var card = engine.CreateObject("card").Add<VersusScreen>();
        // The fields can be filled after Add because the card uses them only in its first-frame
        // call, which comes after the builder has finished.
        card.aiNames = pool;
        card.playerName = canvas.Label("player", "", 30f, Color.White);
        card.AIPlayerName = canvas.Label("ai", "", 30f, Color.White);
        card.AIColorMat = engine.Materials.Get("ai", Color.White);
    }
}
