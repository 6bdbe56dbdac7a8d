using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// The UI's two faces, DejaVu Sans and DejaVu Sans Bold where they are installed, else Raylib's own font. Each
/// is baked only once a text uses it, with the characters texts need; those DejaVu lacks are taken from a
/// fallback face where one is installed, read only when a bake first meets such a character.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private readonly Log log;
    private readonly string? fallbackPath;
    private byte[]? fallbackFace;
    private bool fallbackRead;

    public FontSet(Log log, Func<string, string?> getEnv)
    {
        this.log = log;
        var regularPath = FontLocator.Find(getEnv, FontLocator.RegularFile);
        var boldPath = regularPath is null ? null : FontLocator.Find(getEnv, FontLocator.BoldFile) ?? regularPath;
        fallbackPath = regularPath is null ? null : FontLocator.Find(getEnv, FontLocator.FallbackFiles);
        if (regularPath is null)
        {
            log.Warning("DejaVu Sans was not found in the usual font folders; texts use Raylib's default font.");
        }

        Regular = new BakedFace(regularPath, Fallback, log);
        Bold = new BakedFace(boldPath, Fallback, log);
    }

    public BakedFace Regular { get; }

    /// <summary>The bold face, or the regular one's file where there is no bold file.</summary>
    public BakedFace Bold { get; }

    /// <summary>Rebakes the faces that were asked for a character or a size since their last bake.</summary>
    public void Apply()
    {
        Regular.Apply();
        Bold.Apply();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private byte[]? Fallback()
    {
        if (!fallbackRead)
        {
            fallbackRead = true;
            fallbackFace = fallbackPath is null ? null : FontFile.Read(fallbackPath, log);
            if (fallbackFace is not null)
            {
                log.Debug($"Characters DejaVu lacks come from {fallbackPath}.");
            }
        }

        return fallbackFace;
    }
}
