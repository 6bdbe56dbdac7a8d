using System.Text.Json;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with its contents when the test ends.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("battingduel-prefs-").FullName;

    public string Path { get; }

    public string PrefsFile => File(JsonFilePreferences.FileName);

    public string BackupFile => File(JsonFilePreferences.FileName + ".bak");

    public string TempFile => File(JsonFilePreferences.FileName + ".tmp");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Opens a store on this folder, as a new start of the game would.</summary>
    public JsonFilePreferences Open() => Open(out _);

    public JsonFilePreferences Open(out MemoryLogSink lines)
    {
        lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        return new JsonFilePreferences(Path, log);
    }

    /// <summary>The int that a file of this folder holds for a key, read without opening a store.</summary>
    public int SavedInt(string key, string? file = null)
    {
        using var document = JsonDocument.Parse(System.IO.File.ReadAllBytes(file ?? PrefsFile));
        return document.RootElement.GetProperty("entries").GetProperty(key).GetProperty("value").GetInt32();
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
