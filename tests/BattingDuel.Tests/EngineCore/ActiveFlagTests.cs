/*
 * Checks how an object's own active flag, its ancestors' flags and a component's Enabled flag
 * together decide which calls a component gets. Probes write their calls to the rig's journal, and
 * the tests compare it entry by entry. Calls made while setting up are cleared or taken first, so
 * an expected list holds just what the tested change caused. Enable calls come at once, within
 * SetActive or the Enabled setter, while first, frame and after calls wait for a step of the rig.
 */
namespace BattingDuel.Tests.EngineCore;

public sealed class ActiveFlagTests
{
    [Fact]
    public void Showing_an_object_runs_the_enable_calls_of_it_and_its_newly_active_descendants_at_once_in_creation_order()
    {
        var rig = new Rig();
        var screen = rig.Engine.CreateObject("screen");
        screen.SetActive(false);
        screen.Add(new Probe(rig.Journal, "screen"));
        var panel = rig.Probe("panel", screen);
        rig.Probe("label", screen);
        // Created after "label" although it sits deeper, under "panel". A walk down the tree would
        // reach it before "label", so its place in the expected list proves creation order.
        rig.Probe("icon", panel.SceneObject);
        rig.Probe("hidden", screen).SceneObject.SetActive(false);
        var disabled = rig.Probe("disabled", screen);
        // Neither this component nor the one on the hidden child may get a call when the screen is
        // shown: a parent's flag does not override theirs.
        disabled.Enabled = false;
        rig.Journal.Clear();

        screen.SetActive(true);

        Assert.Equal(["screen.enable", "panel.enable", "label.enable", "icon.enable"], rig.Journal.Entries);
    }

    [Fact]
    public void Hiding_makes_no_call_and_leaves_routines_running_but_stops_per_frame_calls()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        owner.StartRoutine(Rig.EveryFrame(rig.Journal, "routine"));
        owner.CallLater(() => rig.Journal.Add("delayed"), 0.02f);
        rig.Step();
        rig.Journal.Clear();

        owner.SceneObject.SetActive(false);
        Assert.Empty(rig.Journal.Entries);
        rig.Steps(2);

        // The delay runs out in the first of the two steps, between two turns of the routine. The
        // owner's own frame calls are missing because its object is hidden.
        Assert.Equal(["routine", "delayed", "routine"], rig.Journal.Entries);
    }

    [Fact]
    public void A_component_on_a_hidden_object_gets_its_first_frame_call_only_after_it_is_shown()
    {
        var rig = new Rig();
        var parent = rig.Engine.CreateObject("parent");
        parent.SetActive(false);
        var child = rig.Probe("child", parent);
        rig.Steps(3);
        // The create call does not wait for the object to be shown; the three steps add nothing to
        // it.
        Assert.Equal(["child.create"], rig.Journal.Take());

        parent.SetActive(true);
        rig.Step();

        // Enable comes from SetActive itself, the other three from the step after it.
        Assert.Equal(["child.enable", "child.first", "child.frame", "child.after"], rig.Journal.Entries);
        Assert.True(child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enabling_a_component_runs_its_enable_call_at_once_only_when_its_object_is_active_in_the_scene()
    {
        var rig = new Rig();
        var parent = rig.Engine.CreateObject("parent");
        var probe = rig.Probe("probe", parent);
        probe.Enabled = false;
        parent.SetActive(false);
        rig.Journal.Clear();

        // The flag is stored but the call is held back, since the parent is hidden; showing the
        // parent then makes it.
        probe.Enabled = true;
        Assert.Empty(rig.Journal.Entries);
        parent.SetActive(true);
        Assert.Equal(["probe.enable"], rig.Journal.Take());
        // Disabling writes nothing to the journal, so the single entry below comes from enabling
        // again.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(["probe.enable"], rig.Journal.Entries);
    }

    [Fact]
    public void An_object_under_a_hidden_parent_keeps_its_own_flag_but_is_not_active_in_the_scene()
    {
        var rig = new Rig();
        var parent = rig.Engine.CreateObject("parent");
        var child = rig.Engine.CreateObject("child", parent);

        parent.SetActive(false);

        // ActiveSelf is the object's own flag; ActiveInHierarchy also needs every ancestor to be
        // active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Active_in_the_scene_follows_hiding_showing_and_re_parenting_anywhere_up_the_chain()
    {
        var rig = new Rig();
        var root = rig.Engine.CreateObject("root");
        var middle = rig.Engine.CreateObject("middle", root);
        var leaf = rig.Engine.CreateObject("leaf", middle);
        var elsewhere = rig.Engine.CreateObject("elsewhere");
        var probe = leaf.Add(new Probe(rig.Journal, "leaf"));

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(probe.IsActiveAndEnabled);
        // Hiding the middle before the root is shown again leaves one hidden ancestor, which is
        // enough to keep the leaf inactive.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);

        leaf.SetParent(elsewhere);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.True(probe.IsActiveAndEnabled);

        // The leaf itself is not moved here: its parent goes under the hidden middle, and the
        // change must reach the leaf from there.
        elsewhere.SetParent(middle);
        Assert.False(leaf.ActiveInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        elsewhere.SetActive(false);
        elsewhere.SetParent(null);
        // Leaves the hidden parent for the active root, so the two end with opposite states.
        leaf.SetParent(root);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(elsewhere.ActiveInHierarchy);
    }
}
