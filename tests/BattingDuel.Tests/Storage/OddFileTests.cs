/*
 * Puts folders, FIFOs, device links and plain files where JsonFilePreferences expects something
 * else, and checks that it neither hangs nor loses the ability to save. Odd things in place of the
 * file or its last copy are moved aside under a new name, and one at the temp name is replaced. A
 * folder that cannot be used is refused by the constructor. Make creates the odd things, and steps
 * that could block run under a time limit.
 */
using System.Diagnostics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

/// <summary>Things that are not a regular file where the store expects one, and folders that cannot hold it.</summary>
public sealed class OddFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("folder")]
    [InlineData("folder with a file")]
    [InlineData("fifo")]
    [InlineData("link to a device")]
    public async Task No_regular_file_in_place_of_the_file_is_kept_aside_without_being_opened_and_saving_goes_on(string kind)
    {
        Make(folder.PrefsFile, kind);

        // A FIFO opened for reading waits for a writer; the store must never open one.
        var (store, lines) = await Task.Run(() => (folder.Open(out var l), l)).WaitAsync(TimeSpan.FromSeconds(10));

        var aside = folder.PrefsFile + ".corrupt-1";
        Assert.True(Path.Exists(aside));
        Assert.False(Path.Exists(folder.PrefsFile));
        Assert.Contains(lines.Warnings(), w => w.Contains("kept", StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));
        // Nothing could be loaded, so the store starts out empty.
        Assert.False(store.HasKey("FUNDOUs_"));

        store.SetInt("FUNDOUs_", 500);
        store.EndFrame();
        Assert.Equal(500, folder.Open().GetInt("FUNDOUs_"));
        Assert.Equal(500, folder.SavedInt("FUNDOUs_", folder.BackupFile));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public async Task No_regular_file_in_place_of_the_last_copy_is_kept_aside_so_that_writes_go_on(string kind)
    {
        var first = folder.Open();
        first.SetInt("FUNDOUs_", 100);
        first.EndFrame();
        // The regular copy has to go first, because the odd thing is created under the same name.
        File.Delete(folder.BackupFile);
        Make(folder.BackupFile, kind);

        var (store, lines) = await Task.Run(() => (folder.Open(out var l), l)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("FUNDOUs_", 200);
        store.EndFrame();

        Assert.True(Path.Exists(folder.BackupFile + ".corrupt-1"));
        Assert.Equal(200, folder.SavedInt("FUNDOUs_"));
        // The last copy holds the value from before the latest save, so it has 100 while the file
        // has 200.
        Assert.Equal(100, folder.SavedInt("FUNDOUs_", folder.BackupFile));
        Assert.DoesNotContain(lines.Warnings(), w => w.Contains("could not write", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_fifo_left_at_the_temp_name_is_replaced_not_opened()
    {
        // The store is opened before the FIFO is made, so it is the save that meets it and not the
        // opening.
        var store = folder.Open();
        Make(folder.TempFile, "fifo");

        // Opening a FIFO to write can wait for a reader without end. The time limit turns such a
        // hang into a failed test.
        await Task.Run(() =>
        {
            store.SetInt("FUNDOUs_", 7);
            store.EndFrame();
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(7, folder.SavedInt("FUNDOUs_"));
    }

    /// <summary>
    /// An empty second part makes Path.Combine return the file's own path. In the other row the
    /// file lies above the wanted folder, so the message has to name it, and {0} is filled with its
    /// path.
    /// </summary>
    [Theory]
    [InlineData("", "it is a file, not a folder")]
    [InlineData("games/batting", "\"{0}\" is a file, not a folder")]
    public void A_file_named_as_the_folder_or_as_a_folder_above_it_is_refused_with_words_that_say_so(string below, string expected)
    {
        var file = folder.File("saves");
        File.WriteAllText(file, "not a folder");

        var error = Assert.Throws<IOException>(() => new JsonFilePreferences(Path.Combine(file, below), new Log()));

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, file), error.Message);
    }

    [Fact]
    public void A_folder_that_takes_no_writes_is_refused_at_opening()
    {
        // A folder in the place of the temp file stops every write, even for root, as a read-only folder would.
        Directory.CreateDirectory(folder.TempFile);

        var error = Assert.Throws<IOException>(() => new JsonFilePreferences(folder.Path, new Log()));

        // Only the start is compared, since the words in the brackets are not fixed by this test.
        Assert.StartsWith("nothing can be written in it (", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Puts a thing of the named kind at <paramref name="path"/>.</summary>
    private static void Make(string path, string kind)
    {
        // A kind that is not listed falls through to the device link.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "folder with a file":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "x");
                break;
            case "fifo":
                // Needs the mkfifo program, so these cases run only where the system has one. The
                // exit code is checked so that a FIFO that was never made does not look like a
                // missing file.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            default:
                // Read without end if it were ever opened.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }
}
