namespace BattingDuel.Platform.Storage;

/// <summary>
/// The store's files in its folder: the file itself, its last good copy, the temp file a write goes through,
/// and the files kept aside when they could not be read.
/// </summary>
internal sealed class PreferencesFiles(string folder, string fileName)
{
    public string Target { get; } = Path.Combine(folder, fileName);

    public string Backup { get; } = Path.Combine(folder, fileName + ".bak");

    public string Temp { get; } = Path.Combine(folder, fileName + ".tmp");

    /// <summary>
    /// Writes the content to the temp file, forces it to disk, then renames it over the file in one step. The file
    /// before the write becomes the last good copy. A kill at any point leaves either the old or the new file whole.
    /// </summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = new FileStream(Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(Target))
            {
                File.Replace(Temp, Target, Backup, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(Temp, Target, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTempQuietly();
            throw;
        }
    }

    /// <summary>Renames a file that could not be read to a name no earlier kept-aside file has, and returns it.</summary>
    public static string KeepAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = path + ".corrupt-" + n;
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
        }
    }

    private void DeleteTempQuietly()
    {
        try
        {
            if (File.Exists(Temp))
            {
                File.Delete(Temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write recreates the temp file anyway.
        }
    }
}
