/*
 * Checks when calls scheduled with CallLater run. They belong to a component, wait for scaled
 * seconds to pass, and run after the routines and before the after-frame calls of a frame. The
 * tests step the rig with chosen frame lengths and record frame numbers or journal entries.
 * Delayed destruction is held to the same timing as delayed calls.
 */
using System.Collections;

namespace BattingDuel.Tests.EngineCore;

public sealed class DelayedCallTests
{
    [Fact]
    public void Delayed_calls_of_the_same_operation_are_not_merged()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        var runs = 0;
        void Operation() => runs++;
        for (var i = 0; i < 3; i++)
        {
            // Delegates of one local function with the same captured state are equal, so merging
            // by equality would give 1 run instead of 3.
            owner.CallLater(Operation, 0.5f);
        }

        rig.Steps(3, 0.25f);

        Assert.Equal(3, runs);
    }

    /// <summary>
    /// The part of the frame from which the call under test is scheduled.
    /// </summary>
    public enum From
    {
        PerFrameCall,
        Routine,
        AfterFrameCall,
        DelayedCall,
    }

    [Theory]
    [InlineData(From.PerFrameCall)]
    [InlineData(From.Routine)]
    [InlineData(From.AfterFrameCall)]
    [InlineData(From.DelayedCall)]
    public void A_delayed_call_never_runs_in_the_frame_it_was_scheduled_in_even_after_0_seconds(From from)
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        long? ranIn = null;
        void Schedule()
        {
            // Schedules in frame 2 alone, so frame 3 is the earliest one allowed, and null would
            // mean that the call never ran.
            if (rig.Engine.FrameCount == 2)
            {
                owner.CallLater(() => ranIn = rig.Engine.FrameCount, 0f);
            }
        }

        switch (from)
        {
            case From.PerFrameCall:
                owner.WhenFrame = Schedule;
                break;
            case From.AfterFrameCall:
                owner.WhenAfterFrame = Schedule;
                break;
            case From.Routine:
                owner.StartRoutine(EveryFrame(Schedule));
                break;
            case From.DelayedCall:
                owner.WhenFrame = () =>
                {
                    // Needs two stages: a call planned in frame 1 runs in frame 2, and from inside
                    // it Schedule plans the one being tested.
                    if (rig.Engine.FrameCount == 1)
                    {
                        owner.CallLater(Schedule, 0f);
                    }
                };
                break;
        }

        rig.Steps(4);

        Assert.Equal(3, ranIn);
    }

    [Fact]
    public void Due_delayed_calls_run_after_the_routines_in_scheduling_order()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        owner.StartRoutine(Rig.EveryFrame(rig.Journal, "routine"));
        owner.CallLater(() => rig.Journal.Add("later"), 0.4f);
        owner.CallLater(() => rig.Journal.Add("sooner"), 0.2f);
        owner.CallLater(() => rig.Journal.Add("later again"), 0.4f);
        rig.Journal.Clear();

        // One step makes all three due together. "later" at 0.4 still comes before "sooner" at
        // 0.2, because the order is that of scheduling and not of due time.
        rig.Step(0.5f);

        Assert.Equal(
            ["owner.first", "owner.frame", "routine", "later", "sooner", "later again", "owner.after"],
            rig.Journal.Entries);
    }

    /// <summary>
    /// The frame count must be exact in spite of float rounding: 60 seconds in steps of 0.02 is
    /// frame 3000, neither one earlier nor one later.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(60f, 0.02f, 3000)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(3f, Rig.Frame60, 180)]
    public void A_delayed_call_and_a_delayed_destruction_take_effect_in_the_first_frame_at_or_past_their_delay(float seconds, float frame, int expectedFrames)
    {
        var rig = new Rig();
        var owner = rig.Engine.CreateObject("owner").Add<Bare>();
        var target = rig.Engine.CreateObject("target");
        long? calledIn = null;
        long? destroyedIn = null;
        var watcher = rig.Probe("watcher");
        // The after-frame call comes late enough to see a destruction in the frame it happens, and
        // ??= keeps the first such frame.
        watcher.WhenAfterFrame = () => destroyedIn ??= target.IsDestroyed ? rig.Engine.FrameCount : null;
        owner.CallLater(() => calledIn = rig.Engine.FrameCount, seconds);
        rig.Engine.Destroy(target, seconds);

        // Five frames more than needed, so a late effect shows up as a wrong number rather than as
        // null.
        rig.Steps(expectedFrames + 5, frame);

        Assert.Equal(expectedFrames, calledIn);
        Assert.Equal(expectedFrames, destroyedIn);
    }

    /// <summary>
    /// Yields before the first step, so the routine's first advance does not run the action.
    /// </summary>
    private static IEnumerator EveryFrame(Action step)
    {
        while (true)
        {
            yield return null;
            step();
        }
    }
}
