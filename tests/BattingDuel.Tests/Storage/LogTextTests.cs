/*
 * Checks that text from outside cannot break up or flood the log. LogText is tested directly
 * first, then a Log with a memory sink, and finally the warnings a preferences store writes when
 * it opens damaged files.
 */
using System.Text;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.Storage;

public sealed class LogTextTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Line feed, carriage return and tab get their short escapes, and other control characters and
    /// the Unicode separators become four upper-case hex digits. Each text is short enough that the
    /// excerpt is not cut and both methods agree.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("Zoë 😀 打者", "Zoë 😀 打者")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul \0 esc \u001b[31m del \u007f csi \u009b", "nul \\u0000 esc \\u001B[31m del \\u007F csi \\u009B")]
    [InlineData("line\u2028para\u2029", "line\\u2028para\\u2029")]
    public void Control_characters_and_line_separators_are_escaped(string text, string expected)
    {
        Assert.Equal(expected, LogText.OneLine(text));
        Assert.Equal(expected, LogText.Excerpt(text));
    }

    [Fact]
    public void A_long_quote_is_cut_to_an_excerpt_without_splitting_a_character()
    {
        // The emoji takes two UTF-16 units and the limit falls between them. Cutting there would
        // leave half a character, so it is dropped whole.
        var text = new string('a', LogText.MaxExcerpt - 1) + "😀 and more";

        var excerpt = LogText.Excerpt(text);

        Assert.Equal(new string('a', LogText.MaxExcerpt - 1) + "…", excerpt);
        // A text of exactly the maximum length is kept whole and gets no ellipsis.
        Assert.Equal(new string('x', LogText.MaxExcerpt), LogText.Excerpt(new string('x', LogText.MaxExcerpt)));
    }

    [Fact]
    public void Every_log_line_stays_one_line()
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);

        log.Warning("a\nb");

        Assert.Equal("a\\nb", Assert.Single(lines.Lines).Message);
    }

    [Fact]
    public void Warnings_about_a_hostile_file_quote_short_one_line_excerpts()
    {
        var huge = new string('A', 4000);
        File.WriteAllText(
            folder.PrefsFile,
            "{\"version\":1,\"entries\":{"
            + "\"a\\nb\\u001b[31mred\":{\"type\":\"int\",\"value\":\"x\"},"
            + "\"k\":{\"type\":\"int\",\"value\":{\"z\":\"" + huge + "\\u0000\\u001b[2J\"}},"
            + "\"t\":{\"type\":\"\\u001b]0;title\\u0007" + huge + "\",\"value\":1}}}");
        var draw = new GameRandom(7);
        var random = new byte[4096];
        for (var i = 0; i < random.Length; i++)
        {
            random[i] = (byte)draw.Range(0, 256);
        }

        folder.Open(out var entryLines);
        File.WriteAllBytes(folder.PrefsFile, random);
        // The backup is made unreadable too, with a version number of 4000 digits, so that the
        // store has no good copy to turn to.
        File.WriteAllBytes(folder.BackupFile, Encoding.UTF8.GetBytes("{\"version\":" + new string('9', 4000) + "}"));
        folder.Open(out var fileLines);

        var warnings = entryLines.Warnings().Concat(fileLines.Warnings()).ToList();
        // One warning for each bad entry: text where a number belongs, an object as the value, and
        // an unknown type.
        Assert.Equal(3, entryLines.Warnings().Count);
        foreach (var warning in warnings)
        {
            Assert.DoesNotContain(warning, char.IsControl);
            Assert.True(warning.Length < 300, warning);
        }

        // The key's line feed and escape character must appear in their escaped form.
        Assert.Contains(warnings, w => w.Contains("\"a\\nb\\u001B[31mred\"", StringComparison.Ordinal));
    }
}
