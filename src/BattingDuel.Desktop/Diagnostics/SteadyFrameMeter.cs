using System.Diagnostics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop.Diagnostics;

/// <summary>
/// What a steady frame costs once fonts, caches and the JIT have settled: managed bytes allocated and CPU time,
/// averaged over the frames after the warm-up. The counters are read only where that span starts and ends,
/// so measuring adds nothing to a frame.
/// </summary>
internal sealed class SteadyFrameMeter
{
    /// <summary>Frames after which a frame should allocate nothing and cost what every later one costs.</summary>
    public const int WarmUpFrames = 120;

    private long startAllocated;
    private TimeSpan startProcessCpu;
    private TimeSpan? startThreadCpu;

    /// <summary>Called after each frame with the number of frames drawn so far; starts the span after the warm-up.</summary>
    public void FrameDone(long drawn)
    {
        if (drawn != WarmUpFrames)
        {
            return;
        }

        startAllocated = GC.GetAllocatedBytesForCurrentThread();
        startThreadCpu = ThreadCpuClock.Read();
        startProcessCpu = ProcessCpu();
    }

    /// <summary>Logs the span's figures, when there were frames after the warm-up.</summary>
    public void Report(long drawn, Log log)
    {
        var processCpu = ProcessCpu();
        var threadCpu = ThreadCpuClock.Read();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frames = drawn - WarmUpFrames;
        if (frames <= 0)
        {
            return;
        }

        log.Debug($"{drawn} frames drawn; {(allocated - startAllocated) / (double)frames:0.#} managed bytes allocated per frame after the first {WarmUpFrames}.");
        var perFrame = (processCpu - startProcessCpu).TotalMilliseconds / frames;
        var mainThread = threadCpu is { } end && startThreadCpu is { } start
            ? $", {(end - start).TotalMilliseconds / frames:0.000} ms of it on the main thread"
            : "";
        log.Debug($"CPU time per frame after the first {WarmUpFrames}: {perFrame:0.000} ms for the process{mainThread}, over {frames} frames.");
    }

    private static TimeSpan ProcessCpu()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
