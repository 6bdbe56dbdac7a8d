/*
 * Checks two frame measurements: a profile that averages the time and draw counts of each phase,
 * and a meter that reports processor time and allocated bytes once a warm-up has passed. Both
 * write their figures to a log, so the tests feed them frames and read the lines back from a
 * memory sink. The profile runs on a hand-moved clock and gives exact figures, while the meter
 * measures the real process and can only be checked by pattern and range.
 */
using BattingDuel.Desktop.Diagnostics;
using BattingDuel.Desktop.Rendering;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Desktop;

public class FrameMeasureTests
{
    [Fact]
    public void The_profile_gives_each_phase_the_time_since_the_last_lap_and_ignores_the_warm_up()
    {
        var clock = new ManualRealTime();
        var profile = new FrameProfile(clock);
        var counts = new DrawCounts();

        // Warm-up frames: nothing is summed before the start.
        clock.Advance(0.5);
        profile.Lap(FramePhase.Update);
        counts.AddShape(Shape.Cube);
        profile.Count(counts);

        // This second must not be charged to a phase. Start has to move the lap mark, or the first
        // Update would last 1.002 s and the average would be about 502 ms instead of 2.
        clock.Advance(1.0);
        profile.Start();
        // Three cubes and then one average to the 2 expected below.
        foreach (var cubes in (ReadOnlySpan<int>)[3, 1])
        {
            // The counts belong to a single frame; without clearing, the second frame would report
            // 3 + 1 = 4 cubes.
            counts.Clear();
            for (var i = 0; i < cubes; i++)
            {
                counts.AddShape(Shape.Cube);
            }

            counts.AddText(2);
            counts.AddParticles(5);
            clock.Advance(0.002);
            profile.Lap(FramePhase.Update);
            clock.Advance(0.004);
            profile.Lap(FramePhase.Scene);
            clock.Advance(0.010);
            profile.Lap(FramePhase.Present);
            profile.Count(counts);
        }

        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        profile.Report(log);

        var timing = sink.Lines[0].Message;
        Assert.Contains("over 2 frames", timing, StringComparison.Ordinal);
        // The slash ends the average, so the figure must match in full; what follows it is not
        // checked.
        Assert.Contains("Update 2.000 /", timing, StringComparison.Ordinal);
        // A phase that never had a lap is still listed, with zero.
        Assert.Contains("Prepare 0.000 /", timing, StringComparison.Ordinal);
        Assert.Contains("Scene 4.000 /", timing, StringComparison.Ordinal);
        Assert.Contains("Present 10.000 /", timing, StringComparison.Ordinal);
        // The sum of the averages: 2 + 4 + 10.
        Assert.Contains("all 16.000 /", timing, StringComparison.Ordinal);
        var drawn = sink.Lines[1].Message;
        Assert.Contains("Cube 2;", drawn, StringComparison.Ordinal);
        Assert.Contains("Sphere 0;", drawn, StringComparison.Ordinal);
        Assert.Contains("particles 5;", drawn, StringComparison.Ordinal);
        Assert.Contains("texts 1 in 2 lines", drawn, StringComparison.Ordinal);
    }

    [Fact]
    public void A_profile_that_never_started_reports_nothing()
    {
        var profile = new FrameProfile(new ManualRealTime());
        profile.Count(new DrawCounts());
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        profile.Report(log);
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// The last warm-up frame itself is not measured, so a run of exactly that length still reports
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(SteadyFrameMeter.WarmUpFrames - 1, 0)]
    [InlineData(SteadyFrameMeter.WarmUpFrames, 0)]
    [InlineData(SteadyFrameMeter.WarmUpFrames + 30, 30)]
    public void The_frame_figures_cover_only_the_frames_after_the_warm_up(int frames, int measured)
    {
        var meter = new SteadyFrameMeter(new TestHost().Engine);
        for (var drawn = 1; drawn <= frames; drawn++)
        {
            meter.FrameStart();
            meter.FrameDone(drawn, captured: false);
        }

        var lines = Report(meter, frames);
        if (measured == 0)
        {
            Assert.Empty(lines);
            return;
        }

        // Processor time is real and varies, so only its format of three decimals is fixed. The
        // main-thread part is optional in the pattern.
        Assert.Collection(
            lines,
            l => Assert.Contains($"{frames} frames drawn;", l, StringComparison.Ordinal),
            l => Assert.Matches($@"^CPU time per frame after the first {SteadyFrameMeter.WarmUpFrames}: \d+\.\d{{3}} ms for the process(, \d+\.\d{{3}} ms of it on the main thread)?, over {measured} frames\.$", l));
    }

    [Fact]
    public void Steady_frames_are_weighed_apart_from_those_in_which_something_came_or_went_or_a_screenshot_was_saved()
    {
        var engine = new TestHost().Engine;
        var meter = new SteadyFrameMeter(engine);
        // Keeping the arrays reachable makes sure that they are really allocated.
        var kept = new List<int[]>();
        var frames = SteadyFrameMeter.WarmUpFrames + 10;
        for (var drawn = 1; drawn <= frames; drawn++)
        {
            meter.FrameStart();
            // Of the ten measured frames, the second creates and destroys an object and the ninth
            // is captured, which leaves eight steady ones. Frames 4, 7 and 9 allocate, but the
            // ninth is left out, so two of the eight allocated.
            switch (drawn - SteadyFrameMeter.WarmUpFrames)
            {
                case 2:
                    engine.Destroy(engine.CreateObject("Gone"));
                    break;
                case 4 or 7 or 9:
                    kept.Add(new int[8]);
                    break;
            }

            meter.FrameDone(drawn, captured: drawn - SteadyFrameMeter.WarmUpFrames == 9);
        }

        var weighed = Report(meter, frames)[0];
        Assert.Matches(@"managed bytes allocated per frame after the first \d+, \d+ bytes in the 8 steady frames among them \(2 of which allocated\)\.$", weighed);
        // Takes the first word after the first comma and blank, so a comma added earlier in the
        // report line would break this.
        var steadyBytes = long.Parse(weighed.Split(", ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // Each array holds 8 × 4 = 32 bytes of data, so 64 is the least for two. The upper bound
        // leaves room for object headers and for the list's own storage, which also grows in these
        // frames.
        Assert.InRange(steadyBytes, 2 * 8 * sizeof(int), 2 * 256);
        Assert.Equal(3, kept.Count);
    }

    private static List<string> Report(SteadyFrameMeter meter, int frames)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        meter.Report(frames, log);
        return [.. sink.Lines.Select(l => l.Message)];
    }
}
