namespace BattingDuel.Desktop.Text;

/// <summary>Finds the DejaVu Sans files in the usual font folders of each system.</summary>
internal static class FontLocator
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The first folder holding the file, or null.</summary>
    public static string? Find(string fileName, Func<string, string?> getEnv)
    {
        foreach (var folder in Folders(getEnv))
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    internal static IEnumerable<string> Folders(Func<string, string?> getEnv)
    {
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

        var dataHome = getEnv("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        yield return Path.Combine(dataHome, "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/truetype";
        yield return "/usr/local/share/fonts";
        yield return "/usr/local/share/fonts/dejavu";
    }
}
