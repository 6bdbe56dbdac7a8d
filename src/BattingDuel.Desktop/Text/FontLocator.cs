/*
 * Turns a list of font file names into the path of one installed file by probing a fixed,
 * per-system list of folders. Find walks the names and, for each, enumerates Folders afresh,
 * returning at the first file that exists. Folders is a lazy iterator, so folders after a hit are
 * never computed. Nothing is cached, and environment variables are read only through the getEnv
 * delegate.
 */
namespace BattingDuel.Desktop.Text;

/// <summary>Finds the font files in the usual font folders of each system.</summary>
internal static class FontLocator
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Faces with the CJK and other glyphs DejaVu lacks, best first.</summary>
    public static readonly string[] FallbackFiles =
        ["DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf"];

    /// <summary>The first of the files found, in the order given, each looked for in every folder; or null.</summary>
    public static string? Find(Func<string, string?> getEnv, params string[] fileNames)
    {
        foreach (var fileName in fileNames)
        {
            foreach (var folder in Folders(getEnv))
            {
                var path = Path.Combine(folder, fileName);
                // File.Exists gives false for a missing folder instead of throwing, so Folders may
                // list paths that don't exist on this machine.
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }

        return null;
    }

    internal static IEnumerable<string> Folders(Func<string, string?> getEnv)
    {
        // DoNotVerify returns the profile path without checking that it exists; the default option
        // would give an empty string for a missing folder.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(getEnv("WINDIR") ?? @"C:\Windows", "Fonts");
            if (getEnv("LOCALAPPDATA") is { Length: > 0 } local)
            {
                yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
            }

            yield break;
        }

        if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/opt/homebrew/share/fonts";
            yield return "/usr/local/share/fonts";
            yield break;
        }

        // An empty XDG_DATA_HOME counts as unset: "/data" leads to /data/fonts, while "" or null
        // leads to .local/share/fonts under home.
        var dataHome = getEnv("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        yield return Path.Combine(dataHome, "fonts");
        yield return Path.Combine(home, ".fonts");
        // Subfolders aren't searched, so a nested folder such as this one needs its own entry even
        // though its parent is listed too.
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/truetype";
        yield return "/usr/share/fonts/truetype/droid";
        yield return "/usr/share/fonts/google-droid-sans-fonts";
        yield return "/usr/share/fonts/opentype/noto";
        yield return "/usr/share/fonts/noto-cjk";
        yield return "/usr/share/fonts/google-noto-cjk";
        yield return "/usr/local/share/fonts";
        yield return "/usr/local/share/fonts/dejavu";
    }
}
