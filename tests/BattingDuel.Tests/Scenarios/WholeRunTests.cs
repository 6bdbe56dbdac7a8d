/*
 * Plays one run through the real scenes by clicking and typing: from the menu to the versus card,
 * through a match to the end screen, and on to the next card and match. The typed name, the chosen
 * colour and the drawn opponent are checked at each stop, through the texts on screen, the stored
 * preferences and the two materials both batters share. AssertCard checks a versus card and
 * returns its opponent, and Shirt finds the material a batter wears.
 */
using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Storage;
using BattingDuel.Platform.Ui;
using BattingDuel.Scenes;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Scenarios;

/// <summary>
/// GameManager.Instance is static, so tests that use it share a collection, within which xUnit runs
/// nothing in parallel.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class WholeRunTests
{
    [Fact]
    public void The_menus_name_and_colour_reach_the_card_the_match_and_the_end_screen_and_the_next_match_draws_a_new_opponent()
    {
        var store = new InMemoryPreferences();
        var run = new GameRun(store, seed: 5);
        // Fetched once and held through the run: later checks compare by reference, so each scene
        // must use these very objects and not equal copies.
        var dummyMaterial = RunMaterials.DummyMaterial(run.Engine.Materials);
        var aiColorMat = RunMaterials.AIColorMat(run.Engine.Materials);

        run.Click("Player Button");
        run.Click("Name Field");
        run.Type("Zoë Ж");
        run.Click("Cyan Button");
        Assert.Equal(MenuScene.PlayerColors[2], dummyMaterial.Color);
        Assert.Equal(MenuScene.PlayerColors[2], Shirt(run.Engine, "Menu Batter").Color);
        run.Click("Player Back Button");
        Assert.Equal("Zoë Ж", run.Menu.playerName.Text);
        run.Click("Play Button");

        Assert.Equal(GameScenes.VersusScreen, run.Scene);
        run.Host.Step();
        var firstOpponent = AssertCard(run, dummyMaterial, aiColorMat);
        var firstColour = aiColorMat.Color;

        run.StepUntilScene(GameScenes.Match);
        var gm = GameManager.Instance!;
        // Shortens the match to 2 s, so that the end screen comes within the 1200 frames allowed
        // below.
        gm.maxTime = 2f;
        run.Host.Step();
        Assert.Equal("Zoë Ж", gm.playerName.Text);
        Assert.Equal(firstOpponent, gm.AIName.Text);
        Assert.Same(dummyMaterial, Shirt(run.Engine, "Player"));
        Assert.Same(aiColorMat, Shirt(run.Engine, "AI Player"));
        Assert.Equal(firstColour, aiColorMat.Color);

        // A huge lead makes the player the winner, and the stored difficulty is then expected to
        // be 1.
        gm.playerScore = 100_000;
        run.Host.StepUntil(() => gm.endGameScreen.ActiveSelf, maxFrames: 1200);
        Assert.Equal("Zoë Ж", gm.playerNameEndScene.Text);
        Assert.Equal(firstOpponent, gm.AINameEndScene.Text);
        Assert.Equal(1, store.GetInt(PreferenceKeys.Difficulty));

        run.Click("Review Not Now");
        run.Click("Next Match Button");
        Assert.Equal(GameScenes.VersusScreen, run.Scene);
        run.Host.Step();
        AssertCard(run, dummyMaterial, aiColorMat);
        // The material is the same object as on the first card, so the new opponent shows in its
        // colour. The name is not compared.
        Assert.NotEqual(firstColour, aiColorMat.Color);
        run.StepUntilScene(GameScenes.Match);
        Assert.NotSame(gm, GameManager.Instance);
    }

    /// <summary>The card shows the typed name and a pool name, and both batters wear the run's two materials.</summary>
    private static string AssertCard(GameRun run, Material dummyMaterial, Material aiColorMat)
    {
        Assert.Equal("Zoë Ж", run.Get<UiText>("Player Name").Text);
        var opponent = run.Get<UiText>("AI Name").Text;
        Assert.Contains(opponent, VersusScene.OpponentNames);
        Assert.Equal(opponent, run.Preferences.GetString(PreferenceKeys.AIName));
        Assert.Same(dummyMaterial, Shirt(run.Engine, "Player Batter"));
        Assert.Same(aiColorMat, Shirt(run.Engine, "AI Batter"));
        // Rebuilds each log line as its level in lower case within brackets, then the message, so
        // the level is checked along with the text.
        Assert.Contains($"[debug] Versus card: \"Zoë Ж\" against \"{opponent}\".", run.Host.LogLines.Lines.Select(l => $"[{l.Level.ToString().ToLowerInvariant()}] {l.Message}"));
        return opponent;
    }

    /// <summary>
    /// Single throws unless the batter has exactly one child named "Body".
    /// </summary>
    private static Material Shirt(Engine engine, string batter) =>
        engine.Find(batter)!.Children.Single(c => c.Name == "Body").Get<ShapeRenderer>()!.Material!;
}
