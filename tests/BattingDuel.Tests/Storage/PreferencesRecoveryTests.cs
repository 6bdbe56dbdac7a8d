/*
 * Checks what the preferences store does when its files are damaged, missing or cannot be written.
 * A test brings the folder into a bad state, opens a store on it, and looks at the values and the
 * logged warnings. Many then write with EndFrame or Flush and open a second store, which stands
 * for the next start of the game and shows what really reached the disk. Besides the file itself,
 * the tests follow its .bak copy, the .tmp files used while writing, and the .corrupt-N names
 * under which unreadable files are kept.
 */
using System.Text;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the rows of a
    /// theory never see each other's files.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Each of these must be refused as a whole. The version has to be the number 1, so the string
    /// "1" fails just like 2, 0 and -1. The last row lacks only its two final braces and holds a
    /// complete Difficulty entry; the test asks for that very key to show that nothing is salvaged
    /// from a refused file.
    /// </summary>
    public static TheoryData<string> CorruptFiles => new()
    {
        "",
        "{",
        "not json at all",
        "[1, 2, 3]",
        """{"entries":{}}""",
        """{"version":"1","entries":{}}""",
        """{"version":2,"entries":{}}""",
        """{"version":0,"entries":{}}""",
        """{"version":-1,"entries":{}}""",
        """{"version":1}""",
        """{"version":1,"entries":[]}""",
        "{\"version\":1,\"entries\":{\"Difficulty\":{\"type\":\"int\",\"value\":5}",
    };

    /// <summary>
    /// Left is the JSON of one entry, right a part of the warning it must cause. 2147483648 and
    /// -2147483649 lie one step outside the int range on either side, and 1e39 is above the largest
    /// float, about 3.4e38. A type that is not a string, such as 7, counts as no type.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { """{"type":"colour","value":1}""", "unknown type" },
        { """{"type":"int","value":"5"}""", "not a 32-bit integer" },
        { """{"type":"int","value":1.5}""", "not a 32-bit integer" },
        { """{"type":"int","value":2147483648}""", "not a 32-bit integer" },
        { """{"type":"int","value":-2147483649}""", "not a 32-bit integer" },
        { """{"type":"int","value":null}""", "not a 32-bit integer" },
        { """{"type":"float","value":"fast"}""", "not a float" },
        { """{"type":"float","value":1e39}""", "not a float" },
        { """{"type":"float","value":true}""", "not a float" },
        { """{"type":"string","value":5}""", "not a valid string" },
        { """{"type":"string"}""", "no value" },
        { """{"value":5}""", "no type" },
        { """{"type":7,"value":5}""", "no type" },
        { "5", "not an object" },
    };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// There is no .bak beside the file, so defaults are all that is left to start from. The file
    /// kept aside is compared again at the end, because the first write after the recovery must not
    /// touch it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_unchanged_and_defaults_are_used(string content)
    {
        File.WriteAllText(folder.PrefsFile, content);

        var store = folder.Open(out var lines);

        var aside = folder.PrefsFile + ".corrupt-1";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(lines.Warnings(), w => w.Contains("kept", StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));
        Assert.False(store.HasKey("Difficulty"));
        Assert.Equal(0, store.GetInt("Difficulty"));

        store.SetInt("Difficulty", 1);
        store.EndFrame();
        // Read through a new store, since the old one would answer 1 from memory even if nothing
        // had been written.
        Assert.Equal(1, folder.Open().GetInt("Difficulty"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_a_corrupt_file()
    {
        // Written as raw bytes, because WriteAllText would encode any string into valid UTF-8. The
        // comparison below is by bytes too: a file kept aside by way of a decoder would come back
        // with replacement characters.
        byte[] garbage = [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x80];
        File.WriteAllBytes(folder.PrefsFile, garbage);

        var store = folder.Open(out var lines);

        Assert.Equal(garbage, File.ReadAllBytes(folder.PrefsFile + ".corrupt-1"));
        Assert.NotEmpty(lines.Warnings());
        Assert.False(store.HasKey("anything"));
    }

    /// <summary>
    /// Two writes are needed to make file and copy differ: after the second, the file holds 600 and
    /// the copy still holds 100. Recovery therefore goes back one write, to 100 and Ann, and 600 is
    /// lost.
    /// </summary>
    [Fact]
    public void With_a_good_last_copy_the_game_starts_from_it_and_puts_the_file_back()
    {
        var store = folder.Open();
        store.SetInt("FUNDOUs_", 100);
        store.SetString("PlayerName", "Ann");
        store.EndFrame();
        store.SetInt("FUNDOUs_", 600);
        store.EndFrame();
        File.WriteAllText(folder.PrefsFile, """{"version":1,"entries":{"FUNDOUs_":""");

        var recovered = folder.Open(out var lines);

        Assert.Equal(100, recovered.GetInt("FUNDOUs_"));
        Assert.Equal("Ann", recovered.GetString("PlayerName"));
        Assert.Contains(lines.Warnings(), w => w.Contains("last good copy", StringComparison.Ordinal));
        Assert.True(File.Exists(folder.PrefsFile + ".corrupt-1"));

        // No value is set after the recovery, yet the file must be back once this call is done.
        // The next open shows it by warning about nothing and still reading 100.
        recovered.EndFrame();
        var next = folder.Open(out var nextLines);
        Assert.Empty(nextLines.Warnings());
        Assert.Equal(100, next.GetInt("FUNDOUs_"));
    }

    /// <summary>
    /// Here there is nothing to keep aside, only a file to replace. Both ways of writing must put
    /// it back, although no value has changed since the store was opened.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_file_missing_the_game_starts_from_the_last_copy_and_the_next_write_puts_the_file_back(bool byFlush)
    {
        var store = folder.Open();
        store.SetInt("FUNDOUs_", 100);
        store.SetString("PlayerName", "Ann");
        store.EndFrame();
        store.SetInt("FUNDOUs_", 600);
        store.EndFrame();
        File.Delete(folder.PrefsFile);

        var recovered = folder.Open(out var lines);

        Assert.Equal(100, recovered.GetInt("FUNDOUs_"));
        Assert.Equal("Ann", recovered.GetString("PlayerName"));
        Assert.Contains(lines.Warnings(), w => w.Contains("last good copy", StringComparison.Ordinal));
        if (byFlush)
        {
            recovered.Flush();
        }
        else
        {
            recovered.EndFrame();
        }

        Assert.Equal(100, folder.SavedInt("FUNDOUs_"));
        // An unknown key gives an empty string and not null, on which Assert.Empty would fail.
        Assert.Empty(folder.Open(out var nextLines).GetString("missing"));
        Assert.Empty(nextLines.Warnings());
    }

    /// <summary>
    /// The danger is a write that turns the broken file into the last copy and so destroys the only
    /// sound data. The store must instead leave both files as they are, keep the new value 200 in
    /// memory and warn.
    /// </summary>
    [Fact]
    public void A_file_that_cannot_be_moved_aside_never_becomes_the_last_good_copy()
    {
        // Linux refuses a path of 4096 bytes or more: the file's own name fits, the name it would be kept aside
        // under (10 bytes longer) does not, and the temp names (at most 8 bytes longer) still do.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // "/preferences.json" has 17 characters, so the folder gets 4069 and the file's path 4086.
        // Adding .corrupt-1 makes 4096, which is refused, while .bak.tmp makes 4094 and still
        // fits.
        var deep = DeepFolder(folder.Path, 4096 - 10 - "/preferences.json".Length);
        var prefs = Path.Combine(deep, "preferences.json");
        var backup = prefs + ".bak";
        var first = new JsonFilePreferences(deep, new Log());
        first.SetInt("FUNDOUs_", 100);
        // This write leaves 100 in the copy as well as in the file; it is the value the last
        // assertion expects to find there.
        first.EndFrame();
        File.WriteAllText(prefs, "{broken");

        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var store = new JsonFilePreferences(deep, log);
        store.SetInt("FUNDOUs_", 200);
        store.EndFrame();
        store.Flush();

        Assert.Equal(200, store.GetInt("FUNDOUs_"));
        Assert.Contains(lines.Warnings(), w => w.Contains("could not move", StringComparison.Ordinal));
        Assert.Equal("{broken", File.ReadAllText(prefs));
        Assert.Equal(100, folder.SavedInt("FUNDOUs_", backup));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_leaves_no_temp_file_behind(bool copyNameTaken)
    {
        var store = folder.Open();
        store.SetInt("FUNDOUs_", 1);
        store.EndFrame();

        // Taken by a folder with something in it, the name of the copy or of the file itself fails the write after the temp file is made.
        var taken = copyNameTaken ? folder.BackupFile : folder.PrefsFile;
        // The write above has made both files, and CreateDirectory throws when a file holds the
        // name.
        File.Delete(taken);
        Directory.CreateDirectory(taken);
        File.WriteAllText(Path.Combine(taken, "inside.txt"), "x");
        store.SetInt("FUNDOUs_", 2);
        store.EndFrame();

        Assert.False(Path.Exists(folder.TempFile));
        Assert.False(Path.Exists(folder.BackupFile + ".tmp"));
        Assert.Equal(2, store.GetInt("FUNDOUs_"));
    }

    /// <summary>
    /// The order of recovery is the file, then its copy, then defaults. Each unreadable file is
    /// kept under its own name with its own number, so both end in .corrupt-1.
    /// </summary>
    [Fact]
    public void When_the_last_copy_is_corrupt_too_both_are_kept_aside_and_defaults_are_used()
    {
        File.WriteAllText(folder.PrefsFile, "{broken");
        File.WriteAllText(folder.BackupFile, "{also broken");

        var store = folder.Open(out var lines);

        Assert.Equal("{broken", File.ReadAllText(folder.PrefsFile + ".corrupt-1"));
        Assert.Equal("{also broken", File.ReadAllText(folder.BackupFile + ".corrupt-1"));
        Assert.False(store.HasKey("FUNDOUs_"));
        Assert.Contains(lines.Warnings(), w => w.Contains("defaults", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number goes up when a name is taken: .corrupt-1 exists from the first start, so the
    /// second file becomes .corrupt-2.
    /// </summary>
    [Fact]
    public void A_second_corruption_never_overwrites_the_first_kept_aside_file()
    {
        File.WriteAllText(folder.PrefsFile, "first corruption");
        var store = folder.Open();
        store.SetInt("Difficulty", 2);
        store.EndFrame();
        File.WriteAllText(folder.PrefsFile, "second corruption");

        var again = folder.Open(out var lines);

        Assert.Equal("first corruption", File.ReadAllText(folder.PrefsFile + ".corrupt-1"));
        Assert.Equal("second corruption", File.ReadAllText(folder.PrefsFile + ".corrupt-2"));
        Assert.Contains(lines.Warnings(), w => w.Contains(".corrupt-2", StringComparison.Ordinal));

        // The first write also made the last good copy.
        Assert.Equal(2, again.GetInt("Difficulty"));
    }

    /// <summary>
    /// The bad entry stands between two good ones, so the test shows both that earlier entries are
    /// kept and that reading goes on behind it. The file still counts as good, which is why no
    /// .corrupt-1 may appear.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_costs_only_that_entry(string badEntry, string reason)
    {
        File.WriteAllText(
            folder.PrefsFile,
            "{\"version\":1,\"entries\":{"
            + "\"before\":{\"type\":\"int\",\"value\":1},"
            + "\"bad\":" + badEntry + ","
            + "\"after\":{\"type\":\"string\",\"value\":\"kept\"}}}");

        var store = folder.Open(out var lines);

        Assert.Equal(1, store.GetInt("before"));
        Assert.Equal("kept", store.GetString("after"));
        Assert.False(store.HasKey("bad"));
        var warning = Assert.Single(lines.Warnings());
        Assert.Contains("\"bad\"", warning, StringComparison.Ordinal);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.PrefsFile + ".corrupt-1"));
    }

    [Fact]
    public void A_string_that_is_not_valid_text_costs_only_that_entry()
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"bad\":{\"type\":\"string\",\"value\":\""));
        // C3 opens a two-byte UTF-8 sequence that 28 cannot complete. The quotes and braces around
        // it are intact, so only the value is unusable.
        bytes.AddRange([0xC3, 0x28]);
        bytes.AddRange(Encoding.UTF8.GetBytes("\"},\"good\":{\"type\":\"float\",\"value\":2.5}}}"));
        File.WriteAllBytes(folder.PrefsFile, [.. bytes]);

        var store = folder.Open(out var lines);

        Assert.False(store.HasKey("bad"));
        Assert.Equal(2.5f, store.GetFloat("good"));
        Assert.Single(lines.Warnings());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_write_keeps_the_values_and_the_old_file_and_is_tried_again(bool retryByChange)
    {
        var store = folder.Open(out var lines);
        store.SetInt("FUNDOUs_", 1);
        store.EndFrame();

        // A folder where the temp file must go makes every write fail, even for root.
        Directory.CreateDirectory(folder.TempFile);
        store.SetInt("FUNDOUs_", 2);
        store.EndFrame();
        store.SetInt("FUNDOUs_", 3);
        store.EndFrame();

        // Two writes have failed but only the first is reported; otherwise a lasting fault could
        // add a line for every frame with a change.
        Assert.Single(lines.Warnings());
        Assert.Equal(3, store.GetInt("FUNDOUs_"));
        Assert.Equal(1, folder.SavedInt("FUNDOUs_"));

        // Without a further change the failed write waits.
        Directory.Delete(folder.TempFile);
        store.EndFrame();
        Assert.Equal(1, folder.Open().GetInt("FUNDOUs_"));

        // A new change makes EndFrame try again, and Flush tries without one. So either 4 or the
        // waiting 3 reaches the disk.
        if (retryByChange)
        {
            store.SetInt("FUNDOUs_", 4);
            store.EndFrame();
            Assert.Equal(4, folder.Open().GetInt("FUNDOUs_"));
        }
        else
        {
            store.Flush();
            Assert.Equal(3, folder.Open().GetInt("FUNDOUs_"));
        }

        // A later failure is reported again.
        Directory.CreateDirectory(folder.TempFile);
        store.SetInt("FUNDOUs_", 5);
        store.EndFrame();
        // The successful write in between ends the silence, so this failure adds a second warning
        // to the one from the first series.
        Assert.Equal(2, lines.Warnings().Count);
    }

    /// <summary>Makes nested folders under <paramref name="root"/> until the full path is <paramref name="length"/> bytes long (ASCII names).</summary>
    private static string DeepFolder(string root, int length)
    {
        var path = root;
        while (path.Length < length)
        {
            // One character is set aside for the separator, and names stop at 200 to stay under
            // the usual limit of 255 bytes. From a root of 20 characters, twenty folders of 200
            // reach 4040, and a last one of 28 ends at exactly 4069.
            var room = length - path.Length - 1;
            path = Path.Combine(path, new string('d', Math.Min(200, room)));
        }

        Directory.CreateDirectory(path);
        Assert.Equal(length, path.Length);
        return path;
    }
}
