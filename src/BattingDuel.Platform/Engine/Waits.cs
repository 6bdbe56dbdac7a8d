namespace BattingDuel.Platform.Engine;

/// <summary>
/// What a timed routine can yield. A routine is a C# iterator; each <c>yield return</c> hands the engine one wait:
/// <list type="bullet">
/// <item><c>null</c>: one frame;</item>
/// <item><see cref="WaitForSeconds"/>: seconds of scaled game time (stands still at time scale 0);</item>
/// <item><see cref="WaitForRealSeconds"/>: seconds of real time since start-up;</item>
/// <item><see cref="WaitUntil"/>: until a predicate holds, tested once per frame;</item>
/// <item>an <see cref="IAwaitable"/>: until it reports done, tested once per frame.</item>
/// </list>
/// A wait begun in a frame is first tested in the next frame's routine phase and ends at the first test where
/// the elapsed time is at least its length; the routine then runs on at once to its next wait.
/// </summary>
public abstract class Wait
{
}

/// <summary>
/// Seconds of scaled game time. The engine reads the length when the wait is yielded, so a routine that waits
/// over and over can keep one wait and set its length before each yield.
/// </summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> predicate) : Wait
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Something a routine can wait for, such as an HTTP request.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
