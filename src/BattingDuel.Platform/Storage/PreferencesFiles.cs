namespace BattingDuel.Platform.Storage;

/// <summary>
/// The store's files in its folder: the file itself, its last good copy, the temp files a write goes through,
/// and the files kept aside when they could not be read.
/// </summary>
internal sealed class PreferencesFiles(string folder, string fileName)
{
    public string Target { get; } = Path.Combine(folder, fileName);

    public string Backup { get; } = Path.Combine(folder, fileName + ".bak");

    public string Temp { get; } = Path.Combine(folder, fileName + ".tmp");

    public string BackupTemp { get; } = Path.Combine(folder, fileName + ".bak.tmp");

    /// <summary>Makes and removes the temp file, so that a folder that takes no writes is found before the first save.</summary>
    public void ProbeWrite()
    {
        StartTemp().Dispose();
        File.Delete(Temp);
    }

    /// <summary>
    /// Writes the content to the temp file and forces it to disk; makes the current file the last good copy under
    /// a second name and renames that over the copy; then renames the temp file over the file. Each step is one
    /// rename, so a kill at any point leaves the file whole and, once a write has finished, the copy whole too.
    /// </summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = StartTemp())
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            var replacing = File.Exists(Target);
            if (replacing)
            {
                KeepAsBackup(link: true);
            }

            File.Move(Temp, Target, overwrite: true);

            // The first file of a folder is its own last good copy: a copy, not a link, so that an edit of the file
            // in place cannot change both.
            if (!replacing)
            {
                KeepAsBackup(link: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(Temp);
            DeleteQuietly(BackupTemp);
            throw;
        }
    }

    /// <summary>Renames a file that could not be read to a name no earlier kept-aside file has, and returns it.</summary>
    public static string KeepAside(string path)
    {
        var directory = FileKinds.Of(path) == FileKind.Directory;
        for (var n = 1; ; n++)
        {
            var aside = path + ".corrupt-" + n;
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                if (directory)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }

                return aside;
            }
        }
    }

    /// <summary>A new temp file. Whatever a kill or a hand left under its name goes first, so a FIFO there is never opened.</summary>
    private FileStream StartTemp()
    {
        File.Delete(Temp);
        return new FileStream(Temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Puts the current file in the place of the last good copy in one rename, so that there is always a copy. A link
    /// is shared only until the temp file is renamed over the file, a moment later.
    /// </summary>
    private void KeepAsBackup(bool link)
    {
        File.Delete(BackupTemp);
        if (!link || !HardLink.TryCreate(Target, BackupTemp))
        {
            // Where the file system has no hard links, a copy under the second name does the same, a little slower.
            using var source = new FileStream(Target, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var copy = new FileStream(BackupTemp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }

        File.Move(BackupTemp, Backup, overwrite: true);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write starts by removing it anyway.
        }
    }
}
