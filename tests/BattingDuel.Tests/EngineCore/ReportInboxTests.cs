/*
 * Checks how reports posted to a component wait in the engine's inbox until the report phase of a
 * step delivers them. The constructor gives each test a fresh rig and a listener past its first
 * frame, since xUnit makes a new instance per test. A test posts, steps, and then reads the
 * journal or a captured value.
 */
namespace BattingDuel.Tests.EngineCore;

public sealed class ReportInboxTests
{
    private readonly Rig rig = new();
    private readonly Probe listener;

    public ReportInboxTests()
    {
        listener = rig.Probe("listener");
        // Spends the listener's first-frame call, so later journals hold only its per-frame and
        // after-frame calls.
        rig.Step();
        rig.Journal.Clear();
    }

    [Fact]
    public void Reports_are_delivered_in_arrival_order_in_the_report_phase_before_per_frame_calls()
    {
        for (var i = 1; i <= 3; i++)
        {
            // The lambdas run after the loop has ended and would share its variable, so without
            // this copy all three would note "report 4".
            var n = i;
            rig.Engine.Reports.Post(listener, () => rig.Journal.Add("report " + n));
        }

        Assert.Empty(rig.Journal.Entries);
        rig.Step();

        Assert.Equal(["report 1", "report 2", "report 3", "listener.frame", "listener.after"], rig.Journal.Entries);
    }

    [Fact]
    public void A_report_posted_on_another_thread_is_delivered_on_the_frame_loop_thread()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        int? deliveredOn = null;
        var poster = new Thread(() => rig.Engine.Reports.Post(listener, () => deliveredOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // Waits until the post is done, so the null check below shows that posting does not itself
        // run the action.
        poster.Join();

        Assert.Null(deliveredOn);
        rig.Step();

        Assert.Equal(loopThread, deliveredOn);
    }

    [Fact]
    public void A_report_to_a_component_destroyed_before_delivery_is_dropped()
    {
        var doomed = rig.Probe("doomed");
        rig.Engine.Reports.Post(doomed, () => rig.Journal.Add("to doomed"));
        rig.Engine.Reports.Post(listener, () => rig.Journal.Add("to listener"));
        // The target is still live when the report is posted, so the drop has to be decided at
        // delivery.
        rig.Engine.Destroy(doomed.SceneObject);

        rig.Step();

        Assert.DoesNotContain("to doomed", rig.Journal.Entries);
        Assert.Contains("to listener", rig.Journal.Entries);
        // A dropped report must leave the queue too, not stay there pending.
        Assert.Equal(0, rig.Engine.Reports.Pending);
    }

    [Fact]
    public void A_report_posted_during_delivery_waits_for_the_next_frame()
    {
        rig.Engine.Reports.Post(listener, () =>
        {
            rig.Journal.Add("first");
            rig.Engine.Reports.Post(listener, () => rig.Journal.Add("follow-up"));
        });

        rig.Step();
        Assert.Equal(["first", "listener.frame", "listener.after"], rig.Journal.Take());
        rig.Step();

        Assert.Equal(["follow-up", "listener.frame", "listener.after"], rig.Journal.Entries);
    }
}
