/*
 * Covers how routines start, wait, resume and end on the engine's frames. A routine runs up to its
 * first yield inside the call that starts it, and from then on the routine phase, between
 * per-frame and after-frame calls, resumes it. The wait tests start their routine from a per-frame
 * call in frame 2 and record the frame number on resuming, which gives exact lengths in frames.
 * Small iterators in the class serve as the routines under test.
 */
using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

public sealed class RoutineTests
{
    [Fact]
    public void A_routines_first_step_runs_inside_the_starting_call()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        rig.Journal.Clear();

        rig.Journal.Add("before");
        owner.StartRoutine(TwoSteps(rig.Journal, "r"));
        rig.Journal.Add("after");

        Assert.Equal(["before", "r.1", "after"], rig.Journal.Take());
        rig.Step();
        Assert.Contains("r.2", rig.Journal.Entries);
    }

    [Fact]
    public void A_routine_started_from_another_routines_step_runs_its_first_step_inside_that_step()
    {
        var rig = new Rig();
        var owner = rig.Probe("owner");
        owner.StartRoutine(Outer());
        // Brings Outer from its first yield to its second, so the compared step resumes it at
        // "outer.2 begins". It also spends the owner's first-frame call.
        rig.Step();
        rig.Journal.Clear();

        rig.Step();

        // The inner routine starts during the routine phase, yet its second step is missing here:
        // it has to wait for the next frame.
        Assert.Equal(["owner.frame", "outer.2 begins", "inner.1", "outer.2 ends", "owner.after"], rig.Journal.Take());
        rig.Step();
        Assert.Equal(["owner.frame", "inner.2", "owner.after"], rig.Journal.Entries);

        IEnumerator Outer()
        {
            yield return null;
            yield return null;
            rig.Journal.Add("outer.2 begins");
            owner.StartRoutine(TwoSteps(rig.Journal, "inner"));
            rig.Journal.Add("outer.2 ends");
        }
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var rig = new Rig();
        var owner = rig.Engine.CreateObject("owner").Add(new Probe(rig.Journal, "owner"));
        // This routine starts "second" before reaching its own first yield, so "second" is the
        // first of the two to wait. It must still resume after "first", because the order follows
        // the starts.
        owner.StartRoutine(StartsAnother());
        owner.StartRoutine(Rig.EveryFrame(rig.Journal, "third"));
        rig.Step();
        rig.Journal.Clear();

        rig.Step();

        Assert.Equal(["owner.frame", "first", "second", "third", "owner.after"], rig.Journal.Entries);

        IEnumerator StartsAnother()
        {
            owner.StartRoutine(Rig.EveryFrame(rig.Journal, "second"));
            while (true)
            {
                yield return null;
                rig.Journal.Add("first");
            }
        }
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Kind
    {
        Scaled,
        Real,
    }

    /// <summary>
    /// The frame count is the length divided by the frame time, rounded up, and at least one: 1 s
    /// in 0.3 s frames has 0.9 s after three and ends in the fourth. Rounding must not cost a
    /// frame. Three 0.1f frames added in double come to 0.3000000045, just under 0.3f at
    /// 0.3000000119, and the wait must still end in the third. The 60 s cases check that such
    /// errors do not build up over 3000 frames.
    /// </summary>
    [Theory]
    [InlineData(Kind.Scaled, 1f, 0.25f, 4)]
    [InlineData(Kind.Scaled, 1f, Rig.Frame60, 60)]
    [InlineData(Kind.Scaled, 1f, 0.02f, 50)]
    [InlineData(Kind.Scaled, 60f, 0.02f, 3000)]
    [InlineData(Kind.Scaled, 0.3f, 0.1f, 3)]
    [InlineData(Kind.Scaled, 0.1f, Rig.Frame60, 6)]
    [InlineData(Kind.Scaled, 1f, 0.3f, 4)]
    [InlineData(Kind.Scaled, 0f, 0.25f, 1)]
    [InlineData(Kind.Scaled, -1f, 0.25f, 1)]
    [InlineData(Kind.Real, 1f, 0.25f, 4)]
    [InlineData(Kind.Real, 1f, Rig.Frame60, 60)]
    [InlineData(Kind.Real, 1f, 0.02f, 50)]
    [InlineData(Kind.Real, 60f, 0.02f, 3000)]
    [InlineData(Kind.Real, 0.3f, 0.1f, 3)]
    [InlineData(Kind.Real, 0f, 0.25f, 1)]
    public void A_timed_wait_ends_in_the_first_frame_at_or_past_its_length(Kind kind, float seconds, float frame, int expectedFrames)
    {
        var rig = new Rig();
        var beganIn = 0L;
        long? endedIn = null;
        var owner = rig.Probe("owner");
        owner.WhenFrame = () =>
        {
            // Starting from a per-frame call puts the start before this frame's routine phase. The
            // frame's own time must not count: 1 s in 0.25 s frames, begun in frame 2, ends in
            // frame 6.
            if (rig.Engine.FrameCount == 2)
            {
                beganIn = rig.Engine.FrameCount;
                owner.StartRoutine(Wait());
            }
        };

        // Two of the five extra frames lead up to the start; the other three let a late end show
        // up as a wrong number instead of null.
        rig.Steps(expectedFrames + 5, frame);

        Assert.Equal(beganIn + expectedFrames, endedIn);

        IEnumerator Wait()
        {
            yield return kind == Kind.Scaled ? new WaitForSeconds(seconds) : new WaitForRealSeconds(seconds);
            endedIn = rig.Engine.FrameCount;
        }
    }

    /// <summary>
    /// An awaitable that is done when the test says so.
    /// </summary>
    private sealed class Request : IAwaitable
    {
        public bool IsDone { get; set; }
    }

    public enum Untimed
    {
        OneFrame,
        Predicate,
        Awaitable,
    }

    [Theory]
    [InlineData(Untimed.OneFrame, 3)]
    [InlineData(Untimed.Predicate, 6)]
    [InlineData(Untimed.Awaitable, 6)]
    public void An_untimed_wait_is_tested_once_per_frame_from_the_frame_after_it_began_until_it_holds(Untimed kind, int endFrame)
    {
        var rig = new Rig();
        var request = new Request();
        var tests = 0;
        long? endedIn = null;
        bool Test()
        {
            tests++;
            return request.IsDone;
        }

        var owner = rig.Probe("owner");
        owner.WhenFrame = () =>
        {
            if (rig.Engine.FrameCount == 2)
            {
                owner.StartRoutine(Wait(kind, request, Test, () => endedIn = rig.Engine.FrameCount));
            }

            // Per-frame calls come before routines, so the wait already sees this in frame 6
            // itself.
            request.IsDone |= rig.Engine.FrameCount == 6;
        };

        rig.Steps(10);

        Assert.Equal(endFrame, endedIn);
        // The predicate is tested in frames 3, 4, 5 and 6, which makes four; a test in frame 2,
        // where the wait began, would make five. The other kinds never receive the predicate.
        Assert.Equal(kind == Untimed.Predicate ? 4 : 0, tests);
    }

    [Theory]
    [InlineData(Untimed.Predicate)]
    [InlineData(Untimed.Awaitable)]
    public void A_wait_that_already_holds_when_it_begins_still_ends_only_in_the_next_frame(Untimed kind)
    {
        var rig = new Rig();
        var request = new Request { IsDone = true };
        long? endedIn = null;
        var owner = rig.Probe("owner");
        owner.WhenFrame = () =>
        {
            if (rig.Engine.FrameCount == 2)
            {
                // The routine phase of frame 2 is still to come at this point, but the wait must
                // let it pass and end in frame 3.
                owner.StartRoutine(Wait(kind, request, static () => true, () => endedIn = rig.Engine.FrameCount));
            }
        };

        rig.Steps(4);

        Assert.Equal(3, endedIn);
    }

    /// <summary>
    /// Yields the one wait chosen by kind, with null as the one-frame wait, and calls back when
    /// resumed. The predicate and the request are each used by one kind only.
    /// </summary>
    private static IEnumerator Wait(Untimed kind, Request request, Func<bool> predicate, Action ended)
    {
        yield return kind switch
        {
            Untimed.Predicate => new WaitUntil(predicate),
            Untimed.Awaitable => request,
            _ => null,
        };
        ended();
    }

    [Fact]
    public void An_ended_wait_runs_the_routine_on_at_once_to_its_next_wait_and_a_finished_routine_is_dropped()
    {
        var rig = new Rig();
        rig.Engine.CreateObject("owner").Add<Bare>().StartRoutine(Chain());

        rig.Steps(3, 0.5f);

        // Each wait begins in the frame that ended the one before, with no frame lost between: 0.5
        // s ends in the first frame, the next 0.5 s in the second, and the null yield in the
        // third.
        Assert.Equal(0, rig.Engine.Routines.WaitingCount);
        Assert.Equal(["after 0.5 s at 0.5", "after 0.5 s more at 1", "at 1.5"], rig.Journal.Entries);

        IEnumerator Chain()
        {
            yield return new WaitForSeconds(0.5f);
            rig.Journal.Add("after 0.5 s at " + rig.Engine.Clock.ScaledTime);
            yield return new WaitForSeconds(0.5f);
            rig.Journal.Add("after 0.5 s more at " + rig.Engine.Clock.ScaledTime);
            yield return null;
            rig.Journal.Add("at " + rig.Engine.Clock.ScaledTime);
        }
    }

    [Fact]
    public void A_kept_wait_lasts_the_length_it_had_when_it_was_yielded()
    {
        var rig = new Rig();
        var wait = new WaitForSeconds(0.5f);
        rig.Engine.CreateObject("owner").Add<Bare>().StartRoutine(Twice());

        // Changed while the first wait runs: that wait still ends after 0.5 s.
        wait.Seconds = 5f;
        rig.Steps(4, 0.5f);

        Assert.Equal(["at 0.5", "at 1.5"], rig.Journal.Entries);

        IEnumerator Twice()
        {
            yield return wait;
            rig.Journal.Add("at " + rig.Engine.Clock.ScaledTime);
            // The same object is yielded again, now with 1 s, so the second wait runs from 0.5 to
            // 1.5. The 5 s set from outside falls between the two yields and affects neither.
            wait.Seconds = 1f;
            yield return wait;
            rig.Journal.Add("at " + rig.Engine.Clock.ScaledTime);
        }
    }

    /// <summary>
    /// Notes ".1" before its only yield and ".2" after it, so the first note marks the starting
    /// call and the second the frame that resumes it.
    /// </summary>
    private static IEnumerator TwoSteps(Journal journal, string label)
    {
        journal.Add(label + ".1");
        yield return null;
        journal.Add(label + ".2");
    }
}
