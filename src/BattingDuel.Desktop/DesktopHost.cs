using System.Runtime.InteropServices;
using BattingDuel.Desktop.Audio;
using BattingDuel.Desktop.Diagnostics;
using BattingDuel.Desktop.Input;
using BattingDuel.Desktop.Rendering;
using BattingDuel.Desktop.Window;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Storage;
using BattingDuel.Scenes;
using BattingDuel.Services;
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
    private readonly Engine engine;
    private readonly RaylibInput input;
    private volatile bool quitRequested;

    private DesktopHost(HostOptions options, IRealTimeSource realTime, ulong seed, IPreferences preferences, ILogSink logSink, EngineServices services)
    {
        this.options = options;
        this.realTime = realTime;
        input = new RaylibInput(options.Handheld);
        engine = new Engine(new EngineOptions
        {
            RealTime = realTime,
            InputSource = input,
            Preferences = preferences,
            Services = services,
            Seed = seed,
        });
        engine.Log.AddSink(logSink);
    }

    public static int Run(HostOptions options, IRealTimeSource realTime)
    {
        // The host's own log, until the engine and its log are made; both write to the same sink.
        var logSink = new TextLogSink(Console.Error);
        var log = new Log();
        log.AddSink(logSink);
        if (!TryOpenPreferences(options, log, out var dataFolder, out var preferences))
        {
            return ExitCodes.CannotStart;
        }

        if (!TryFindStartScene(options, out var startIndex))
        {
            return ExitCodes.Usage;
        }

        var seed = options.Seed ?? FreshSeed();
        log.Debug($"Seed {seed}; data folder {dataFolder}.");
        if (options.Ads.SwitchOn)
        {
            preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        }

        // Disposed at quit, which cancels a request still waiting for its server.
        using var http = new HttpClientText();
        var account = new AccountData { AdsSwitchLink = options.AdsSwitchLink(Environment.GetEnvironmentVariable) };
        RaylibLog.Install(log);

        // Opening the window is most of the start-up and keeps this thread waiting on the display; the engine and
        // the first scene, whose making is mostly the code's first loading and compiling, are made meanwhile. The
        // game touches no Raylib call, and this thread does not touch the engine until it is built.
        DesktopHost? host = null;
        var firstScene = FirstSceneBuild.Start(() =>
        {
            host = new DesktopHost(options, realTime, seed, preferences, logSink, DesktopServices.Create(dataFolder, logSink, http, options.Ads));
            GameScenes.Register(host.engine.Scenes, account);
            GameScenes.StartAt(host.engine, startIndex, account);
        });
        var opened = GameWindow.Open(options, Path.Combine(dataFolder, "captures"), log);
        firstScene.Wait();
        if (!opened)
        {
            ErrorLine.Write("no window could be made on this display.");
            return ExitCodes.CannotStart;
        }

        return host!.Run();
    }

    /// <summary>The store is made before the engine, so it logs through the host's log.</summary>
    private static bool TryOpenPreferences(HostOptions options, Log log, out string dataFolder, out IPreferences preferences)
    {
        dataFolder = "";
        preferences = null!;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
            preferences = new JsonFilePreferences(dataFolder, log);
            return true;
        }
        catch (InvalidOperationException e)
        {
            ErrorLine.Write(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ErrorLine.Write($"the data folder \"{dataFolder}\" cannot be used: {e.Message.TrimEnd('.')}. Name another with --data-dir DIR.");
        }

        return false;
    }

    private int Run()
    {
        // A closed terminal (SIGHUP) ends the run as an interrupt or a terminate does: in order, saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnQuitSignal);
        bool screenshotSaved;
        try
        {
            using var audio = new RaylibAudio(!options.NoAudio, engine.Log);
            var profile = options.Profile ? new FrameProfile(realTime) : null;
            using var renderer = new FrameRenderer(engine, options, profile);
            screenshotSaved = RunFrames(renderer, audio, profile);
            engine.Shutdown();
        }
        finally
        {
            GameWindow.Close();
        }

        return screenshotSaved ? ExitCodes.Ok : ExitCodes.ScreenshotNotSaved;
    }

    /// <summary>Runs until a quit; false when a screenshot was asked for and none could be saved.</summary>
    private bool RunFrames(FrameRenderer renderer, RaylibAudio audio, FrameProfile? profile)
    {
        long drawn = 0;
        var meter = new SteadyFrameMeter(engine);
        bool? saved = null;
        while (!quitRequested && !input.Quit.Pressed && !WindowShouldClose())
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
            var drew = renderer.Draw(capture);
            if (capture is not null)
            {
                saved = drew;
            }

            if (drawn++ == 0)
            {
                engine.Log.Debug($"First frame drawn {realTime.Seconds:0.000} s after start-up.");
            }

            audio.PlayAll(engine.Audio);
            engine.EndFrame();
            profile?.Lap(FramePhase.EndFrame);
            profile?.Count(renderer.Counts);
            meter.FrameDone(drawn, capture is not null);
            // Once after the start-up and once after the first seconds' compiling of hot code.
            if (drawn == 1 || drawn == SteadyFrameMeter.WarmUpFrames)
            {
                NativeHeap.GiveBackFreePages();
            }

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

        // Closed by the window, the quit keys or a signal: the last frame is already shown, so draw it once more to save it.
        if (saved is null && options.Screenshot is { } path)
        {
            if (IsWindowMinimized())
            {
                engine.Log.Warning($"No screenshot saved to {path}: the window was minimised at quit.");
                saved = false;
            }
            else
            {
                saved = renderer.Draw(path);
            }
        }

        return saved ?? true;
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

    private static bool TryFindStartScene(HostOptions options, out int index)
    {
        index = 0;
        var scenes = GameScenes.BuildOrder;
        if (options.Scene is not { } wanted)
        {
            return true;
        }

        index = IndexOf(scenes, wanted);
        if (index < 0 && int.TryParse(wanted, out var byNumber) && byNumber >= 0 && byNumber < scenes.Count)
        {
            index = byNumber;
        }

        if (index >= 0)
        {
            return true;
        }

        var names = new List<string>();
        foreach (var scene in scenes)
        {
            names.Add($"\"{scene}\"");
        }

        ErrorLine.Write($"no scene \"{LogText.Excerpt(wanted)}\" in the build order; there are {string.Join(", ", names)}.");
        Console.Error.WriteLine(HostOptions.HelpHint);
        return false;
    }

    private static int IndexOf(IReadOnlyList<string> scenes, string name)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
