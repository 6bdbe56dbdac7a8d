/*
 * Pins the text form in which preference entries are stored, reading and writing alike. Rows for
 * reading go through Outcome, which calls PreferencesFormat.TryRead with a log of its own and
 * folds entries, warnings or the refusal into one string to compare. WithBytes builds the input
 * for rows whose bytes are not UTF-8. The writing tests check the text left in a buffer, and two
 * of them hand the same buffer back to TryRead, so that writer and reader are held to each other.
 * The tests share only the static row tables, the Head prefix and stateless helpers.
 */
using System.Globalization;
using System.Text;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Storage;

/// <summary>
/// The file format as the first release of the store wrote and read it: every row here held for that code, so
/// files written then read back the same and what it refused is still refused.
/// </summary>
public sealed class PreferencesFormatTests
{
    /// <summary>
    /// Leaves two objects open, the file and its entries. A row that starts with it therefore ends
    /// in two closing braces after its last entry, which makes three in a row with the entry's own,
    /// or just two when there are no entries.
    /// </summary>
    private const string Head = "{\"version\":1,\"entries\":{";

    /// <summary>
    /// Left is the file's text, right what Outcome must make of it; an empty right side means
    /// accepted, with no entries and no warnings. F is the file name that Outcome passes in. Of the
    /// float rows, 3.4028235677973366e38 lies just under the halfway point between the largest
    /// float and 2^128, so it must round down to 3.4028235E+38. Parsed as a double first, it would
    /// land on the halfway point and round up to infinity. 1e-50 is too small for a float and
    /// becomes 0 without a warning.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        // Accepted beyond plain JSON: a byte order mark, comments, trailing commas, any JSON whitespace, any order.
        { "\uFEFF" + Head + "\"a\":{\"type\":\"int\",\"value\":5}}}", "a=int 5" },
        { "// saved\r\n/* x */{ /*a*/ \"entries\" : //b\n { \"a\" : { \"value\" : 5 , \"type\" : \"int\" , } , } , \"version\" : 1 , } // end", "a=int 5" },
        { "\t\r\n {\"version\":1,\"entries\":{}}\n\n", "" },
        { "{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":[1,2,],\"value\":7}}}", "a=int 7" },

        // Duplicate names: the last wins inside an object; among entries the last good one wins.
        { "{\"version\":2,\"version\":1,\"entries\":{}}", "" },
        { "{\"version\":1,\"version\":2,\"entries\":{}}", "refused: unknown format version 2" },
        { "{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1}},\"entries\":{\"b\":{\"type\":\"int\",\"value\":2}}}", "b=int 2" },
        { Head + "\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}", "a=int 2" },
        { Head + "\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":\"2\"}}}", "a=int 1 ! preferences: entry \"a\" of F skipped: value \"2\" is not a 32-bit integer" },
        { Head + "\"a\":{\"type\":\"float\",\"type\":\"int\",\"value\":3}}}", "a=int 3" },

        // Names and texts compare after their escapes are read.
        { "{\"ver\\u0073ion\":1,\"entries\":{\"\\u00e9\\n\":{\"type\":\"\\u0069nt\",\"value\":4}}}", "\\u00E9\\u000A=int 4" },
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u00e9\\uD83D\\uDE00\u007f日\"}}}", "s=string \"\\/\\u0008\\u000C\\u000A\\u000D\\u0009\\u00E9\\uD83D\\uDE00\\u007F\\u65E5" },
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"\\uD800\"}}}", "! preferences: entry \"s\" of F skipped: value is not a valid string" },
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"\\uDC00x\\uD800\"}}}", "! preferences: entry \"s\" of F skipped: value is not a valid string" },
        { Head + "\"f\":{\"type\":\"float\",\"value\":\"\\u004EaN\"}}}", "f=float NaN" },

        // Numbers in every valid form; ints only as plain 32-bit integers, floats only finite.
        { Head + "\"a\":{\"type\":\"int\",\"value\":-0},\"b\":{\"type\":\"int\",\"value\":-2147483648},\"c\":{\"type\":\"int\",\"value\":2147483647}}}", "a=int 0 b=int -2147483648 c=int 2147483647" },
        { Head + "\"a\":{\"type\":\"int\",\"value\":1E2},\"b\":{\"type\":\"int\",\"value\":1.0},\"c\":{\"type\":\"int\",\"value\":5}}}", "c=int 5 ! preferences: entry \"a\" of F skipped: value 1E2 is not a 32-bit integer ! preferences: entry \"b\" of F skipped: value 1.0 is not a 32-bit integer" },
        { Head + "\"a\":{\"type\":\"float\",\"value\":1E2},\"b\":{\"type\":\"float\",\"value\":-0.0},\"c\":{\"type\":\"float\",\"value\":1e-50},\"d\":{\"type\":\"float\",\"value\":0.1e+1},\"e\":{\"type\":\"float\",\"value\":7}}}", "a=float 100 b=float -0 c=float 0 d=float 1 e=float 7" },
        { Head + "\"a\":{\"type\":\"float\",\"value\":3.4028235677973366e38},\"b\":{\"type\":\"float\",\"value\":3.5e38},\"c\":{\"type\":\"float\",\"value\":-1e39}}}", "a=float 3.4028235E+38 ! preferences: entry \"b\" of F skipped: value 3.5e38 is not a float ! preferences: entry \"c\" of F skipped: value -1e39 is not a float" },
        { Head + "\"a\":{\"type\":\"float\",\"value\":\"NaN\"},\"b\":{\"type\":\"float\",\"value\":\"Infinity\"},\"c\":{\"type\":\"float\",\"value\":\"-Infinity\"},\"d\":{\"type\":\"float\",\"value\":\"nan\"}}}", "a=float NaN b=float Infinity c=float -Infinity ! preferences: entry \"d\" of F skipped: value \"nan\" is not a float" },
        { Head + "\"a\":{\"type\":\"int\",\"value\":{ \"z\" : [1, 2] /* c */ }}}}", "! preferences: entry \"a\" of F skipped: value { \"z\" : [1, 2] /* c */ } is not a 32-bit integer" },
        { Head + "\"a\":{\"type\":\"when\",\"value\":1},\"b\":[],\"c\":{\"type\":\"\\u0069nt\"}}}", "! preferences: entry \"a\" of F skipped: unknown type \"when\" ! preferences: entry \"b\" of F skipped: not an object ! preferences: entry \"c\" of F skipped: no value" },

        // The file as a whole.
        { "[]", "refused: not a JSON object" },
        { "{\"version\":1,\"entries\":{}} /* \u2028 \u0001 */ //\u0001", "" },
        { "\"x\"", "refused: not a JSON object" },
        { "null", "refused: not a JSON object" },
        { "{\"entries\":{}}", "refused: no format version" },
        { "{\"version\":null,\"entries\":{}}", "refused: no format version" },
        { "{\"version\":1.0,\"entries\":{}}", "refused: unknown format version 1.0" },
        { "{\"version\":1e0,\"entries\":{}}", "refused: unknown format version 1e0" },
        { "{\"version\":4294967297,\"entries\":{}}", "refused: unknown format version 4294967297" },
        { "{\"version\":1,\"entries\":null}", "refused: no entries object" },

        // Not JSON at all.
        { "", "refused: not valid JSON" },
        { "\uFEFF", "refused: not valid JSON" },
        { "// only a comment", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}} /* open", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}} /", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}},", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}}{}", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}} x", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{}} // \u2028", "refused: not valid JSON" },
        { "{\"version\"/* here */:1,\"entries\":{}}", "refused: not valid JSON" },
        { "{,}", "refused: not valid JSON" },
        { "{\"version\":1,,\"entries\":{}}", "refused: not valid JSON" },
        { "[1,,2]", "refused: not valid JSON" },
        { "[,]", "refused: not valid JSON" },
        { "{\"version\" 1}", "refused: not valid JSON" },
        { "{\"version\":1 \"entries\":{}}", "refused: not valid JSON" },
        { "{'version':1}", "refused: not valid JSON" },
        { "{version:1}", "refused: not valid JSON" },
        { "{\"version\":01}", "refused: not valid JSON" },
        { "{\"version\":+1}", "refused: not valid JSON" },
        { "{\"version\":.5}", "refused: not valid JSON" },
        { "{\"version\":1.}", "refused: not valid JSON" },
        { "{\"version\":1e}", "refused: not valid JSON" },
        { "{\"version\":-}", "refused: not valid JSON" },
        { "{\"version\":0x1}", "refused: not valid JSON" },
        { "{\"version\":NaN}", "refused: not valid JSON" },
        { "{\"version\":True}", "refused: not valid JSON" },
        { "{\"version\":tru}", "refused: not valid JSON" },
        { "{\"version\":nulls}", "refused: not valid JSON" },
        { "{\"a\":\"tab\there\"}", "refused: not valid JSON" },
        { "{\"a\":\"line\nbreak\"}", "refused: not valid JSON" },
        { "{\"a\":\"\\x\"}", "refused: not valid JSON" },
        { "{\"a\":\"\\u12G4\"}", "refused: not valid JSON" },
        { "{\"a\":\"open}", "refused: not valid JSON" },
        { "{\"a\":1]", "refused: not valid JSON" },
        { "[1}", "refused: not valid JSON" },
        { "\f{}", "refused: not valid JSON" },
        { "\u00a0{}", "refused: not valid JSON" },
        { "{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":5}}", "refused: not valid JSON" },
    };

    /// <summary>Files with bytes that are not UTF-8; «C3 28» stands for those bytes.</summary>
    public static TheoryData<string, string> ByteFiles => new()
    {
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"«C3 28»\"},\"k\":{\"type\":\"int\",\"value\":1}}}", "k=int 1 ! preferences: entry \"s\" of F skipped: value is not a valid string" },
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"«ED A0 80»\"}}}", "! preferences: entry \"s\" of F skipped: value is not a valid string" },
        { Head + "\"s\":{\"type\":\"string\",\"value\":\"«C0 80»\"}}}", "! preferences: entry \"s\" of F skipped: value is not a valid string" },
        { Head + "\"«FF»\":{\"type\":\"int\",\"value\":1},\"k\":{\"type\":\"int\",\"value\":2}}}", "k=int 2 ! preferences: an entry of F has a key that is not valid UTF-8; skipped" },
        { "// «FF»\n/*«C3»*/" + Head + "}}", "" },

        // Quoted in a warning, such bytes once threw out of the reader and the store could not open at all.
        { Head + "\"k\":{\"type\":\"«FF»\",\"value\":1}}}", "! preferences: entry \"k\" of F skipped: unknown type \"\uFFFD\"" },
        { Head + "\"i\":{\"type\":\"int\",\"value\":\"«C3 28»\"},\"f\":{\"type\":\"float\",\"value\":[\"«FF»\"]}}}", "! preferences: entry \"i\" of F skipped: value \"\uFFFD(\" is not a 32-bit integer ! preferences: entry \"f\" of F skipped: value [\"\uFFFD\"] is not a float" },
        { "{\"version\":1,\"entries\":{}} «FF»", "refused: not valid JSON" },
        { "«FF FE 00 7B»", "refused: not valid JSON" },
    };

    /// <summary>One entry as the store writes it: the value's own text, and the name's when it needs escapes.</summary>
    public static TheoryData<string, string, string, string> Writes => new()
    {
        { "float", "0.1", "k", "0.1" },
        { "float", "1E+20", "k", "1E+20" },
        { "float", "1.5E-07", "k", "1.5E-07" },
        { "float", "-0", "k", "-0" },
        { "float", "3.4028235E+38", "k", "3.4028235E+38" },
        { "float", "1E-45", "k", "1E-45" },
        { "float", "0.33333334", "k", "0.33333334" },
        { "float", "123456790", "k", "123456790" },
        { "float", "NaN", "k", "\"NaN\"" },
        { "float", "Infinity", "k", "\"Infinity\"" },
        { "float", "-Infinity", "k", "\"-Infinity\"" },
        { "int", "-2147483648", "k", "-2147483648" },
        { "int", "2147483647", "k", "2147483647" },
        { "string", "q\"b\\s/", "q\\\"b\\\\s/", "\"q\\\"b\\\\s/\"" },
        { "string", "\b\f\n\r\t\0\u001f", "\\b\\f\\n\\r\\t\\u0000\\u001F", "\"\\b\\f\\n\\r\\t\\u0000\\u001F\"" },
        { "string", "\u007f\u0080\u009f", "\\u007F\\u0080\\u009F", "\"\\u007F\\u0080\\u009F\"" },
        { "string", "\u2028\u2029\u00a0\u3000\ufeff\ue000\u0378", "\\u2028\\u2029\\u00A0\\u3000\\uFEFF\\uE000\\u0378", "\"\\u2028\\u2029\\u00A0\\u3000\\uFEFF\\uE000\\u0378\"" },
        { "string", "😀", "\\uD83D\\uDE00", "\"\\uD83D\\uDE00\"" },
        { "string", "Zoë 打者 <>&'+` \u00ad\u200b\ufffd", "Zoë 打者 <>&'+` \u00ad\u200b\ufffd", "\"Zoë 打者 <>&'+` \u00ad\u200b\ufffd\"" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_reads_as_it_always_did(string text, string expected) =>
        Assert.Equal(expected, Outcome(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// FF never occurs in UTF-8, C3 needs a continuation byte that 28 is not, ED A0 80 would encode
    /// a surrogate and C0 80 is an overlong zero. The rows fix the cost by place: inside a string
    /// such bytes lose one entry, inside a comment nothing, and outside both the whole file.
    /// </summary>
    [Theory]
    [MemberData(nameof(ByteFiles))]
    public void Bytes_that_are_not_utf8_cost_what_they_always_did(string text, string expected) =>
        Assert.Equal(expected, Outcome(WithBytes(text)));

    /// <summary>
    /// Brackets alone are refused at every depth, but the reason changes: up to 64 levels the text
    /// is JSON with an array as its root, from 65 on it does not count as JSON. The row of a
    /// million matters because .NET cannot catch a stack overflow; recursion without a limit would
    /// end the whole test run instead of failing one test.
    /// </summary>
    [Theory]
    [InlineData(1, "refused: not a JSON object")]
    [InlineData(61, "refused: not a JSON object")]
    [InlineData(62, "refused: not a JSON object")]
    [InlineData(64, "refused: not a JSON object")]
    [InlineData(65, "refused: not valid JSON")]
    [InlineData(1_000_000, "refused: not valid JSON")]
    public void Nesting_deeper_than_64_is_refused_without_exhausting_the_stack(int depth, string expected)
    {
        Assert.Equal(expected, Outcome(Encoding.UTF8.GetBytes(new string('[', depth) + new string(']', depth))));

        // An entry's value counts its three enclosing objects.
        var value = new string('[', depth) + new string(']', depth);
        var entry = Outcome(Encoding.UTF8.GetBytes(Head + "\"a\":{\"type\":\"int\",\"value\":" + value + "}}}"));
        // With the three objects around it, a value of depth 61 reaches 64 levels and still costs
        // only its entry, while depth 62 reaches 65 and the whole file is refused. The expected
        // warning takes the value through LogText.Excerpt, so the test follows that method's form
        // for long values instead of repeating it.
        Assert.Equal(depth <= 61 ? "! preferences: entry \"a\" of F skipped: value " + LogText.Excerpt(value) + " is not a 32-bit integer" : "refused: not valid JSON", entry);
    }

    /// <summary>
    /// The value column is the text from which the stored value is made, and the last two columns
    /// are what must stand in the file for key and value. NaN and the infinities are expected in
    /// quotes because JSON has no numbers for them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void A_value_is_written_as_it_always_was_and_reads_back_the_same(string type, string value, string keyText, string valueText)
    {
        // float.Parse also understands NaN, Infinity and -Infinity under the invariant culture, so
        // the special values need no branch of their own. The fixed culture keeps 0.1 from being
        // misread on a machine that uses a decimal comma.
        var stored = type switch
        {
            "int" => PreferenceValue.FromInt(int.Parse(value, CultureInfo.InvariantCulture)),
            "float" => PreferenceValue.FromFloat(float.Parse(value, CultureInfo.InvariantCulture)),
            _ => PreferenceValue.FromString(value),
        };
        // A string row uses its text as key and as value, so one row shows that names and values
        // get the same escapes.
        var key = type == "string" ? value : "k";
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();

        PreferencesFormat.Write(buffer, new Dictionary<string, PreferenceValue> { [key] = stored });

        // The layout is expected to use the line ending of the platform the test runs on, so the
        // bytes differ between Windows and Linux.
        var nl = Environment.NewLine;
        // Spells out the whole file: two spaces per level, one space after each colon and no line
        // break after the last brace.
        var expected = "{" + nl + "  \"version\": 1," + nl + "  \"entries\": {" + nl
            + "    \"" + keyText + "\": {" + nl + "      \"type\": \"" + type + "\"," + nl + "      \"value\": " + valueText + nl
            + "    }" + nl + "  }" + nl + "}";
        // GetString keeps a byte order mark as a U+FEFF character, so this equality also holds
        // that none is written.
        Assert.Equal(expected, Encoding.UTF8.GetString(buffer.WrittenSpan));

        var read = new Dictionary<string, PreferenceValue>();
        Assert.True(PreferencesFormat.TryRead(buffer.WrittenSpan.ToArray(), read, new Log(), "F", out _));
        // The NaN row needs an equality under which NaN equals itself. If PreferenceValue compared
        // its floats with ==, that row would fail, because NaN == NaN is false.
        Assert.Equal(stored, read[key]);
    }

    /// <summary>
    /// A .NET string can hold half of a surrogate pair, which UTF-8 cannot express, so the writer
    /// puts U+FFFD in its place. This cannot be undone on reading, and it applies to keys too: two
    /// keys that differ only in their lone halves get the same name in the file.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_written_as_an_escaped_replacement_character()
    {
        // Built here: test data passing through the runner would lose the lone halves before the test sees them.
        var text = "a" + '\uDC00' + "b" + '\uD800';
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();

        PreferencesFormat.Write(buffer, new Dictionary<string, PreferenceValue> { [text] = PreferenceValue.FromString(text) });

        var written = Encoding.UTF8.GetString(buffer.WrittenSpan);
        // The replacement is written as the six ASCII characters of its escape. A U+FFFD that was
        // in the string from the start is written as the character itself, as the last row of
        // Writes shows.
        Assert.Contains("\"a\\uFFFDb\\uFFFD\": {", written, StringComparison.Ordinal);
        Assert.Contains("\"value\": \"a\\uFFFDb\\uFFFD\"", written, StringComparison.Ordinal);
        var read = new Dictionary<string, PreferenceValue>();
        Assert.True(PreferencesFormat.TryRead(buffer.WrittenSpan.ToArray(), read, new Log(), "F", out _));
        // Looked up under the replaced key, because the key that was written does not survive the
        // round trip.
        Assert.Equal(PreferenceValue.FromString("a\uFFFDb\uFFFD"), read["a\uFFFDb\uFFFD"]);
    }

    /// <summary>
    /// Covers the two layouts that the single-entry rows cannot show: no entries, where the braces
    /// stay together on one line, and several, where a comma follows each entry but the last.
    /// </summary>
    [Fact]
    public void Several_entries_and_none_are_laid_out_as_always()
    {
        var nl = Environment.NewLine;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        PreferencesFormat.Write(buffer, []);
        Assert.Equal("{" + nl + "  \"version\": 1," + nl + "  \"entries\": {}" + nl + "}", Encoding.UTF8.GetString(buffer.WrittenSpan));

        // Takes the buffer back to its start. Without this, WrittenSpan would hold the empty file
        // followed by the second one.
        buffer.ResetWrittenCount();
        // The empty string is stored as an entry with an empty value and is not left out, so a key
        // set to it still exists after reading.
        PreferencesFormat.Write(buffer, new Dictionary<string, PreferenceValue> { ["a"] = PreferenceValue.FromInt(1), ["b"] = PreferenceValue.FromString("") });
        Assert.Equal(
            "{" + nl + "  \"version\": 1," + nl + "  \"entries\": {" + nl
            + "    \"a\": {" + nl + "      \"type\": \"int\"," + nl + "      \"value\": 1" + nl + "    }," + nl
            + "    \"b\": {" + nl + "      \"type\": \"string\"," + nl + "      \"value\": \"\"" + nl + "    }" + nl
            + "  }" + nl + "}",
            Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>
    /// Puts everything TryRead reports into one string, so that a single comparison also catches an
    /// extra entry or an unexpected warning. Entries come first and warnings after them, whatever
    /// their order in the file: a good entry b after a bad entry a gives "b=int 2 ! preferences:
    /// entry ...". The rows list entries in the order they were read and so rely on the dictionary
    /// to enumerate them that way.
    /// </summary>
    private static string Outcome(byte[] bytes)
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var into = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferencesFormat.TryRead(bytes, into, log, "F", out var problem))
        {
            // A refused file must log nothing; the reason is handed back through problem alone.
            Assert.Empty(lines.Lines);
            if (problem.StartsWith("not valid JSON: ", StringComparison.Ordinal))
            {
                // The reason is for people; it only has to be there, short and on one line.
                Assert.InRange(problem.Length, 20, 120);
                Assert.DoesNotContain(problem, char.IsControl);
                // The details are dropped, so the wording of the parser's message can change
                // without touching the rows. Every other refusal is compared word for word.
                return "refused: not valid JSON";
            }

            return "refused: " + problem;
        }

        var parts = into.Select(e => Visible(e.Key) + "=" + Render(e.Value))
            .Concat(lines.Warnings().Select(w => "! " + w));
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Int values are read from Bits. Floats are printed with "R", which gives text that reads back
    /// to the same float and keeps the sign of -0. Any other kind is taken to be a string with its
    /// Text set.
    /// </summary>
    private static string Render(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => "int " + value.Bits.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "float " + value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "string " + Visible(value.Text!),
    };

    private static string Visible(string text)
    {
        var visible = new StringBuilder();
        foreach (var c in text)
        {
            visible.Append(c is >= ' ' and <= '~' ? c.ToString() : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }

        return visible.ToString();
    }

    /// <summary>
    /// Encodes the text as UTF-8, except that hex numbers between « and » become the bytes they
    /// name. A quoted «C3 28» gives 22 C3 28 22, where 22 is the quotation mark.
    /// </summary>
    private static byte[] WithBytes(string text)
    {
        var bytes = new List<byte>();
        var rest = text;
        // Each turn uses up the text as far as one closing mark. The loop ends when nothing is
        // left, as in a row that ends with », or through the break when no opening mark remains.
        while (rest.Length > 0)
        {
            var open = rest.IndexOf('«', StringComparison.Ordinal);
            if (open < 0)
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(rest));
                break;
            }

            // Each opening mark needs a closing one. Without it close is -1 and the range below
            // throws, so a mistyped row fails instead of passing with the wrong bytes.
            var close = rest.IndexOf('»', open);
            bytes.AddRange(Encoding.UTF8.GetBytes(rest[..open]));
            // The numbers must be separated by exactly one space, because a second space gives an
            // empty piece that byte.Parse rejects.
            bytes.AddRange(rest[(open + 1)..close].Split(' ').Select(h => byte.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
            rest = rest[(close + 1)..];
        }

        return [.. bytes];
    }
}
