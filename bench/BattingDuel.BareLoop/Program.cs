using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.BareLoop;

/// <summary>
/// The yardstick for the desktop host's frame cost: the window the host opens, and each frame the match's
/// number and mix of shapes, texts and images drawn with plain Raylib calls and nothing else, no engine and no
/// scene graph. Logs its CPU time per frame at the end, measured as the host measures it.
/// </summary>
internal static class Program
{
    private const int DefaultFrames = 1200;
    private const int Width = 540;
    private const int Height = 960;
    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
    private const int FallbackFrameRate = 60;

    private static int Main(string[] args)
    {
        if (!TryReadFrames(args, out var frames))
        {
            Console.Error.WriteLine("Usage: BattingDuel.BareLoop [--frames N]   (N at least 1, default 1200)");
            return 2;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(Flags);
        InitWindow(Width, Height, "Batting Duel bare loop");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("BattingDuel.BareLoop: no window could be made on this display.");
            return 1;
        }

        SetExitKey(KeyboardKey.Null);
        var rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(rate > 0 ? rate : FallbackFrameRate);

        var scene = new BareScene();
        var meter = new CpuMeter();
        long drawn = 0;
        while (drawn < frames && !WindowShouldClose())
        {
            scene.Draw();
            if (drawn == 0)
            {
                // The host logs the same words; the benchmark times both from launch to this line.
                Console.Error.WriteLine("First frame drawn.");
            }

            meter.FrameDone(++drawn);
        }

        meter.Report(drawn);
        scene.Dispose();
        CloseWindow();
        return 0;
    }

    private static bool TryReadFrames(string[] args, out long frames)
    {
        frames = DefaultFrames;
        return args.Length == 0
            || (args.Length == 2 && args[0] == "--frames"
                && long.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1);
    }
}
