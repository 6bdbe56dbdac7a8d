namespace BattingDuel.Desktop.Window;

/// <summary>
/// Looks for a display before any window call: with none, the native window creation fails and the
/// process crashes later in the drawing code instead of saying why.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game in a desktop session, " +
        "or under a virtual display (for example: xvfb-run -s \"-screen 0 540x960x24\" ...).";

    /// <summary>True when a window can be asked for; on Linux and the BSDs that needs an X or Wayland display.</summary>
    public static bool HasDisplay(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}
