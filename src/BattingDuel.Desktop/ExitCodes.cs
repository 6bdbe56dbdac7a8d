namespace BattingDuel.Desktop;

/// <summary>What the process returns.</summary>
internal static class ExitCodes
{
    /// <summary>The window was closed, the quit keys or a quit signal came, or the frame count ran out.</summary>
    public const int Ok = 0;

    /// <summary>No display, no window on it, or no usable data folder.</summary>
    public const int CannotStart = 1;

    /// <summary>An unknown flag or a bad value.</summary>
    public const int Usage = 2;

    /// <summary>The run ended in order, but the screenshot it was asked for could not be saved.</summary>
    public const int ScreenshotNotSaved = 3;
}
