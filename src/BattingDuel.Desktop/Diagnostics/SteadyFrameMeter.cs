using System.Diagnostics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop.Diagnostics;

/// <summary>
/// What a frame costs once fonts, caches and the JIT have settled, over the frames after the warm-up: managed
/// bytes allocated, in all and in the steady frames (those in which nothing was spawned, destroyed or loaded, no
/// object had its first-frame call and no routine started, which must allocate nothing), and CPU time. Each frame
/// reads only the allocation counter and the engine's counts; the CPU clocks are read where the span starts and
/// ends. Reading the process's CPU time allocates, so the allocation counter is read after it at the start and
/// before it at the end.
/// </summary>
internal sealed class SteadyFrameMeter(Engine engine)
{
    /// <summary>Frames after which a frame should allocate nothing and cost what every later one costs.</summary>
    public const int WarmUpFrames = 120;

    private long startAllocated;
    private TimeSpan startProcessCpu;
    private TimeSpan? startThreadCpu;
    private long frameStartAllocated;
    private long frameStartEvents;
    private long steadyFrames;
    private long steadyBytes;
    private long allocatingSteadyFrames;

    /// <summary>Called before each frame's tick.</summary>
    public void FrameStart()
    {
        frameStartEvents = AllocatingEvents();
        frameStartAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Called after each frame with the number of frames drawn so far; starts the span after the warm-up. A frame
    /// in which the host saved a screenshot is not weighed as a steady one: the saving is the host's, not the game's.
    /// </summary>
    public void FrameDone(long drawn, bool captured)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - frameStartAllocated;
        if (drawn > WarmUpFrames && !captured && AllocatingEvents() == frameStartEvents)
        {
            steadyFrames++;
            steadyBytes += bytes;
            allocatingSteadyFrames += bytes > 0 ? 1 : 0;
        }

        if (drawn != WarmUpFrames)
        {
            return;
        }

        startThreadCpu = ThreadCpuClock.Read();
        startProcessCpu = ProcessCpu();
        startAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Logs the span's figures, when there were frames after the warm-up.</summary>
    public void Report(long drawn, Log log)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var processCpu = ProcessCpu();
        var threadCpu = ThreadCpuClock.Read();
        var frames = drawn - WarmUpFrames;
        if (frames <= 0)
        {
            return;
        }

        log.Debug(
            $"{drawn} frames drawn; {(allocated - startAllocated) / (double)frames:0.#} managed bytes allocated per frame after the first {WarmUpFrames}, "
            + $"{steadyBytes} bytes in the {steadyFrames} steady frames among them ({allocatingSteadyFrames} of which allocated).");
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

    private long AllocatingEvents() => engine.StructuralChanges + engine.FirstFrameCalls + engine.Routines.StartedCount;
}
