/*
 * Checks the two kinds of singleton claim across a reload of the same scene: a persistent one
 * outlives the load and its duplicate goes, while a scene-only one gives way to its successor. The
 * constructor empties the static slots, builds Menu and steps once; tests then load Menu again and
 * compare components by their place in the lists.
 */
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class SingletonTests
{
    private readonly Rig rig = new();
    /// <summary>
    /// A build of Menu appends one manager and two huds, so after a reload managers[1] is the
    /// duplicate and huds[2] the new scene's first hud.
    /// </summary>
    private readonly List<Manager> managers = [];
    private readonly List<Hud> huds = [];

    public SingletonTests()
    {
        // Static slots carry over from test to test, so they must be emptied before the scene is
        // built.
        Manager.Instance = null;
        Hud.Current = null;
        rig.WithScene("Menu", e =>
            {
                // The count is read before the new manager is added, which makes the labels
                // manager0, then manager1.
                managers.Add(e.CreateObject("manager").Add(new Manager(rig.Journal, "manager" + managers.Count)));
                huds.Add(e.CreateObject("hud").Add(new Hud()));
                huds.Add(e.CreateObject("second hud").Add(new Hud()));
            })
            .Start();
        rig.Step();
    }

    /// <summary>A persistent singleton, as the game's managers are.</summary>
    private sealed class Manager(Journal journal, string label) : Probe(journal, label)
    {
        public static Manager? Instance;

        protected override void OnCreate()
        {
            // Losing the claim does not stop the method, so a duplicate still notes its creation
            // call.
            Singletons.ClaimPersistent(ref Instance, this);
            base.OnCreate();
        }
    }

    /// <summary>A singleton for one scene only.</summary>
    private sealed class Hud : Component
    {
        public static Hud? Current;

        protected override void OnCreate() => Singletons.ClaimForScene(ref Current, this);
    }

    [Fact]
    public void A_persistent_singletons_duplicate_gets_only_its_creation_and_enable_calls_and_goes_at_the_end_of_that_frame()
    {
        rig.Engine.Scenes.LoadScene("Menu");
        rig.Journal.Clear();

        rig.Step();

        var (first, duplicate) = (managers[0], managers[1]);
        // Filtered by label, because the surviving manager notes its own calls in the same frame.
        Assert.Equal(["manager1.create", "manager1.enable"], rig.Journal.Entries.FindAll(e => e.StartsWith("manager1", StringComparison.Ordinal)));
        Assert.True(duplicate.SceneObject.IsDestroyed);
        Assert.DoesNotContain(duplicate.SceneObject, rig.Engine.Objects);
        Assert.Same(first, Manager.Instance);
        Assert.True(first.IsLive);

        rig.Journal.Clear();
        // Two more frames show that the duplicate's missing calls were not just late.
        rig.Steps(2);
        Assert.Equal(["manager0.frame", "manager0.after", "manager0.frame", "manager0.after"], rig.Journal.Entries);
    }

    [Fact]
    public void A_scene_only_singleton_is_taken_over_by_the_next_scenes_component_once_the_old_one_is_gone()
    {
        // The scene holds two huds, and the one created first keeps the slot.
        Assert.Same(huds[0], Hud.Current);

        rig.Engine.Scenes.LoadScene("Menu");
        rig.Step();

        // The takeover works only if the old hud no longer counts as the holder when the new
        // scene's creation calls run.
        Assert.Same(huds[2], Hud.Current);
        Assert.False(huds[0].IsLive);
    }
}
