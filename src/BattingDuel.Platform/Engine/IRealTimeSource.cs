namespace BattingDuel.Platform.Engine;

/// <summary>Seconds of real time since start-up; a live reading, not a per-frame value.</summary>
public interface IRealTimeSource
{
    double Seconds { get; }
}

/// <summary>Real time that a test or the benchmark sets by hand.</summary>
public sealed class ManualRealTime : IRealTimeSource
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
