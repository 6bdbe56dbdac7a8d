namespace BattingDuel.Platform.Storage;

/// <summary>
/// Where the game keeps its files. The <c>--data-dir</c> flag wins, then the environment variable
/// <see cref="EnvironmentVariable"/>, then the user's data folder of the system: on Linux and other Unix systems
/// <c>$XDG_DATA_HOME/BattingDuel</c> when that is set and absolute, else <c>~/.local/share/BattingDuel</c>; on
/// Windows <c>%LOCALAPPDATA%\BattingDuel</c>; on macOS <c>~/Library/Application Support/BattingDuel</c>.
/// The working directory is never used in their place: with no folder to be found, resolution fails with a
/// message the host can print.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BATTINGDUEL_DATA_DIR";

    public const string AppFolderName = "BattingDuel";

    /// <summary>Resolves against the real environment.</summary>
    public static string Resolve(string? dataDirFlag) => Resolve(dataDirFlag, Environment.GetEnvironmentVariable);

    /// <summary>Resolves with environment variables read through <paramref name="getEnv"/>.</summary>
    /// <exception cref="InvalidOperationException">No data folder can be found.</exception>
    public static string Resolve(string? dataDirFlag, Func<string, string?> getEnv) =>
        Resolve(dataDirFlag, getEnv, CurrentSystem(), SystemFolder);

    internal static string Resolve(
        string? dataDirFlag,
        Func<string, string?> getEnv,
        DataFolderSystem system,
        Func<Environment.SpecialFolder, string> getFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        ArgumentNullException.ThrowIfNull(getFolder);
        if (!string.IsNullOrEmpty(dataDirFlag))
        {
            return Path.GetFullPath(dataDirFlag);
        }

        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        switch (system)
        {
            case DataFolderSystem.Windows:
                var local = getFolder(Environment.SpecialFolder.LocalApplicationData);
                return IsAbsolute(local) ? Path.Combine(local, AppFolderName) : throw NotFound("no local application data folder");
            case DataFolderSystem.MacOS:
                return Path.Combine(Home(getEnv, getFolder), "Library", "Application Support", AppFolderName);
            default:
                // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = getEnv("XDG_DATA_HOME");
                return IsAbsolute(xdg)
                    ? Path.Combine(xdg, AppFolderName)
                    : Path.Combine(Home(getEnv, getFolder), ".local", "share", AppFolderName);
        }
    }

    private static string Home(Func<string, string?> getEnv, Func<Environment.SpecialFolder, string> getFolder)
    {
        var home = getEnv("HOME");
        if (IsAbsolute(home))
        {
            return home;
        }

        var profile = getFolder(Environment.SpecialFolder.UserProfile);
        return IsAbsolute(profile) ? profile : throw NotFound("no home folder (HOME is not set)");
    }

    private static bool IsAbsolute([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static InvalidOperationException NotFound(string why) =>
        new("No data folder found: " + why + ". Pass --data-dir <folder> or set " + EnvironmentVariable + ".");

    // Without DoNotVerify the answer is an empty string for a folder that does not exist yet.
    private static string SystemFolder(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    private static DataFolderSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DataFolderSystem.Windows
        : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS
        : DataFolderSystem.Xdg;
}

/// <summary>The kinds of system whose data folders differ.</summary>
internal enum DataFolderSystem
{
    Xdg,
    Windows,
    MacOS,
}
