/*
 * Checks what ends, and when, as objects and components are destroyed at once, at the end of the
 * frame or after a delay. Probes log their calls to the journal, so a call that outlives its owner
 * appears as an extra entry. The counts of waiting routines and delayed calls show that nothing
 * stays queued either. Destroying an object takes its children with it, while destroying a
 * component leaves its object and the other components alone.
 */
using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class DestructionTests
{
    /// <summary>
    /// Chooses between Destroy, which works within the call, and DestroyAtEndOfFrame, which lets
    /// the running frame finish.
    /// </summary>
    public enum When
    {
        AtOnce,
        AtEndOfFrame,
    }

    [Theory]
    [InlineData(When.AtOnce)]
    [InlineData(When.AtEndOfFrame)]
    public void Destroying_an_object_ends_its_calls_routines_and_delayed_calls(When when)
    {
        var rig = new Rig();
        var killer = rig.Probe("killer");
        var target = rig.Probe("target");
        var child = rig.Probe("child", target.SceneObject);
        target.StartRoutine(Rig.EveryFrame(rig.Journal, "target.routine"));
        child.CallLater(() => rig.Journal.Add("child.delayed"), 0.05f);
        rig.Step();
        // The killer was created first, so its frame call runs before the target's. It clears
        // itself to ask for the destruction just once.
        killer.WhenFrame = () =>
        {
            if (when == When.AtOnce)
            {
                rig.Engine.Destroy(target.SceneObject);
            }
            else
            {
                rig.Engine.DestroyAtEndOfFrame(target.SceneObject);
            }

            killer.WhenFrame = null;
        };
        rig.Journal.Clear();

        rig.Step();

        // At once, the target and its child get no more calls in this very frame. At its end, they
        // still get their frame and after calls, and the routine takes one more turn.
        var lastFrame = when == When.AtOnce
            ? new[] { "killer.frame", "killer.after" }
            : ["killer.frame", "target.frame", "child.frame", "target.routine", "killer.after", "target.after", "child.after"];
        Assert.Equal(lastFrame, rig.Journal.Take());
        Assert.False(target.IsLive);
        Assert.False(child.IsLive);
        rig.Steps(10);
        // Distinct folds ten equal frames into two entries, so any stray call of the target, its
        // child or their routines would add a third.
        Assert.Equal(["killer.frame", "killer.after"], rig.Journal.Entries.Distinct());
        Assert.Equal(0, rig.Engine.Routines.WaitingCount);
        Assert.Equal(0, rig.Engine.Routines.DelayedCallCount);
        Assert.DoesNotContain(target.SceneObject, rig.Engine.Objects);
        Assert.Empty(target.SceneObject.Children);
    }

    [Fact]
    public void Destroying_a_component_ends_only_that_components_calls_and_routines()
    {
        var rig = new Rig();
        var holder = rig.Engine.CreateObject("holder");
        var gone = holder.Add(new Probe(rig.Journal, "gone"));
        var kept = holder.Add(new Probe(rig.Journal, "kept"));
        gone.StartRoutine(Rig.EveryFrame(rig.Journal, "gone.routine"));
        rig.Step();

        rig.Engine.Destroy(gone);
        rig.Journal.Clear();
        rig.Steps(2);

        Assert.Equal(["kept.frame", "kept.after", "kept.frame", "kept.after"], rig.Journal.Entries);
        Assert.True(SceneObject.IsLive(holder));
        // The destroyed probe was added first, so getting the kept one shows that the lookup no
        // longer finds the other.
        Assert.Same(kept, holder.Get<Probe>());
        Assert.Equal([kept], holder.Components);
    }

    [Fact]
    public void Operations_on_a_dead_object_or_component_do_nothing()
    {
        var rig = new Rig();
        var dead = rig.Probe("dead");
        var o = dead.SceneObject;
        rig.Step();
        rig.Engine.Destroy(o);
        rig.Journal.Clear();

        // From here on, every operation must be accepted without an exception and leave no trace
        // in the journal, the queues or the object list.
        rig.Engine.Destroy(o);
        rig.Engine.Destroy(dead);
        rig.Engine.Destroy(o, 0.1f);
        o.SetActive(false);
        o.SetActive(true);
        dead.Enabled = false;
        dead.Enabled = true;
        o.Add(new Probe(rig.Journal, "added"));
        // This routine logs before its first yield, so even a single advance would be noticed.
        dead.StartRoutine(FirstStepNotes(rig.Journal));
        dead.CallLater(() => rig.Journal.Add("delayed"), 0f);
        rig.Engine.Reports.Post(dead, () => rig.Journal.Add("report"));
        rig.Steps(3);

        Assert.Empty(rig.Journal.Entries);
        Assert.Equal(0, rig.Engine.Routines.WaitingCount);
        Assert.Equal(0, rig.Engine.Routines.DelayedCallCount);
        Assert.Empty(rig.Engine.Objects);
    }

    [Fact]
    public void A_delayed_destruction_takes_effect_in_the_routine_phase_once_its_scaled_seconds_have_passed()
    {
        var rig = new Rig();
        var target = rig.Probe("target");
        // Moves the clock on before the request, so the second is seen to count from the request
        // and not from the start.
        rig.Step(0.25f);
        rig.Engine.Destroy(target.SceneObject, 1f);
        rig.Journal.Clear();

        // At 0.25 seconds a frame, 1 second is up in the fourth frame; after three the target must
        // still be live.
        rig.Steps(3, 0.25f);
        Assert.True(target.IsLive);
        rig.Journal.Clear();
        rig.Step(0.25f);

        Assert.False(target.IsLive);
        // The frame call was made but the after call was not, which places the destruction between
        // them.
        Assert.Equal(["target.frame"], rig.Journal.Entries);
    }

    [Fact]
    public void A_delayed_destruction_stays_with_its_target_when_the_component_that_asked_for_it_is_gone()
    {
        var rig = new Rig();
        var target = rig.Probe("target");
        var requester = rig.Probe("requester");
        requester.WhenFirstFrame = () =>
        {
            // The order matters: the delayed request is made while the requester is still live,
            // and must then survive its owner.
            rig.Engine.Destroy(target.SceneObject, 0.5f);
            rig.Engine.Destroy(requester.SceneObject);
        };

        // Asked for in frame 1, a delay of 0.5 at 0.25 a frame is up in frame 3, so the target
        // outlives these two steps.
        rig.Steps(2, 0.25f);
        Assert.False(requester.IsLive);
        Assert.True(target.IsLive);
        rig.Step(0.25f);

        Assert.False(target.IsLive);
    }

    private static IEnumerator FirstStepNotes(Journal journal)
    {
        journal.Add("routine step");
        yield return null;
    }
}
