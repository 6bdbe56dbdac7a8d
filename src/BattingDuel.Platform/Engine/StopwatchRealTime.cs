using System.Diagnostics;

namespace BattingDuel.Platform.Engine;

/// <summary>The one place that reads the machine's monotonic clock.</summary>
public sealed class StopwatchRealTime : IRealTimeSource
{
#pragma warning disable RS0030 // this is the real clock itself
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
#pragma warning restore RS0030
}
