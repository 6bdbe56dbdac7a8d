using System.Runtime.InteropServices;
using BattingDuel.Desktop.Audio;
using BattingDuel.Desktop.Diagnostics;
using BattingDuel.Desktop.Input;
using BattingDuel.Desktop.Rendering;
using BattingDuel.Desktop.Window;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;
using BattingDuel.Scenes;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop;

/// <summary>
/// The desktop run: one engine in one window. Each frame it ticks the engine with Raylib's frame time,
/// draws, plays the frame's sounds and ends the frame; while the window is minimised the engine stands
/// still, as a phone stops a game in the background, but events are still polled.
/// </summary>
internal sealed class DesktopHost
{
    /// <summary>How long to sleep between event polls while minimised.</summary>
    private const double MinimisedPollSeconds = 0.05;

    private readonly HostOptions options;
    private readonly IRealTimeSource realTime;
    private readonly string dataFolder;
    private readonly Engine engine;
    private volatile bool quitRequested;

    private DesktopHost(HostOptions options, IRealTimeSource realTime, ulong seed, string dataFolder, IPreferences preferences, ILogSink logSink)
    {
        this.options = options;
        this.realTime = realTime;
        this.dataFolder = dataFolder;
        engine = new Engine(new EngineOptions
        {
            RealTime = realTime,
            InputSource = new RaylibInput(options.Handheld),
            Preferences = preferences,
            Seed = seed,
        });
        engine.Log.AddSink(logSink);
    }

    public static int Run(HostOptions options, IRealTimeSource realTime)
    {
        var logSink = new TextLogSink(Console.Error);
        if (!TryOpenPreferences(options, logSink, out var dataFolder, out var preferences))
        {
            return ExitCodes.CannotStart;
        }

        var seed = options.Seed ?? FreshSeed();
        return new DesktopHost(options, realTime, seed, dataFolder, preferences, logSink).Run(seed);
    }

    /// <summary>The store is made before the engine, so it logs through a log of its own to the same sink.</summary>
    private static bool TryOpenPreferences(HostOptions options, ILogSink logSink, out string dataFolder, out IPreferences preferences)
    {
        dataFolder = "";
        preferences = null!;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
            var log = new Log();
            log.AddSink(logSink);
            preferences = new JsonFilePreferences(dataFolder, log);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"BattingDuel.Desktop: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"BattingDuel.Desktop: the data folder \"{dataFolder}\" cannot be used: {e.Message}");
        }

        return false;
    }

    private int Run(ulong seed)
    {
        GameScenes.Register(engine.Scenes);
        if (!TryFindStartScene(out var startIndex))
        {
            return ExitCodes.Usage;
        }

        engine.Log.Debug($"Seed {seed}; data folder {dataFolder}.");
        RaylibLog.Install(engine.Log);

        // Opening the window is most of the start-up and keeps this thread waiting on the display; the first scene,
        // whose building is mostly the code's first compilation, is built meanwhile. The game touches no Raylib
        // call, and the engine is not used here until the scene is built.
        var firstScene = Task.Run(() => GameScenes.StartAt(engine, startIndex));
        var opened = GameWindow.Open(options, CaptureFolder(), engine.Log);
        firstScene.GetAwaiter().GetResult();
        if (!opened)
        {
            Console.Error.WriteLine("BattingDuel.Desktop: no window could be made on this display.");
            return ExitCodes.CannotStart;
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        try
        {
            using var audio = new RaylibAudio(!options.NoAudio, engine.Log);
            var profile = options.Profile ? new FrameProfile(realTime) : null;
            using var renderer = new FrameRenderer(engine, options, profile);
            RunFrames(renderer, audio, profile);
            engine.Shutdown();
        }
        finally
        {
            GameWindow.Close();
        }

        return ExitCodes.Ok;
    }

    private void RunFrames(FrameRenderer renderer, RaylibAudio audio, FrameProfile? profile)
    {
        long drawn = 0;
        var meter = new SteadyFrameMeter(engine);
        var captured = false;
        while (!quitRequested && !WindowShouldClose())
        {
            if (IsWindowMinimized())
            {
                PollInputEvents();
                WaitTime(MinimisedPollSeconds);
                continue;
            }

            meter.FrameStart();
            engine.Ui.WindowSize = FrameRenderer.RenderSize;
            engine.Update(GetFrameTime() * options.Speed);
            profile?.Lap(FramePhase.Update);
            var last = drawn + 1 >= options.Frames;
            var capture = last ? options.Screenshot : null;
            renderer.Draw(capture);
            captured |= capture is not null;
            if (drawn++ == 0)
            {
                engine.Log.Debug($"First frame drawn {realTime.Seconds:0.000} s after start-up.");
            }

            audio.PlayAll(engine.Audio);
            engine.EndFrame();
            profile?.Lap(FramePhase.EndFrame);
            profile?.Count(renderer.Counts);
            meter.FrameDone(drawn, capture is not null);
            if (drawn == SteadyFrameMeter.WarmUpFrames)
            {
                profile?.Start();
            }

            if (last)
            {
                break;
            }
        }

        meter.Report(drawn, engine.Log);
        profile?.Report(engine.Log);

        // Closed by the window or a signal: the last frame is already shown, so draw it once more to save it.
        if (!captured && options.Screenshot is { } path && !IsWindowMinimized())
        {
            renderer.Draw(path);
        }
    }

    /// <summary>
    /// 64 bits from the system's random source by way of a new GUID, which is random in all but 6 of its bits;
    /// the cryptography library would cost a megabyte of memory and its start-up for these 8 bytes.
    /// </summary>
    private static ulong FreshSeed()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        return BitConverter.ToUInt64(bytes) ^ BitConverter.ToUInt64(bytes[8..]);
    }

    private void OnQuitSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }

    private bool TryFindStartScene(out int index)
    {
        index = 0;
        var scenes = engine.Scenes;
        if (options.Scene is not { } wanted)
        {
            return true;
        }

        index = scenes.IndexOf(wanted);
        if (index < 0 && int.TryParse(wanted, out var byNumber) && byNumber >= 0 && byNumber < scenes.BuildOrder.Count)
        {
            index = byNumber;
        }

        if (index >= 0)
        {
            return true;
        }

        var names = new List<string>();
        foreach (var scene in scenes.BuildOrder)
        {
            names.Add($"\"{scene.Name}\"");
        }

        Console.Error.WriteLine($"BattingDuel.Desktop: no scene \"{wanted}\" in the build order; there are {string.Join(", ", names)}.");
        return false;
    }

    /// <summary>Where the native F12 and Ctrl+F12 captures land.</summary>
    private string CaptureFolder() => Path.Combine(dataFolder, "captures");
}
