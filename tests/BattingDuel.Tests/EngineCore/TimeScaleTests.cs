/*
 * Checks which parts of the engine follow the clock's TimeScale and which follow real time. Both
 * tests schedule their work first, set the scale to 0 before the first step, then step the rig in
 * frames of 0.1 seconds. Finished waits leave a label in the rig's journal, so a missing label
 * means that the wait is still pending.
 */
using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class TimeScaleTests
{
    [Fact]
    public void Time_scale_0_stops_everything_on_scaled_time_until_it_is_raised_again()
    {
        var rig = new Rig();
        var physicsSteps = 0;
        var owner = rig.Engine.CreateObject("owner").Add(new PhysicsProbe(rig.Journal, "owner"));
        owner.WhenPhysicsStep = () => physicsSteps++;
        var doomed = rig.Probe("doomed");
        owner.StartRoutine(Note(new WaitForSeconds(0.5f), "scaled wait"));
        owner.CallLater(() => rig.Journal.Add("delayed call"), 0.5f);
        rig.Engine.Destroy(doomed.SceneObject, 0.5f);
        // The scale drops before a frame has run, so the three delays of 0.5 seconds start with
        // nothing elapsed.
        rig.Engine.Clock.TimeScale = 0f;

        rig.Steps(10, 0.1f);

        Assert.Equal(0f, rig.Engine.Clock.FrameTime);
        Assert.Equal(0d, rig.Engine.Clock.ScaledTime);
        Assert.Equal(0, physicsSteps);
        Assert.DoesNotContain("scaled wait", rig.Journal.Entries);
        Assert.DoesNotContain("delayed call", rig.Journal.Entries);
        Assert.True(doomed.IsLive);

        rig.Engine.Clock.TimeScale = 1f;
        rig.Steps(5, 0.1f);

        // Five frames of 0.1 seconds at 50 physics steps a second give 25. The second spent at
        // scale 0 would have added 50 more, so stopped time is not caught up.
        Assert.Equal(25, physicsSteps);
        Assert.Contains("scaled wait", rig.Journal.Entries);
        Assert.Contains("delayed call", rig.Journal.Entries);
        Assert.False(doomed.IsLive);

        IEnumerator Note(object wait, string label)
        {
            yield return wait;
            rig.Journal.Add(label);
        }
    }

    [Fact]
    public void Time_scale_0_lets_real_time_waits_predicate_waits_and_real_time_run_on()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        var frames = 0;
        owner.WhenFrame = () => frames++;
        owner.StartRoutine(Note(new WaitForRealSeconds(0.5f), "real wait"));
        // Frames go on at scale 0, so the count reaches 3 in the third of the five frames.
        owner.StartRoutine(Note(new WaitUntil(() => frames >= 3), "predicate wait"));
        rig.Engine.Clock.TimeScale = 0f;

        rig.Steps(5, 0.1f);

        Assert.Equal(5, frames);
        Assert.Contains("real wait", rig.Journal.Entries);
        Assert.Contains("predicate wait", rig.Journal.Entries);
        Assert.Equal(0.5f, rig.Engine.Clock.RealTimeSinceStartup, 1e-5f);
        Assert.Equal(0.1f, rig.Engine.Clock.UnscaledFrameTime, 1e-6f);

        IEnumerator Note(object wait, string label)
        {
            yield return wait;
            rig.Journal.Add(label);
        }
    }
}
