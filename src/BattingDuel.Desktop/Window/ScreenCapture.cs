using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Window;

/// <summary>
/// Saves what has been drawn so far this frame. The native screenshot call ignores folders in the name, so
/// this reads the screen and exports the image itself.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Call between the last draw of a frame and its end, while the frame is still in the back buffer. False, after
    /// a warning line, when the file could not be written.
    /// </summary>
    public static bool Save(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            if (ExportImage(image, full))
            {
                log.Debug($"Screenshot saved to {full}.");
                return true;
            }

            log.Warning($"Screenshot could not be saved to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"Screenshot could not be saved to {path}: {e.Message}");
        }
        finally
        {
            UnloadImage(image);
        }

        return false;
    }
}
