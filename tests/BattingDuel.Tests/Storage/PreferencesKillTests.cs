using System.Diagnostics;
using System.Text.Json;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

/// <summary>
/// Kills a real writer process (SIGKILL on Linux) at many points of its stream of frames and checks that what is
/// on disk always parses and holds one whole frame, in the file and in its last good copy.
/// </summary>
public sealed class PreferencesKillTests
{
    // Several folders at once, each a chain of kills in which every writer opens what the previous kill left.
    private const int Chains = 4;
    private const int KillsPerChain = 30;

    // A kill may leave the temp files behind; they are never read. Nothing may have been kept aside as corrupt.
    private static readonly string[] KeptFiles =
    [
        JsonFilePreferences.FileName, JsonFilePreferences.FileName + ".bak", JsonFilePreferences.FileName + ".tmp",
        JsonFilePreferences.FileName + ".bak.tmp",
    ];

    [Fact]
    public async Task A_writer_killed_mid_stream_always_leaves_one_whole_frame_and_a_whole_last_copy()
    {
        var writer = WriterAssembly();
        var chains = new Task[Chains];
        for (var c = 0; c < Chains; c++)
        {
            chains[c] = KillChain(writer, c);
        }

        await Task.WhenAll(chains);
    }

    private static async Task KillChain(string writer, int chain)
    {
        using var folder = new TempFolder();
        var previous = 0;
        for (var kill = 0; kill < KillsPerChain; kill++)
        {
            // Fixed delays in milliseconds, spread so that the kills land at different points of the write cycle.
            var delay = ((kill * 7) + (chain * 3)) % 23;
            var (exitCode, errors) = await RunAndKill(writer, folder, delay);

            if (OperatingSystem.IsLinux())
            {
                Assert.Equal(128 + 9, exitCode);
            }

            // Each writer opened the file the previous kill left; a warning would mean it had to repair it.
            Assert.DoesNotContain("[warning]", errors, StringComparison.Ordinal);

            // Every writer finished a write before it was killed, so the last good copy must be there and whole.
            var frame = WholeFrame(folder.PrefsFile);
            var copy = WholeFrame(folder.BackupFile);
            Assert.True(frame > previous, $"frame {frame} after a run that started past {previous}");
            Assert.True(copy >= previous && copy <= frame, $"last good copy of frame {copy}, file of frame {frame}, run started past {previous}");

            var store = folder.Open(out var lines);
            Assert.Empty(lines.Lines);
            Assert.Equal(frame, store.GetInt("frame"));
            previous = frame;
        }

        foreach (var file in Directory.GetFiles(folder.Path))
        {
            Assert.Contains(Path.GetFileName(file), KeptFiles);
        }
    }

    /// <summary>Reads the file on its own terms and checks that every key belongs to the same frame.</summary>
    private static int WholeFrame(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var entries = document.RootElement.GetProperty("entries");
        var n = entries.GetProperty("frame").GetProperty("value").GetInt32();
        Assert.Equal(2 * n, entries.GetProperty("double").GetProperty("value").GetInt32());
        Assert.Equal(n / 7f, entries.GetProperty("seventh").GetProperty("value").GetSingle());
        Assert.Equal("frame-" + n, entries.GetProperty("name").GetProperty("value").GetString());
        Assert.Equal("Zoë 😀 打者 " + n, entries.GetProperty("text").GetProperty("value").GetString());
        Assert.Equal(5, entries.EnumerateObject().Count());
        return n;
    }

    private static async Task<(int ExitCode, string Errors)> RunAndKill(string writer, TempFolder folder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.Path);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        try
        {
            var errors = process.StandardError.ReadToEndAsync();
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            if (ready != "ready")
            {
                Assert.Fail("the writer failed: " + await errors.WaitAsync(TimeSpan.FromSeconds(30)));
            }

            await Task.Delay(delayMs);
            process.Kill();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            return (process.ExitCode, await errors.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    /// <summary>The writer's build output sits beside this assembly's, under the same configuration and framework.</summary>
    private static string WriterAssembly()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = output.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "BattingDuel.PrefsWriter", "bin", configuration.Name, output.Name, "BattingDuel.PrefsWriter.dll");
        Assert.True(File.Exists(path), "the writer is not built: " + path);
        return path;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
