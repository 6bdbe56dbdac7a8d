/*
 * Measures CPU time as the difference between two readings, divided by the frames between them.
 * FrameDone takes the first reading when the count hits the warm-up length, so it must see each
 * count in turn; Report takes the second and writes the averages to stderr. Both must be called on
 * the same thread, because the thread clock reads its caller's time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace BattingDuel.BareLoop;

/// <summary>
/// CPU time per frame after the warm-up, read only where that span starts and ends: the process in all, and
/// the main thread on its own where the system tells it (Linux). The same figures as the host's.
/// </summary>
internal sealed partial class CpuMeter
{
    public const int WarmUpFrames = 120;

    private const int ThreadCpuTimeId = 3;

    private TimeSpan startProcess;
    private TimeSpan? startThread;

    public void FrameDone(long drawn)
    {
        if (drawn == WarmUpFrames)
        {
            startThread = ThreadCpu();
            startProcess = ProcessCpu();
        }
    }

    public void Report(long drawn)
    {
        var process = ProcessCpu();
        var thread = ThreadCpu();
        // A run of 1200 frames is averaged over 1080; one of 120 or fewer has no span to divide by
        // and reports nothing.
        var frames = drawn - WarmUpFrames;
        if (frames <= 0)
        {
            return;
        }

        var perFrame = (process - startProcess).TotalMilliseconds / frames;
        var mainThread = thread is { } end && startThread is { } start
            ? string.Create(CultureInfo.InvariantCulture, $", {(end - start).TotalMilliseconds / frames:0.000} ms of it on the main thread")
            : "";
        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"CPU time per frame after the first {WarmUpFrames}: {perFrame:0.000} ms for the process{mainThread}, over {frames} frames."));
    }

    private static TimeSpan ProcessCpu()
    {
        using var process = Process.GetCurrentProcess();
        // Sums user and kernel time over all threads, so it can exceed the wall time.
        return process.TotalProcessorTime;
    }

    private static TimeSpan? ThreadCpu()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTimeId, out var time) != 0)
        {
            return null;
        }

        // A tick is 100 ns: 1 s and 250,000,000 ns give 12,500,000 ticks.
        return TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100));
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Native code fills this by position, so the field order and widths must stay as they are.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
