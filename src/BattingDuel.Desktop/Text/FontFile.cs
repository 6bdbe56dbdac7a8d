using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop.Text;

/// <summary>Reads a font file whole; a file that cannot be read is logged and taken as absent.</summary>
internal static class FontFile
{
    public static byte[]? Read(string path, Log log)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }
}
