/*
 * Checks how DataFolder.Resolve picks the folder for saved data: the flag first, then the
 * environment variable, then the system's usual place with the game's name added. Most tests pass
 * in a fake environment and fake system folders, so the outcome does not depend on the machine's
 * own settings.
 */
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty flag or variable counts as not set, and a relative XDG path is passed over in
    /// favour of the home folder. Without HOME the user profile is used. The Windows and macOS rows
    /// show that the XDG variable has no effect there.
    /// </summary>
    [Theory]
    [InlineData("/flag/dir", "/env/dir", "/xdg", "/home/u", "xdg", "/flag/dir")]
    [InlineData(null, "/env/dir", "/xdg", "/home/u", "xdg", "/env/dir")]
    [InlineData("", "", "/xdg", "/home/u", "xdg", "/xdg/BattingDuel")]
    [InlineData(null, null, null, "/home/u", "xdg", "/home/u/.local/share/BattingDuel")]
    [InlineData(null, null, "", "/home/u", "xdg", "/home/u/.local/share/BattingDuel")]
    [InlineData(null, null, "relative/data", "/home/u", "xdg", "/home/u/.local/share/BattingDuel")]
    [InlineData(null, null, null, null, "xdg", "/profile/u/.local/share/BattingDuel")]
    [InlineData(null, null, "/xdg", "/home/u", "windows", "/local/app/data/BattingDuel")]
    [InlineData(null, null, "/xdg", "/Users/u", "macos", "/Users/u/Library/Application Support/BattingDuel")]
    [InlineData("/flag/dir", null, null, null, "windows", "/flag/dir")]
    public void The_flag_wins_then_the_variable_then_the_system_folder(
        string? flag, string? envDir, string? xdg, string? home, string system, string expected)
    {
        var env = FakeEnvironment(envDir, xdg, home);

        var folder = DataFolder.Resolve(flag, env.GetValueOrDefault, Kind(system), FakeFolder);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_flag_is_taken_from_the_working_folder_as_given()
    {
        var folder = DataFolder.Resolve("saves", static _ => null, DataFolderSystem.Xdg, FakeFolder);

        Assert.Equal(Path.GetFullPath("saves"), folder);
    }

    [Theory]
    [InlineData("xdg")]
    [InlineData("macos")]
    [InlineData("windows")]
    public void With_no_folder_to_be_found_resolution_fails_with_advice(string system)
    {
        // Every variable is unset and every system folder comes back empty, so no candidate
        // remains.
        var error = Assert.Throws<InvalidOperationException>(
            () => DataFolder.Resolve(null, static _ => null, Kind(system), static _ => ""));

        // The message has to name both ways in which the user can choose a folder.
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_real_environment_gives_an_absolute_folder()
    {
        // Reads the real environment, so the exact path is unknown and only its form can be
        // checked.
        var folder = DataFolder.Resolve(null);

        Assert.True(Path.IsPathFullyQualified(folder), folder);
    }

    /// <summary>
    /// Null leaves a variable out and an empty string sets it to empty, so the rows can tell the
    /// two cases apart.
    /// </summary>
    private static Dictionary<string, string?> FakeEnvironment(string? envDir, string? xdg, string? home)
    {
        var env = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (envDir is not null)
        {
            env[DataFolder.EnvironmentVariable] = envDir;
        }

        if (xdg is not null)
        {
            env["XDG_DATA_HOME"] = xdg;
        }

        if (home is not null)
        {
            env["HOME"] = home;
        }

        return env;
    }

    /// <summary>
    /// Each known folder has its own made-up root, so the expected path shows which one was asked
    /// for.
    /// </summary>
    private static string FakeFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.LocalApplicationData => "/local/app/data",
        Environment.SpecialFolder.UserProfile => "/profile/u",
        _ => "",
    };

    private static DataFolderSystem Kind(string name) => name switch
    {
        "windows" => DataFolderSystem.Windows,
        "macos" => DataFolderSystem.MacOS,
        _ => DataFolderSystem.Xdg,
    };
}
