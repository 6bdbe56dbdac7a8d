/*
 * Checks what a scene load removes, keeps and builds, and when. The constructor registers three
 * scenes, starts Menu and steps once, so a test begins with a running scene whose first-frame
 * calls are spent. A load request only takes effect at the end of a step, so tests request, step,
 * and then look at the active scene, the object names and the journal.
 */
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class SceneLoadTests
{
    private readonly Rig rig = new();
    /// <summary>
    /// Both fields are filled by Menu's build action, so loading Menu again points them at new
    /// probes.
    /// </summary>
    private Probe? keeper;
    private Probe? loader;

    public SceneLoadTests()
    {
        rig.WithScene("Menu", e =>
            {
                loader = e.CreateObject("loader").Add(new Probe(rig.Journal, "loader"));
                keeper = e.CreateObject("keeper").Add(new Probe(rig.Journal, "keeper"));
                // Keeping the object keeps its child as well. The child is named "menu child" but
                // its probe notes "keeper child", so name lists and journals show it differently.
                e.KeepAcrossScenes(keeper.SceneObject);
                e.CreateObject("menu child", keeper.SceneObject).Add(new Probe(rig.Journal, "keeper child"));
            })
            .WithScene("Match", e => e.CreateObject("match").Add(new Probe(rig.Journal, "match")))
            .WithScene("Credits", e => e.CreateObject("credits").Add(new Probe(rig.Journal, "credits")))
            .Start();
        rig.Step();
    }

    /// <summary>
    /// The same scene by name and by build index; indexes follow the order of registration, so Menu
    /// is 0, Match 1 and Credits 2.
    /// </summary>
    public static TheoryData<Action<SceneManager>> LoadsOfTheMatch => new()
    {
        s => s.LoadScene("Match"),
        s => s.LoadScene(1),
    };

    [Theory]
    [MemberData(nameof(LoadsOfTheMatch))]
    public void A_load_at_the_end_of_the_frame_replaces_everything_not_kept_across_scenes(Action<SceneManager> load)
    {
        string? activeAfterRequest = null;
        loader!.WhenFrame = () => load(rig.Engine.Scenes);
        // Runs after the request in the same frame and must still find Menu active.
        loader.WhenAfterFrame = () => activeAfterRequest = rig.Engine.Scenes.ActiveSceneName;
        rig.Journal.Clear();

        rig.Step();

        Assert.Equal("Menu", activeAfterRequest);
        Assert.Equal(("Match", 1), (rig.Engine.Scenes.ActiveSceneName, rig.Engine.Scenes.ActiveSceneIndex));
        Assert.Equal(["keeper", "menu child", "match"], Names());
        Assert.False(loader.IsLive);
        Assert.True(keeper!.IsLive);
        // The new scene's creation calls close the frame, after the old scene's last calls; its
        // first-frame call waits for the next step.
        Assert.Equal(["match.create", "match.enable"], rig.Journal.Entries.GetRange(rig.Journal.Entries.Count - 2, 2));
        rig.Journal.Clear();
        rig.Step();
        Assert.Equal(
            ["match.first", "keeper.frame", "keeper child.frame", "match.frame", "keeper.after", "keeper child.after", "match.after"],
            rig.Journal.Entries);
    }

    [Fact]
    public void Objects_kept_across_scenes_keep_their_routines_and_delayed_calls()
    {
        keeper!.StartRoutine(Rig.EveryFrame(rig.Journal, "keeper.routine"));
        // A delay of 0.1 s is six frames at 60 a second. One passes in the step that loads, so the
        // call falls due within the ten frames after the journal is cleared and shows that the
        // delay outlived the load.
        keeper.CallLater(() => rig.Journal.Add("keeper.delayed"), 0.1f);
        loader!.StartRoutine(Rig.EveryFrame(rig.Journal, "loader.routine"));
        loader.CallLater(() => rig.Journal.Add("loader.delayed"), 0.1f);
        rig.Engine.Scenes.LoadScene("Match");
        rig.Step();
        rig.Journal.Clear();

        rig.Steps(10);

        Assert.Contains("keeper.routine", rig.Journal.Entries);
        Assert.Contains("keeper.delayed", rig.Journal.Entries);
        Assert.DoesNotContain("loader.routine", rig.Journal.Entries);
        Assert.DoesNotContain("loader.delayed", rig.Journal.Entries);
    }

    [Fact]
    public void The_last_load_request_of_a_frame_wins()
    {
        rig.Engine.Scenes.LoadScene("Match");
        rig.Engine.Scenes.LoadScene(2);

        rig.Step();

        Assert.Equal("Credits", rig.Engine.Scenes.ActiveSceneName);
        Assert.Equal(["keeper", "menu child", "credits"], Names());
        // The earlier request must be discarded, not built and then replaced.
        Assert.DoesNotContain("match.create", rig.Journal.Entries);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_a_fresh_copy()
    {
        // Taken before the load, because the build action overwrites the field.
        var oldLoader = loader!;
        rig.Engine.Scenes.LoadScene(rig.Engine.Scenes.ActiveSceneName);

        rig.Step();

        Assert.False(oldLoader.IsLive);
        Assert.NotSame(oldLoader, loader);
        Assert.True(loader!.IsLive);
        // The load that started the rig counts as the first.
        Assert.Equal(2, rig.Engine.Scenes.LoadCount);
    }

    /// <summary>
    /// Names are matched by case, so "match" is unknown; 3 is one past the last index and -1 is
    /// below the first.
    /// </summary>
    public static TheoryData<Action<SceneManager>> UnknownScenes => new()
    {
        s => s.LoadScene("Nowhere"),
        s => s.LoadScene("match"),
        s => s.LoadScene(3),
        s => s.LoadScene(-1),
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void Loading_an_unknown_scene_logs_a_warning_and_changes_nothing(Action<SceneManager> load)
    {
        load(rig.Engine.Scenes);
        // A wrongly accepted request would take effect only at the end of a frame, so the checks
        // need this step.
        rig.Step();

        Assert.Equal(("Menu", 0), (rig.Engine.Scenes.ActiveSceneName, rig.Engine.Scenes.ActiveSceneIndex));
        Assert.True(loader!.IsLive);
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    private List<string> Names() => rig.Engine.Objects.Select(o => o.Name).ToList();
}
