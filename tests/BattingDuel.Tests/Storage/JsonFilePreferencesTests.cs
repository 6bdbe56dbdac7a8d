/*
 * Exercises JsonFilePreferences on a real temporary folder. Values set on a store stay in memory
 * until EndFrame or Flush writes them, so most tests set values, save, and open the folder again
 * to get a second store that can know them only from disk. Others read the file itself, to fix its
 * format or to see whether a write took place.
 */
using System.Text;
using System.Text.Json;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Storage;

/// <summary>
/// Keeps this class from running in parallel with others in the same collection, since one test
/// here counts allocated bytes.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class JsonFilePreferencesTests : IDisposable
{
    /// <summary>
    /// Covers zero, both signs and both ends of the range.
    /// </summary>
    private static readonly int[] Ints = [0, 1, -1, -5, 500, int.MaxValue, int.MinValue];

    /// <summary>
    /// Values that a careless text form would lose. One third needs all its digits, 16777217 is
    /// already rounded to 16777216 as a float, and infinity and NaN have no JSON number form at
    /// all.
    /// </summary>
    private static readonly float[] Floats =
    [
        0f, -0f, 0.1f, -0.1f, 1f / 3f, 16777217f, float.MaxValue, float.MinValue, float.Epsilon,
        -float.Epsilon, 1.17549435E-38f, 123456.789f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    /// <summary>
    /// Mixes characters that JSON must escape, pairs of UTF-16 units, right-to-left text, outer
    /// spaces that must not be trimmed and one long value.
    /// </summary>
    private static readonly string[] Strings =
    [
        "", "plain", "Zoë, façade, naïve", "😀👍🏽 emoji", "打者 バッター", "Ελληνικά", "עברית", "русский",
        "quote \" backslash \\ slash /", "line\nbreak\ttab\r", "nul \0 inside", "  spaces  ", "<b>&amp;</b>",
        new string('x', 10_000),
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_type_round_trips_exactly_across_a_restart(bool byEndFrame)
    {
        var store = folder.Open();
        for (var i = 0; i < Ints.Length; i++)
        {
            store.SetInt("int" + i, Ints[i]);
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            store.SetFloat("float" + i, Floats[i]);
        }

        for (var i = 0; i < Strings.Length; i++)
        {
            store.SetString("string" + i, Strings[i]);
        }

        // Keys must survive as exactly as values do, so one lies outside ASCII.
        store.SetString("ключ 😀", "unicode key");
        // Either way of saving must leave a complete file.
        if (byEndFrame)
        {
            store.EndFrame();
        }
        else
        {
            store.Flush();
        }

        var reopened = folder.Open(out var lines);
        // An empty log shows that loading accepted each entry without a warning.
        Assert.Empty(lines.Lines);
        for (var i = 0; i < Ints.Length; i++)
        {
            // The default of 42 is not among the stored values, so a lost entry cannot pass for a
            // stored 0.
            Assert.Equal(Ints[i], reopened.GetInt("int" + i, 42));
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            // Bitwise: -0 must stay -0, and 0.1f must not come back as a neighbour.
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + i, 42f)));
        }

        for (var i = 0; i < Strings.Length; i++)
        {
            Assert.Equal(Strings[i], reopened.GetString("string" + i, "default"));
        }

        Assert.Equal("unicode key", reopened.GetString("ключ 😀"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_key_or_a_key_of_another_type_reads_as_the_default(bool afterRestart)
    {
        var store = folder.Open();
        store.SetInt("i", 7);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "text");
        store.EndFrame();
        // The same checks run on the store that took the writes and on one loaded from disk, so
        // both must apply the same type rules.
        var read = afterRestart ? folder.Open() : store;

        Assert.True(read.HasKey("i") && read.HasKey("f") && read.HasKey("s"));
        Assert.False(read.HasKey("missing"));
        // Keys are case-sensitive: only the lower-case one was set.
        Assert.False(read.HasKey("I"));
        // There is no conversion between types: the stored 7 is not read as 7.0, and the caller
        // gets its default of 9.
        Assert.Equal(9f, read.GetFloat("i", 9f));
        Assert.Equal("d", read.GetString("i", "d"));
        Assert.Equal(3, read.GetInt("f", 3));
        Assert.Equal("d", read.GetString("f", "d"));
        Assert.Equal(4, read.GetInt("s", 4));
        Assert.Equal(2f, read.GetFloat("s", 2f));
        // Without a default argument the result is 0, 0 or an empty string.
        Assert.Equal(0, read.GetInt("missing"));
        Assert.Equal(0f, read.GetFloat("missing"));
        Assert.Equal("", read.GetString("missing"));
    }

    [Fact]
    public void A_write_replaces_value_and_type_even_when_the_bits_are_the_same()
    {
        var store = folder.Open();
        // The float 1 has the same 32 bits as the integer 1065353216. A store that compared only
        // the bits would see no change in the next write and would keep the old type.
        store.SetInt("k", BitConverter.SingleToInt32Bits(1f));
        store.EndFrame();
        store.SetFloat("k", 1f);
        store.EndFrame();
        Assert.Equal(1f, folder.Open().GetFloat("k"));
        // The integer entry is gone, not kept beside the float, so the default comes back.
        Assert.Equal(-1, folder.Open().GetInt("k", -1));

        store.SetString("k", "five");
        store.EndFrame();
        var reopened = folder.Open();
        Assert.Equal("five", reopened.GetString("k"));
        Assert.Equal(-1f, reopened.GetFloat("k", -1f));
    }

    [Fact]
    public void The_file_is_written_at_the_end_of_a_frame_only_when_a_value_changed()
    {
        var store = folder.Open();
        // Ending a frame with nothing set must not create a file.
        store.EndFrame();
        Assert.False(File.Exists(folder.PrefsFile));

        store.SetString("PlayerName", "Ann");
        Assert.False(File.Exists(folder.PrefsFile));
        store.EndFrame();
        Assert.True(File.Exists(folder.PrefsFile));

        // Delete the file to see whether another write happens.
        File.Delete(folder.PrefsFile);
        store.EndFrame();
        // Setting an equal value is not a change, so neither the end of the frame nor the flush
        // brings the deleted file back.
        store.SetString("PlayerName", "Ann");
        store.EndFrame();
        store.Flush();
        Assert.False(File.Exists(folder.PrefsFile));

        store.SetString("PlayerName", "Anna");
        store.EndFrame();
        Assert.Equal("Anna", folder.Open().GetString("PlayerName"));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var store = folder.Open();
        var name = "Ann";
        // Creates the entries and saves them before measuring, so the cost of the first write is
        // not counted.
        store.SetString("PlayerName", name);
        store.SetInt("Difficulty", 3);
        store.EndFrame();

        // The counter covers the current thread only, so work on other threads does not disturb
        // it. Any write to the file inside the loop would show up in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var frame = 0; frame < 1000; frame++)
        {
            store.SetString("PlayerName", name);
            store.SetInt("Difficulty", 3);
            // Each frame adds 3 for the number, 3 for the length of the name and 0 for the key
            // that was never set. That makes 6, or 6000 over 1000 frames.
            sum += store.GetInt("Difficulty") + store.GetString("PlayerName").Length + (store.HasKey("CHECKED_STs") ? 1 : 0);
            store.EndFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6000, sum);
    }

    [Fact]
    public void The_file_holds_a_format_version_and_typed_entries()
    {
        var store = folder.Open();
        store.SetInt("Difficulty", 5);
        store.SetFloat("ColorA", 0.5f);
        store.SetString("PlayerName", "Zoë");
        store.Flush();

        // Reads the file as plain JSON instead of through the store, so that a change to the
        // version, the layout or the type names fails here even if the store could still read its
        // own output.
        using (var document = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile)))
        {
            var root = document.RootElement;
            Assert.Equal(1, root.GetProperty("version").GetInt32());
            var entries = root.GetProperty("entries");
            Assert.Equal("int", entries.GetProperty("Difficulty").GetProperty("type").GetString());
            Assert.Equal(5, entries.GetProperty("Difficulty").GetProperty("value").GetInt32());
            Assert.Equal("float", entries.GetProperty("ColorA").GetProperty("type").GetString());
            Assert.Equal(0.5f, entries.GetProperty("ColorA").GetProperty("value").GetSingle());
            Assert.Equal("string", entries.GetProperty("PlayerName").GetProperty("type").GetString());
            Assert.Equal("Zoë", entries.GetProperty("PlayerName").GetProperty("value").GetString());
        }

        // A file edited by hand, with a byte order mark, loads as well.
        File.WriteAllText(
            folder.PrefsFile,
            """
            {
              "version": 1,
              "entries": {
                "FUNDOUs_": { "type": "int", "value": -5 },
                "ColorR": { "type": "float", "value": 0.25 },
                "AIName": { "type": "string", "value": "Renée" },
              }
            }
            """,
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // The text also ends its last entry with a comma, which strict JSON forbids. It must load
        // without a warning all the same.
        var edited = folder.Open(out var lines);
        Assert.Empty(lines.Lines);
        Assert.Equal(-5, edited.GetInt("FUNDOUs_"));
        Assert.Equal(0.25f, edited.GetFloat("ColorR"));
        Assert.Equal("Renée", edited.GetString("AIName"));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        // Neither level exists yet, so the parent has to be created along with the folder.
        var nested = folder.File(Path.Combine("a", "b"));
        var store = new JsonFilePreferences(nested, new Log());
        store.SetInt("x", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(nested, JsonFilePreferences.FileName)));
    }
}
