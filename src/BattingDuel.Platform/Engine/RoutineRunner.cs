using System.Collections;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// Timed routines and delayed calls. Both belong to the component they were started on and end with it;
/// hiding that component's object does not end them. Delayed calls run on scaled game time, after the
/// routines, in scheduling order, never in the frame they were scheduled in, and are never merged.
/// </summary>
public sealed class RoutineRunner
{
    private static readonly Predicate<Routine> IsFinished = r => r.Finished;
    private static readonly Predicate<DelayedCall> IsSpent = c => c.Spent;
    private static readonly Predicate<DelayedCall> IsSpentOrEnded = c => c.Spent || !c.Owner.IsLive;

    private readonly Engine engine;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> delayedCalls = [];

    internal RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Routines that are waiting, for tests and diagnostics.</summary>
    public int WaitingCount
    {
        get
        {
            var count = 0;
            foreach (var r in routines)
            {
                if (!r.Finished)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int DelayedCallCount => delayedCalls.Count;

    /// <summary>Routines started so far, so a measurement can tell a frame in which one began.</summary>
    public long StartedCount { get; private set; }

    internal void Start(Component owner, IEnumerator body)
    {
        if (!owner.IsLive)
        {
            return;
        }

        StartedCount++;

        // Listed before its first step runs, so that routines started in that step resume after it.
        var routine = new Routine(owner, body);
        routines.Add(routine);
        routine.Finished = !Advance(routine);
    }

    internal void CallLater(Component owner, Action operation, float seconds)
    {
        if (owner.IsLive)
        {
            delayedCalls.Add(new DelayedCall(owner, operation, engine.Clock.ScaledTime + GameClock.Reachable(seconds), engine.FrameCount, Spent: false));
        }
    }

    /// <summary>Tests and resumes the waiting routines in start order, then runs the due delayed calls.</summary>
    internal void RunPhase()
    {
        var frame = engine.FrameCount;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Finished)
            {
                continue;
            }

            if (!r.Owner.IsLive)
            {
                r.Finished = true;
                continue;
            }

            if (r.WaitBeganFrame < frame && IsOver(r) && !Advance(r))
            {
                r.Finished = true;
            }
        }

        routines.RemoveAll(IsFinished);

        for (var i = 0; i < delayedCalls.Count; i++)
        {
            var call = delayedCalls[i];
            if (call.Spent)
            {
                continue;
            }

            if (!call.Owner.IsLive)
            {
                delayedCalls[i] = call with { Spent = true };
            }
            else if (call.ScheduledFrame < frame && engine.Clock.ScaledTime >= call.DueAt)
            {
                delayedCalls[i] = call with { Spent = true };
                call.Operation();
            }
        }

        delayedCalls.RemoveAll(IsSpent);
    }

    internal void DropEnded()
    {
        foreach (var r in routines)
        {
            r.Finished |= !r.Owner.IsLive;
        }

        routines.RemoveAll(IsFinished);
        delayedCalls.RemoveAll(IsSpentOrEnded);
    }

    private bool IsOver(Routine r)
    {
        switch (r.Kind)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.Scaled:
                return engine.Clock.ScaledTime - r.StartedAt >= r.Length;
            case WaitKind.Real:
                return engine.Clock.RealSeconds - r.StartedAt >= r.Length;
            case WaitKind.Predicate:
                return r.Predicate!();
            case WaitKind.Awaitable:
                return r.Awaitable!.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            return false;
        }

        r.WaitBeganFrame = engine.FrameCount;
        r.Predicate = null;
        r.Awaitable = null;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = WaitKind.Frame;
                break;
            case WaitForSeconds w:
                r.Kind = WaitKind.Scaled;
                r.Length = GameClock.Reachable(w.Seconds);
                r.StartedAt = engine.Clock.ScaledTime;
                break;
            case WaitForRealSeconds w:
                r.Kind = WaitKind.Real;
                r.Length = GameClock.Reachable(w.Seconds);
                r.StartedAt = engine.Clock.RealSeconds;
                break;
            case WaitUntil w:
                r.Kind = WaitKind.Predicate;
                r.Predicate = w.Predicate;
                break;
            case IAwaitable a:
                r.Kind = WaitKind.Awaitable;
                r.Awaitable = a;
                break;
            default:
                engine.Log.Warning($"A routine of {r.Owner.GetType().Name} yielded {r.Body.Current.GetType().Name}; waiting one frame.");
                r.Kind = WaitKind.Frame;
                break;
        }

        return true;
    }

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Predicate,
        Awaitable,
    }

    private sealed class Routine(Component owner, IEnumerator body)
    {
        public Component Owner { get; } = owner;

        public IEnumerator Body { get; } = body;

        public WaitKind Kind { get; set; }

        public double StartedAt { get; set; }

        public double Length { get; set; }

        public Func<bool>? Predicate { get; set; }

        public IAwaitable? Awaitable { get; set; }

        public long WaitBeganFrame { get; set; }

        public bool Finished { get; set; }
    }

    /// <summary>A value, so that scheduling a call allocates nothing beyond the caller's delegate.</summary>
    private readonly record struct DelayedCall(Component Owner, Action Operation, double DueAt, long ScheduledFrame, bool Spent);
}
