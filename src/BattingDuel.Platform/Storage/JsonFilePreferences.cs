using System.Buffers;
using System.Runtime.InteropServices;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Storage;

/// <summary>
/// The store kept as one JSON file (<see cref="FileName"/>) in a data folder. Writes change memory at once; the end
/// of a frame in which something changed writes the whole file through a temp file, a flush to disk and an atomic
/// rename, so a crash or a kill leaves either the old or the new file whole. The file before each write is kept as
/// the last good copy, by renames only, so that once a write has finished a kill never leaves the folder without it.
/// At start-up a file that cannot be read (or that is no regular file: a folder, a FIFO, a device) is kept aside under
/// a new name and the store starts from the last good copy, else from defaults; a single bad entry costs only that
/// entry. A failed write never throws into the game: the values stay in memory and the write is tried again after the
/// next change or at <see cref="Flush"/>.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly PreferencesFiles files;
    private readonly Log log;

    // Memory holds values the file does not.
    private bool unsaved;

    // A change came since the last write attempt; a failed write waits for the next one (or a flush).
    private bool writeDue;

    // The last write failed and said so; further failures stay quiet until a write succeeds.
    private bool failing;

    // A file at Target that could not be read and could not be moved aside must not become the last good copy.
    private bool targetUnreadable;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder if it is missing, and checks that it takes
    /// writes, so that a folder where nothing can be saved is found at start-up and not at the first save.
    /// </summary>
    /// <exception cref="IOException">The folder is a file, cannot be made, or takes no writes; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public JsonFilePreferences(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        RefuseFileInPath(folder);
        Directory.CreateDirectory(folder);
        files = new PreferencesFiles(folder, FileName);
        try
        {
            files.ProbeWrite();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("nothing can be written in it (" + e.Message.TrimEnd('.') + ")", e);
        }

        Load();
    }

    /// <summary>
    /// Says in plain words when the folder, or a folder it would be made in, is a file: the system's own answer
    /// ("the file already exists") does not tell what is wrong.
    /// </summary>
    private static void RefuseFileInPath(string folder)
    {
        for (var path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
        {
            var kind = FileKinds.Of(path);
            if (kind == FileKind.Directory)
            {
                return;
            }

            if (kind != FileKind.Missing)
            {
                throw new IOException(path == Path.GetFullPath(folder) ? "it is a file, not a folder" : "\"" + path + "\" is a file, not a folder");
            }
        }
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath => files.Target;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.ReadInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.ReadFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.ReadString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>Writes the file if anything changed since the last write attempt; otherwise does nothing and allocates nothing.</summary>
    public void EndFrame()
    {
        if (writeDue)
        {
            Write();
        }
    }

    /// <summary>Writes the file now if memory holds anything the file does not, even after a failed write.</summary>
    public void Flush()
    {
        if (unsaved)
        {
            Write();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot == value)
        {
            // Some keys are written every frame with the value they already hold; that is not a change.
            return;
        }

        slot = value;
        unsaved = true;
        writeDue = true;
    }

    private void Write()
    {
        writeDue = false;
        buffer.ResetWrittenCount();
        PreferencesFormat.Write(buffer, values);
        try
        {
            if (targetUnreadable && FileKinds.Of(files.Target) != FileKind.Missing)
            {
                KeepAside(files.Target);
            }

            targetUnreadable = false;
            files.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                log.Warning("preferences: could not write " + files.Target + " (" + e.Message
                    + "); the values are kept in memory and written again after the next change");
            }

            return;
        }

        unsaved = false;
        if (failing)
        {
            failing = false;
            log.Debug("preferences: " + files.Target + " written again");
        }
    }

    private void Load()
    {
        // A copy that is no regular file would make every write fail when it is replaced.
        if (FileKinds.Of(files.Backup) is FileKind.Directory or FileKind.Other)
        {
            log.Warning("preferences: " + files.Backup + " is not a regular file");
            TryKeepAside(files.Backup);
        }

        if (TryLoad(files.Target, out var unreadable))
        {
            return;
        }

        if (unreadable)
        {
            targetUnreadable = !TryKeepAside(files.Target);
        }

        if (TryLoad(files.Backup, out var backupUnreadable))
        {
            log.Warning("preferences: started from the last good copy " + files.Backup);

            // Put the file back in place at the end of the first frame.
            unsaved = true;
            writeDue = true;
            return;
        }

        if (backupUnreadable)
        {
            TryKeepAside(files.Backup);
        }

        if (unreadable || backupUnreadable)
        {
            log.Warning("preferences: started from defaults");
        }
    }

    /// <summary>Loads a file that parses. <paramref name="unreadable"/> tells a file that exists but cannot be used from a missing one.</summary>
    private bool TryLoad(string path, out bool unreadable)
    {
        unreadable = false;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            return false;
        }

        if (kind != FileKind.Regular)
        {
            // Never opened: a FIFO would block the start, a device could be read without end.
            log.Warning("preferences: could not read " + path + " (" + (kind == FileKind.Directory ? "a folder" : "not a regular file") + ")");
            unreadable = true;
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("preferences: could not read " + path + " (" + e.Message + ")");
            unreadable = true;
            return false;
        }

        var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferencesFormat.TryRead(bytes, loaded, log, path, out var problem))
        {
            log.Warning("preferences: " + path + " cannot be used: " + problem);
            unreadable = true;
            return false;
        }

        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }

        return true;
    }

    private bool TryKeepAside(string path)
    {
        try
        {
            KeepAside(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("preferences: could not move " + path + " aside (" + e.Message + ")");
            return false;
        }
    }

    private void KeepAside(string path)
    {
        var aside = PreferencesFiles.KeepAside(path);
        log.Warning("preferences: kept " + path + " aside as " + aside);
    }
}
