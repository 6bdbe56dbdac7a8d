using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Window;

/// <summary>Makes and closes the one window: resizable, vsync, 4x anti-aliasing when the driver grants it.</summary>
internal static class GameWindow
{
    public const string Title = "Batting Duel";

    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;

    /// <summary>Frame cap when the monitor does not tell its rate (a virtual display), so a run does not spin.</summary>
    private const int FallbackFrameRate = 60;

    /// <summary>
    /// Opens the window; false when no window could be made. The native F12 and Ctrl+F12 capture keys cannot be
    /// switched off at run time and write into the folder that is current when the window is made, so that is
    /// <paramref name="captureFolder"/> for the duration of the call.
    /// </summary>
    public static bool Open(HostOptions options, string captureFolder, Log log)
    {
        var workingFolder = Environment.CurrentDirectory;
        var moved = TryEnter(captureFolder, log);
        try
        {
            SetConfigFlags(Flags);
            InitWindow(options.Width, options.Height, Title);
            if (!IsWindowReady())
            {
                log.Warning("The window could not be made with 4x anti-aliasing; trying without.");
                SetConfigFlags(Flags & ~ConfigFlags.Msaa4xHint);
                InitWindow(options.Width, options.Height, Title);
            }
        }
        finally
        {
            if (moved)
            {
                Environment.CurrentDirectory = workingFolder;
            }
        }

        if (!IsWindowReady())
        {
            return false;
        }

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(HostOptions.MinimumSide, HostOptions.MinimumSide);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        var rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(rate > 0 ? rate : FallbackFrameRate);
        return true;
    }

    public static void Close() => CloseWindow();

    private static bool TryEnter(string folder, Log log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Environment.CurrentDirectory = folder;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Captures folder \"{folder}\" is not usable ({e.Message}); F12 captures go to the working folder.");
            return false;
        }
    }
}
