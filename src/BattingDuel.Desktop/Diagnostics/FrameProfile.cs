using System.Globalization;
using System.Text;
using BattingDuel.Desktop.Rendering;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Desktop.Diagnostics;

/// <summary>
/// With --profile: where a steady frame's time goes. Each lap gives the time since the previous one, on the
/// real clock and on the main thread's CPU clock, to a phase; with what was drawn, summed after the warm-up and
/// printed once at quit as means per frame.
/// </summary>
internal sealed class FrameProfile(IRealTimeSource realTime)
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private static readonly Shape[] ShapeKinds = Enum.GetValues<Shape>();

    private readonly double[] wall = new double[Phases.Length];
    private readonly double[] cpu = new double[Phases.Length];
    private readonly long[] shapes = new long[ShapeKinds.Length];
    private bool running;
    private long frames;
    private double lastWall;
    private double lastCpu;
    private long polylines;
    private long polylinePoints;
    private long particles;
    private long texts;
    private long textLines;
    private long images;

    /// <summary>Starts the sums; the next lap counts from here.</summary>
    public void Start()
    {
        running = true;
        lastWall = realTime.Seconds;
        lastCpu = ThreadCpu();
    }

    public void Lap(FramePhase phase)
    {
        if (!running)
        {
            return;
        }

        var nowCpu = ThreadCpu();
        var nowWall = realTime.Seconds;
        wall[(int)phase] += nowWall - lastWall;
        cpu[(int)phase] += nowCpu - lastCpu;
        lastWall = nowWall;
        lastCpu = nowCpu;
    }

    /// <summary>Adds the frame's draws; called once per frame, which also counts the frame.</summary>
    public void Count(DrawCounts drawn)
    {
        if (!running)
        {
            return;
        }

        frames++;
        for (var i = 0; i < ShapeKinds.Length; i++)
        {
            shapes[i] += drawn.Shapes(ShapeKinds[i]);
        }

        polylines += drawn.Polylines;
        polylinePoints += drawn.PolylinePoints;
        particles += drawn.Particles;
        texts += drawn.Texts;
        textLines += drawn.TextLines;
        images += drawn.Images;
    }

    public void Report(Log log)
    {
        if (frames == 0)
        {
            return;
        }

        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Profile over {frames} frames, ms per frame (wall / main-thread CPU):");
        double wallSum = 0, cpuSum = 0;
        for (var i = 0; i < Phases.Length; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {Phases[i]} {wall[i] * 1000 / frames:0.000} / {cpu[i] * 1000 / frames:0.000};");
            wallSum += wall[i];
            cpuSum += cpu[i];
        }

        line.Append(CultureInfo.InvariantCulture, $" all {wallSum * 1000 / frames:0.000} / {cpuSum * 1000 / frames:0.000}.");
        log.Debug(line.ToString());

        line.Clear().Append("Drawn per frame:");
        for (var i = 0; i < ShapeKinds.Length; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {ShapeKinds[i]} {Mean(shapes[i])};");
        }

        line.Append(CultureInfo.InvariantCulture, $" polylines {Mean(polylines)} of {Mean(polylinePoints)} points in all; particles {Mean(particles)};");
        line.Append(CultureInfo.InvariantCulture, $" texts {Mean(texts)} in {Mean(textLines)} lines; images {Mean(images)}.");
        log.Debug(line.ToString());
    }

    private static double ThreadCpu() => ThreadCpuClock.Read()?.TotalSeconds ?? 0;

    private string Mean(long sum) => (sum / (double)frames).ToString("0.#", CultureInfo.InvariantCulture);
}
