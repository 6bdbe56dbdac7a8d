using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.Support;

/// <summary>Stepping a headless engine while work on other threads (a real HTTP request) finishes.</summary>
public static class BackgroundWork
{
    /// <summary>Steps frames, a millisecond of wall time apart, until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public static void StepUntilInRealTime(this TestHost host, Func<bool> condition, double seconds)
    {
        var wall = new StopwatchRealTime();
        while (!condition())
        {
            if (wall.Seconds > seconds)
            {
                throw new TimeoutException($"Condition not met within {seconds} s.");
            }

            host.Step();
            Thread.Sleep(1);
        }
    }
}
