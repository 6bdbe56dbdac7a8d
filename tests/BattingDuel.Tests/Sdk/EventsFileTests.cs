/*
 * Checks the text a JsonLinesEventsSink leaves on disk, by writing events into a temporary folder
 * and comparing the lines read back. The Sink helper pins the clock to Noon, so whole lines can be
 * compared as literals, time included; the test of an unwritable file builds its own sink to look
 * at the log instead. The files are read straight after Write with no flush or dispose, so an
 * event must have reached the file by the time Write returns.
 */
using System.Text.Json;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Storage;

namespace BattingDuel.Tests.Sdk;

public sealed class EventsFileTests
{
    /// <summary>
    /// Both the offset and the milliseconds matter: 12:00:05.250 at +02:00 must come out as
    /// 10:00:05.250Z, so writing local time or dropping the fraction fails the comparisons.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 5, 250, TimeSpan.FromHours(2));

    [Fact]
    public void Each_event_is_one_json_object_on_its_own_line_with_the_time_in_utc_appended_to_what_is_there()
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);
        // The file holds a finished line before the first event, so a sink that truncated on
        // opening would lose it.
        File.WriteAllText(sink.Path, "{\"earlier\":true}\n");

        sink.Write("social.activate_app", new Dictionary<string, object?>());
        // JSON has no number form for NaN or infinity, so these are expected as strings. The float
        // 0.1f must print as 0.1, not as the longer digits it gets when widened to double.
        sink.Write("social.app_event", new Dictionary<string, object?>
        {
            ["name"] = "level_up",
            ["valueToSum"] = 0.1f,
            ["count"] = 3,
            ["new"] = true,
            ["none"] = null,
            ["odd"] = float.NaN,
            ["far"] = double.NegativeInfinity,
            ["parameters"] = new Dictionary<string, object?> { ["k"] = "v" },
        });

        Assert.Equal(
            [
                "{\"earlier\":true}",
                "{\"time\":\"2026-03-14T10:00:05.250Z\",\"event\":\"social.activate_app\",\"fields\":{}}",
                "{\"time\":\"2026-03-14T10:00:05.250Z\",\"event\":\"social.app_event\",\"fields\":{\"name\":\"level_up\",\"valueToSum\":0.1,\"count\":3,\"new\":true,\"none\":null,\"odd\":\"NaN\",\"far\":\"-Infinity\",\"parameters\":{\"k\":\"v\"}}}",
            ],
            File.ReadAllLines(sink.Path));
    }

    [Theory]
    [InlineData("line\nbreak\r\n")]
    [InlineData("\"},\"event\":\"forged")]
    [InlineData("back\\slash\0nul\u001b[31m")]
    [InlineData("\u2028\u2029</script><b>&amp;")]
    [InlineData("émoji 🏏 日本")]
    public void A_hostile_text_in_a_name_key_or_value_stays_inside_its_line_and_reads_back_unchanged(string text)
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);

        // Using the text as name, key and value puts all three positions through the escaping. The
        // second event shows that the first line ended where it should.
        sink.Write(text, new Dictionary<string, object?> { [text] = text });
        sink.Write("next", new Dictionary<string, object?>());

        var lines = File.ReadAllLines(sink.Path);
        Assert.Equal(2, lines.Length);
        // ReadAllLines has already split at line breaks, so this catches the remaining control
        // characters and anything beyond ASCII, which must appear as escapes.
        Assert.All(lines, line => Assert.DoesNotContain(line, c => c < ' ' || c > '~'));
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(text, first.RootElement.GetProperty("event").GetString());
        Assert.Equal(text, first.RootElement.GetProperty("fields").GetProperty(text).GetString());
    }

    [Theory]
    [InlineData("plain text/ok", "plain text/ok")]
    [InlineData("q\"b\\s", "q\\u0022b\\\\s")]
    [InlineData("<>&'+`", "\\u003C\\u003E\\u0026\\u0027\\u002B\\u0060")]
    [InlineData("\b\f\n\r\t\0\u001f\u007f\u0080", "\\b\\f\\n\\r\\t\\u0000\\u001F\\u007F\\u0080")]
    [InlineData("é日\u2028\ufeff😀", "\\u00E9\\u65E5\\u2028\\uFEFF\\uD83D\\uDE00")]
    public void Texts_are_escaped_to_plain_ascii_as_they_always_were(string text, string escaped)
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);

        sink.Write(text, new Dictionary<string, object?> { [text] = text });

        Assert.Equal(
            "{\"time\":\"2026-03-14T10:00:05.250Z\",\"event\":\"" + escaped + "\",\"fields\":{\"" + escaped + "\":\"" + escaped + "\"}}",
            File.ReadAllLines(sink.Path).Single());
    }

    [Fact]
    public void Numbers_of_every_kind_are_written_as_they_always_were()
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);

        // The type of the value decides its form: short and byte are written as numbers, while
        // uint and char become strings, so 5u gives "5" in quotes. A decimal carries its scale,
        // which is why 1.50m keeps its trailing zero.
        sink.Write("n", new Dictionary<string, object?>
        {
            ["f"] = 1.5e-7f,
            ["big"] = 1e20f,
            ["d"] = 0.1,
            ["dd"] = 1e300,
            ["neg0"] = -0.0,
            ["m"] = 1.50m,
            ["tiny"] = 1e-10m,
            ["l"] = long.MinValue,
            ["s"] = (short)-2,
            ["b"] = (byte)3,
            ["u"] = 5u,
            ["c"] = 'x',
            ["inf"] = float.PositiveInfinity,
        });

        Assert.Equal(
            "{\"time\":\"2026-03-14T10:00:05.250Z\",\"event\":\"n\",\"fields\":{\"f\":1.5E-07,\"big\":1E+20,\"d\":0.1,\"dd\":1E+300,\"neg0\":-0,"
            + "\"m\":1.50,\"tiny\":0.0000000001,\"l\":-9223372036854775808,\"s\":-2,\"b\":3,\"u\":\"5\",\"c\":\"x\",\"inf\":\"Infinity\"}}",
            File.ReadAllLines(sink.Path).Single());
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character()
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);

        // One text ends in a high surrogate with no partner, the other has a low surrogate in its
        // middle. Each becomes one U+FFFD and the characters around it stay.
        sink.Write("bad\uD800", new Dictionary<string, object?> { ["v"] = "x\uDC00y" });

        using var line = JsonDocument.Parse(File.ReadAllLines(sink.Path).Single());
        Assert.Equal("bad\uFFFD", line.RootElement.GetProperty("event").GetString());
        Assert.Equal("x\uFFFDy", line.RootElement.GetProperty("fields").GetProperty("v").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_the_events_with_one_warning()
    {
        using var folder = new TempFolder();
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        // The "missing" folder is not created, so opening the file fails on both writes.
        var sink = new JsonLinesEventsSink(Path.Combine(folder.Path, "missing", "events.jsonl"), log);

        sink.Write("a", new Dictionary<string, object?>());
        sink.Write("b", new Dictionary<string, object?>());

        // Neither write may throw, and the predicate must match exactly once: no warning fails the
        // test, and so does one per event.
        Assert.Single(lines.Lines, line => line.Level == LogLevel.Warning && line.Message.StartsWith("events: cannot write", StringComparison.Ordinal));
    }

    private static JsonLinesEventsSink Sink(TempFolder folder, out MemoryLogSink lines)
    {
        lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        return new JsonLinesEventsSink(folder.File(JsonLinesEventsSink.FileName), log, new FixedClock(Noon));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Keeps the +02:00 offset, whereas the system provider returns offset zero, so the sink
        /// has to convert to UTC itself.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
