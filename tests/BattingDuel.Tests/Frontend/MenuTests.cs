/*
 * Drives the real menu scene through clicks, typed text and stepped frames, and checks what it
 * shows and what it stores. A GameRun is built over a preferences store that the test has filled
 * beforehand, because the menu reads it as it opens. JournalingPreferences lists each write as
 * key=value, in order, so tests clear that list just before the action they examine. TempFolder
 * gives a store backed by a real file, for the tests about what reaches the disk.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Storage;
using BattingDuel.Scenes;
using BattingDuel.Tests.Storage;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Frontend;

[Collection(GameSingletons.Name)]
public sealed class MenuTests
{
    [Fact]
    public void The_first_frame_shows_the_stored_name_and_balance_without_grouping()
    {
        var store = new InMemoryPreferences();
        store.SetString(PreferenceKeys.PlayerName, "Zoë");
        store.SetInt(PreferenceKeys.Funds, 1500);

        var run = new GameRun(store);

        Assert.Equal("Zoë", run.Menu.playerName.Text);
        Assert.Equal("1500", run.Menu.fundsTextSpot.Text);
        Assert.Equal(1500, store.GetInt(PreferenceKeys.Funds));
    }

    [Fact]
    public void Opening_player_creation_fills_the_field_with_the_stored_name_and_typing_stores_every_frame()
    {
        var store = new JournalingPreferences();
        store.SetString(PreferenceKeys.PlayerName, "Kai");
        var run = new GameRun(store);

        run.Click("Player Button");
        Assert.Equal("Kai", run.Menu.playerInput.Text);

        run.Click("Name Field");
        // Frames stepped by the clicks have already stored the name, so those writes are dropped
        // first.
        store.Writes.Clear();
        // Type steps a frame itself: together with the Step below that makes the two writes
        // expected. The text has a space and a letter outside ASCII to show that both are kept.
        run.Type("o Ж");
        run.Host.Step();

        // Stored in both frames, changed or not, and the label shows what was just stored.
        Assert.Equal(["PlayerName=Kaio Ж", "PlayerName=Kaio Ж"], store.Writes);
        Assert.Equal("Kaio Ж", run.Menu.playerName.Text);
    }

    [Fact]
    public void The_name_is_stored_while_the_fields_own_object_is_active_whatever_its_parents_flags()
    {
        var store = new JournalingPreferences();
        var run = new GameRun(store);
        var menu = run.Menu;
        var field = menu.playerInput;
        Assert.False(field.SceneObject.ActiveSelf);

        // The field's own flag is off here, so the name must not be written, not even as empty
        // text.
        run.Host.Steps(3);
        Assert.DoesNotContain(store.Writes, w => w.StartsWith(PreferenceKeys.PlayerName, StringComparison.Ordinal));

        // Shown by its own flag under a hidden panel: not on screen, yet the name is stored.
        field.Text = "Ana";
        field.SceneObject.SetActive(true);
        Assert.False(field.SceneObject.ActiveInHierarchy);
        run.Host.Step();
        Assert.Equal("Ana", store.GetString(PreferenceKeys.PlayerName));

        field.SceneObject.SetActive(false);
        // With the own flag off again, a changed text stays in the field and the store keeps the
        // earlier name.
        field.Text = "Bo";
        run.Host.Step();
        Assert.Equal("Ana", store.GetString(PreferenceKeys.PlayerName));
    }

    [Fact]
    public void Clearing_the_name_stores_the_empty_text()
    {
        var store = new InMemoryPreferences();
        store.SetString(PreferenceKeys.PlayerName, "Ab");
        var run = new GameRun(store);
        run.Click("Player Button");
        run.Click("Name Field");

        run.Host.Input.PressKey(BattingDuel.Platform.Input.Key.Backspace);
        run.Host.Step();
        run.Host.Input.PressKey(BattingDuel.Platform.Input.Key.Backspace);
        run.Host.Step();

        // The key must remain: an empty name is stored as a value, not expressed by removing the
        // entry.
        Assert.True(store.HasKey(PreferenceKeys.PlayerName));
        Assert.Equal("", store.GetString(PreferenceKeys.PlayerName));
        Assert.Equal("", run.Menu.playerName.Text);
    }

    [Fact]
    public void The_preferences_file_is_written_only_when_the_name_really_changed()
    {
        using var folder = new TempFolder();
        var run = new GameRun(folder.Open());
        run.Click("Player Button");
        run.Click("Name Field");
        run.Type("Ana");
        Assert.Contains("\"Ana\"", File.ReadAllText(folder.PrefsFile), StringComparison.Ordinal);

        // Deleting the file makes a later write visible. The name is still stored in each of the
        // 30 frames, but with an unchanged value, so the file must not come back.
        File.Delete(folder.PrefsFile);
        run.Host.Steps(30);
        Assert.False(File.Exists(folder.PrefsFile));

        run.Type("s");
        Assert.Contains("\"Anas\"", File.ReadAllText(folder.PrefsFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// The entries are an int where text is expected, a string entry holding a number, and an array
    /// in place of an entry object.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "int", "value": 42}""")]
    [InlineData("""{"type": "string", "value": 42}""")]
    [InlineData("""["Ana"]""")]
    public void A_stored_name_that_is_no_text_reads_as_empty_and_typing_replaces_it(string entry)
    {
        using var folder = new TempFolder();
        // With two dollar signs only doubled braces interpolate, so the single braces are plain
        // JSON.
        File.WriteAllText(folder.PrefsFile, $$"""
            {"version": 1, "entries": {
              "PlayerName": {{entry}},
              "FUNDOUs_": {"type": "int", "value": 7} } }
            """);
        var store = folder.Open();
        var run = new GameRun(store);
        Assert.Equal("", run.Menu.playerName.Text);
        // One unreadable entry must not cost the others: the balance beside it still loads.
        Assert.Equal("7", run.Menu.fundsTextSpot.Text);

        run.Click("Player Button");
        Assert.Equal("", run.Menu.playerInput.Text);
        run.Click("Name Field");
        run.Type("Ana");

        // A newly opened store reads from the disk, which proves that the typed name replaced the
        // bad entry in the file too.
        Assert.Equal("Ana", folder.Open().GetString(PreferenceKeys.PlayerName));
    }

    /// <summary>
    /// The number indexes both MenuScene.PlayerColors and the menu's ColorButtons, so the two must
    /// keep the same order.
    /// </summary>
    [Theory]
    [InlineData("Green Button", 0)]
    [InlineData("Black Button", 1)]
    [InlineData("Cyan Button", 2)]
    [InlineData("Yellow Button", 3)]
    [InlineData("Blue Button", 4)]
    [InlineData("Pink Button", 5)]
    public void A_colour_button_recolours_the_player_material_and_stores_it_as_alpha_red_green_blue(string button, int index)
    {
        var store = new JournalingPreferences();
        var run = new GameRun(store);
        run.Click("Player Button");
        store.Writes.Clear();

        run.Click(button);
        // The second click picks the colour already set, and must still write all four parts
        // again.
        run.Click(button);

        var material = RunMaterials.DummyMaterial(run.Engine.Materials);
        var c = MenuScene.PlayerColors[index];
        Assert.Equal(c, material.Color);
        Assert.Equal(c, run.Menu.ColorButtons[index].Colors.Normal);
        string[] once = [Write("ColorA", c.A), Write("ColorR", c.R), Write("ColorG", c.G), Write("ColorB", c.B)];
        // The name field is showing, so the name is written in every frame; those writes are left
        // out of the comparison.
        Assert.Equal(once.Concat(once), store.Writes.Where(w => !w.StartsWith("PlayerName", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reset_progress_stores_zero_under_the_round_number_only()
    {
        var store = new JournalingPreferences();
        store.SetInt(PreferenceKeys.Difficulty, 6);
        store.SetInt(PreferenceKeys.Funds, 300);
        store.SetString(PreferenceKeys.PlayerName, "Ana");
        var run = new GameRun(store);
        run.Click("Settings Button");
        store.Writes.Clear();

        run.Click("Reset Button");

        // The whole list is compared, so a reset that touched any other key would fail. The name
        // field is hidden on the settings screen and adds no writes.
        Assert.Equal(["Difficulty=0"], store.Writes);
        Assert.Equal(300, store.GetInt(PreferenceKeys.Funds));
        Assert.Equal("Ana", store.GetString(PreferenceKeys.PlayerName));
        Assert.Equal(StartScene, run.Scene);
    }

    [Fact]
    public void Reset_progress_waits_for_the_interstitial_to_close()
    {
        var store = new JournalingPreferences();
        store.SetInt(PreferenceKeys.Difficulty, 6);
        var run = new GameRun(store);
        var screen = run.Engine.Services.Sdks.Get<AdScreen>();
        // The click stores at once in the test above; after these 31 seconds it brings up a
        // full-screen ad first.
        run.Host.StepSeconds(31f);
        run.Click("Settings Button");
        store.Writes.Clear();

        run.Click("Reset Button");
        Assert.True(screen.FullScreenUp);
        // Time passing does not release the reset: the round number is still 6 until the ad is
        // closed.
        run.Host.StepSeconds(5f);
        Assert.Equal(6, store.GetInt(PreferenceKeys.Difficulty));

        var sdks = run.Engine.Services.Sdks;
        // Either network may have supplied the ad. Close tells whether there was one to close, and
        // the second network is asked only if the first had none.
        Assert.True(sdks.Get<FirstAdNetwork>().Close() || sdks.Get<SecondAdNetwork>().Close());
        run.Host.Steps(2);
        Assert.False(screen.FullScreenUp);
        Assert.Equal(["Difficulty=0"], store.Writes);
    }

    [Fact]
    public void The_privacy_button_opens_the_scenes_address_which_is_empty_unless_the_build_sets_one()
    {
        var run = new GameRun();
        run.Click("Settings Button");

        run.Click("Privacy Button");
        // Set after the menu has opened, so the second click shows that the address is read at the
        // time of the click.
        run.Menu.privacyPolicyAddress = "https://example.com/privacy";
        run.Click("Privacy Button");

        Assert.Equal(["", "https://example.com/privacy"], run.UrlOpener.Opened);
    }

    [Fact]
    public void Play_loads_the_scene_after_the_menu_in_the_build_order()
    {
        var run = new GameRun();

        run.Click("Play Button");

        Assert.Equal(GameScenes.VersusScreen, run.Scene);
        Assert.Equal(1, run.Engine.Scenes.ActiveSceneIndex);
    }

    private const string StartScene = GameScenes.StartScene;

    /// <summary>
    /// The invariant culture keeps the decimal point, as in ColorR=0.5, on machines whose culture
    /// uses a comma; the text must match the journal's format exactly.
    /// </summary>
    private static string Write(string key, float value) => FormattableString.Invariant($"{key}={value}");
}
