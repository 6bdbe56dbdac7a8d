using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// A stand-in for an outside SDK. It keeps its own delays on the engine's real-time clock: the engine advances
/// every stand-in once a frame, just before the report pump, and whatever it has to say it posts to
/// the engine's report inbox, so a game handler never runs inside a game call.
/// </summary>
public abstract class SdkStandIn
{
    private readonly List<Timed> timed = [];
    private Engine.Engine? engine;
    private long timedSequence;

    /// <summary>The engine this stand-in serves; set when it is put on the engine's shelf.</summary>
    protected Engine.Engine Engine => engine ?? throw new InvalidOperationException("The stand-in is not on an engine's shelf.");

    /// <summary>Real time since start-up, read live.</summary>
    protected double Now => Engine.Clock.RealSeconds;

    internal void Attach(Engine.Engine owner) => engine = owner;

    /// <summary>Runs <paramref name="action"/> in the first advance at least <paramref name="seconds"/> of real time from now.</summary>
    protected void After(float seconds, Action action) => timed.Add(new Timed(Now + GameClock.Reachable(seconds), ++timedSequence, action));

    /// <summary>Called once a frame before the report pump, on the frame-loop thread, after the due delays have run.</summary>
    protected internal virtual void Advance()
    {
    }

    /// <summary>Runs the due delays, earliest first (ties in the order they were asked for), then <see cref="Advance"/>.</summary>
    internal void AdvanceFrame()
    {
        while (TakeEarliestDue() is { } action)
        {
            action();
        }

        Advance();
    }

    private Action? TakeEarliestDue()
    {
        var now = Now;
        var best = -1;
        for (var i = 0; i < timed.Count; i++)
        {
            var t = timed[i];
            if (t.Due <= now && (best < 0 || t.Due < timed[best].Due || (t.Due == timed[best].Due && t.Sequence < timed[best].Sequence)))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var action = timed[best].Action;
        timed.RemoveAt(best);
        return action;
    }

    private readonly record struct Timed(double Due, long Sequence, Action Action);
}
