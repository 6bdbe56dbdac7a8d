/*
 * Pins the order of calls inside one engine frame by reading back what probes write to a shared
 * journal. A test builds its own rig, sets up components, spends or clears whatever the setup
 * noted, then steps and compares. Where the whole journal is compared, an extra or missing call
 * fails as surely as one out of place. Taken together, the expected lists give the order:
 * first-frame calls, physics step, reports, first-frame calls of newcomers, per-frame calls,
 * routines, after-frame calls.
 */
using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_per_frame_calls_then_routines_then_after_frame_calls_in_creation_order()
    {
        var rig = new Rig();
        var a = rig.Probe("a");
        rig.Probe("b");
        // EveryFrame yields before it notes anything, so the first step, taken inside this call,
        // leaves no entry. The step below spends the first-frame calls, which the compared frame
        // must not contain.
        a.StartRoutine(Rig.EveryFrame(rig.Journal, "a.routine"));
        rig.Step();
        rig.Journal.Clear();

        rig.Step();

        Assert.Equal(["a.frame", "b.frame", "a.routine", "a.after", "b.after"], rig.Journal.Entries);
    }

    [Fact]
    public void A_flag_set_in_an_after_frame_call_is_seen_by_a_waiting_routine_in_the_next_frame()
    {
        var rig = new Rig();
        var armed = false;
        long seenIn = 0;
        var handler = rig.Probe("handler");
        // Frame 3 tests the wait before its after-frame calls set the flag, so the routine can
        // first see it in frame 4. The or-assignment keeps the flag set in later frames.
        handler.WhenAfterFrame = () => armed |= rig.Engine.FrameCount == 3;
        handler.StartRoutine(WaitForFlag());

        rig.Steps(6);

        Assert.Equal(4, seenIn);

        IEnumerator WaitForFlag()
        {
            yield return new WaitUntil(() => armed);
            seenIn = rig.Engine.FrameCount;
        }
    }

    [Theory]
    [InlineData("physics step")]
    [InlineData("report")]
    public void Components_made_during_physics_or_reports_get_their_first_frame_call_before_that_frames_per_frame_calls(string phase)
    {
        var rig = new Rig();
        var maker = rig.Engine.CreateObject("maker").Add(new PhysicsProbe(rig.Journal, "maker"));
        rig.Step(0.02f);
        rig.Journal.Clear();
        if (phase == "report")
        {
            rig.Engine.Reports.Post(maker, () => rig.Probe("new"));
        }
        else
        {
            // The action stays in place, so a second physics step in the frame would make a second
            // newcomer. The 0.02 s frame has to give exactly one.
            maker.WhenPhysicsStep = () => rig.Probe("new");
        }

        rig.Step(0.02f);

        // One list serves both cases because reports come after the physics step and before the
        // per-frame calls. The newcomer is a plain probe and so notes no physics call.
        Assert.Equal(
            ["maker.physics", "new.create", "new.enable", "new.first", "maker.frame", "new.frame", "maker.after", "new.after"],
            rig.Journal.Entries);
    }

    [Fact]
    public void A_first_frame_pass_also_serves_an_earlier_component_that_a_later_first_frame_call_shows()
    {
        var rig = new Rig();
        var hidden = rig.Engine.CreateObject("hidden");
        hidden.SetActive(false);
        hidden.Add(new PhysicsProbe(rig.Journal, "h"));
        // The hidden component stands earlier in creation order than the one that shows it, so the
        // pass must come back for it. Its first-frame call still has to precede its physics call
        // in this same frame.
        rig.Probe("shower").WhenFirstFrame = () => hidden.SetActive(true);
        rig.Journal.Clear();

        rig.Step(0.02f);

        Assert.Equal(
            ["shower.first", "h.enable", "h.first", "h.physics", "h.frame", "shower.frame", "h.after", "shower.after"],
            rig.Journal.Entries);
    }

    [Fact]
    public void A_loaded_scene_is_built_in_declaration_order_and_its_first_frame_calls_follow_all_its_creation_calls()
    {
        var rig = new Rig();
        List<string>? objectsSeenAtCreation = null;
        rig.WithScene("S", e =>
        {
            var a = e.CreateObject("a").Add(new Probe(rig.Journal, "a"));
            // Setting this after Add works only because a scene build holds creation calls back
            // until the build action is done. That is also why the first creation call already
            // sees all four objects.
            a.WhenCreated = () => objectsSeenAtCreation = [.. NamesOf(e.Objects)];
            e.CreateObject("a child", a.SceneObject).Add(new Probe(rig.Journal, "a child"));
            var b = e.CreateObject("b");
            // Hidden before its probe is added, so b gets a creation call but no enable,
            // first-frame, per-frame or after-frame call.
            b.SetActive(false);
            b.Add(new Probe(rig.Journal, "b"));
            e.CreateObject("c").Add(new Probe(rig.Journal, "c"));
        });

        rig.Start();

        Assert.Equal(["a", "a child", "b", "c"], NamesOf(rig.Engine.Objects));
        Assert.Equal(["a", "a child", "b", "c"], objectsSeenAtCreation);
        Assert.Equal(
            ["a.create", "a.enable", "a child.create", "a child.enable", "b.create", "c.create", "c.enable"],
            rig.Journal.Take());

        rig.Step();

        Assert.Equal(
            ["a.first", "a child.first", "c.first", "a.frame", "a child.frame", "c.frame", "a.after", "a child.after", "c.after"],
            rig.Journal.Entries);
    }

    private static List<string> NamesOf(IReadOnlyList<SceneObject> objects)
    {
        var names = new List<string>();
        foreach (var o in objects)
        {
            names.Add(o.Name);
        }

        return names;
    }
}
