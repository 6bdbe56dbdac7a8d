namespace BattingDuel.Platform.Engine;

/// <summary>
/// The engine's clocks. Frame time is the real delta, capped at <see cref="MaxDelta"/>, times the time
/// scale; scaled game time is the sum of frame times and measures scaled waits, delayed calls and delayed
/// destruction. Real time since start-up is a live reading and ignores the time scale.
/// </summary>
public sealed class GameClock
{
    private readonly IRealTimeSource realTime;

    public GameClock(IRealTimeSource realTime, float fixedStep, float maxDelta)
    {
        this.realTime = realTime;
        FixedStep = fixedStep;
        MaxDelta = maxDelta;
    }

    /// <summary>Seconds of scaled game time since the previous frame; the same for the whole frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>The real delta of this frame after the cap, before the time scale.</summary>
    public float UnscaledFrameTime { get; private set; }

    /// <summary>The constant length of one physics step.</summary>
    public float FixedStep { get; }

    /// <summary>The cap on one frame's real delta, so a stall does not become one huge step.</summary>
    public float MaxDelta { get; }

    /// <summary>1 runs scaled game time normally; 0 stops it. Real time runs on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Real time since start-up, read live.</summary>
    public float RealTimeSinceStartup => (float)realTime.Seconds;

    internal double RealSeconds => realTime.Seconds;

    /// <summary>
    /// A length of time as the clocks count it. Frame deltas are floats, so frames that make up a length can
    /// sum to a hair less (fifty 0.02 s frames give 0.99999998 s); a millionth of the length is let go.
    /// </summary>
    internal static double Reachable(float seconds) => seconds - (1e-6 * Math.Max(1.0, Math.Abs(seconds)));

    internal void Advance(float realDelta)
    {
        UnscaledFrameTime = Math.Clamp(realDelta, 0f, MaxDelta);
        FrameTime = UnscaledFrameTime * TimeScale;
        ScaledTime += FrameTime;
    }
}
