using System.Text.Json;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Storage;

namespace BattingDuel.Tests.Sdk;

public sealed class EventsFileTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 5, 250, TimeSpan.FromHours(2));

    [Fact]
    public void Each_event_is_one_json_object_on_its_own_line_with_the_time_in_utc_appended_to_what_is_there()
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);
        File.WriteAllText(sink.Path, "{\"earlier\":true}\n");

        sink.Write("social.activate_app", new Dictionary<string, object?>());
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

        sink.Write(text, new Dictionary<string, object?> { [text] = text });
        sink.Write("next", new Dictionary<string, object?>());

        var lines = File.ReadAllLines(sink.Path);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain(line, c => c < ' ' || c > '~'));
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(text, first.RootElement.GetProperty("event").GetString());
        Assert.Equal(text, first.RootElement.GetProperty("fields").GetProperty(text).GetString());
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character()
    {
        using var folder = new TempFolder();
        var sink = Sink(folder, out _);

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
        var sink = new JsonLinesEventsSink(Path.Combine(folder.Path, "missing", "events.jsonl"), log);

        sink.Write("a", new Dictionary<string, object?>());
        sink.Write("b", new Dictionary<string, object?>());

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
        public override DateTimeOffset GetUtcNow() => now;
    }
}
