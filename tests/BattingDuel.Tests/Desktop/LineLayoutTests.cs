/*
 * Checks how one line of text is cut to a given room and written as UTF-8. FitStart keeps the
 * beginning and puts a mark where it cut; FitEnd keeps the tail without a mark. Both take their
 * widths from a fake glyph source, in which a glyph is 1 wide unless set otherwise, and fill a
 * reusable Utf8Line. The later tests bound the work and the memory spent on very long or often
 * changing texts.
 */
using BattingDuel.Desktop.Text;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps the allocation test here
/// apart from the others in it.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class LineLayoutTests
{
    /// <summary>
    /// The mark has to fit as well: "abcdef" in 3.5 gives "ab~", since "abc~" would be 4 wide. A
    /// flag is two code points, so in 4 one flag and the mark fit at 3, while two flags and the
    /// mark would need 5.
    /// </summary>
    [Theory]
    [InlineData("abc", 10f, "abc", 3f)]
    [InlineData("abcd", 4f, "abcd", 4f)]
    [InlineData("abcdef", 4f, "abc~", 4f)]
    [InlineData("abcdef", 3.5f, "ab~", 3f)]
    [InlineData("abc", 0.5f, "", 0f)]
    [InlineData("", 5f, "", 0f)]
    [InlineData("ab\0cd\r\nef\tg\u001b[h\u2028i\u0085j", 20f, "abcdefg[hij", 11f)]
    [InlineData("\n\r\0\t", 5f, "", 0f)]
    [InlineData("Bob\0Smith", 6f, "BobSm~", 6f)]
    [InlineData("\U0001F1EF\U0001F1F5\U0001F1EF\U0001F1F5\U0001F1EF\U0001F1F5", 4f, "\U0001F1EF\U0001F1F5~", 3f)]
    [InlineData("a\U0001F44D\U0001F3FDb", 3.5f, "a~", 2f)]
    [InlineData("ae\u0301e\u0301e", 3f, "ae\u0301~", 3f)]
    public void A_label_shows_the_start_that_fits_without_control_characters_and_never_splits_a_letter(
        string text, float room, string expected, float expectedWidth)
    {
        var line = new Utf8Line();
        var width = LineLayout.FitStart(text, room, new FakeGlyphs().With('\u0301', 0f), "~", line);
        Assert.Equal(expected, line.ToString());
        Assert.Equal(expectedWidth, width, 3);
        // The byte just past the content must be zero, so the line can be read as a
        // zero-terminated string.
        Assert.Equal(0, line.Terminated[line.Length]);
    }

    [Fact]
    public void The_gap_after_the_last_glyph_is_not_counted()
    {
        var line = new Utf8Line();
        // Two glyphs and one gap make 2.1, which fits in 2.15; a second gap would make 2.2 and cut
        // the text.
        Assert.Equal(2.1f, LineLayout.FitStart("ab", 2.15f, new FakeGlyphs(spacing: 0.1f), "~", line), 3);
        Assert.Equal("ab", line.ToString());
    }

    /// <summary>
    /// The result may be wider than the room: at 2.5, "gh" leaves 0.5 unfilled, so "f" is kept too
    /// and the width is 3.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 3f, "fgh", 3f)]
    [InlineData("abcdefgh", 2.5f, "fgh", 3f)]
    [InlineData("abc", 10f, "abc", 3f)]
    [InlineData("abc\ndef\0", 4f, "cdef", 4f)]
    [InlineData("\0\n", 4f, "", 0f)]
    public void A_field_shows_the_end_that_fills_it(string text, float room, string expected, float expectedWidth)
    {
        var line = new Utf8Line();
        var width = LineLayout.FitEnd(text, room, new FakeGlyphs(), line);
        Assert.Equal(expected, line.ToString());
        Assert.Equal(expectedWidth, width, 3);
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("Ж語😀", false)]
    [InlineData("A", true)]
    [InlineData("Ж語😀", true)]
    public void A_long_text_is_measured_only_as_far_as_it_is_shown(string unit, bool keepsEnd)
    {
        var text = string.Concat(Enumerable.Repeat(unit, 100_000 / unit.Length));
        var glyphs = new FakeGlyphs();
        var line = new Utf8Line();
        var width = keepsEnd ? LineLayout.FitEnd(text, 8f, glyphs, line) : LineLayout.FitStart(text, 8f, glyphs, "~", line);
        Assert.InRange(width, 7f, 8f);
        // About eight glyphs fill the room, so a dozen questions at most shows that the rest of
        // the 100,000 characters was not measured.
        Assert.InRange(glyphs.Asked, 8, 12);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_of_characters_that_take_no_room_still_makes_a_short_line(bool keepsEnd)
    {
        var text = new string('\u200B', 100_000);
        var glyphs = new FakeGlyphs().With('\u200B', 0f);
        var line = new Utf8Line();
        _ = keepsEnd ? LineLayout.FitEnd(text, 8f, glyphs, line) : LineLayout.FitStart(text, 8f, glyphs, "~", line);
        // Characters of width 0 never fill the room, so the glyph limit has to end the line; one
        // either way allows for the mark.
        Assert.InRange(line.ToString().Length, LineLayout.MaxGlyphs - 1, LineLayout.MaxGlyphs + 1);
    }

    [Fact]
    public void A_changing_text_reuses_its_buffer()
    {
        var glyphs = new FakeGlyphs();
        var line = new Utf8Line();
        string[] texts = ["60", "59", "\U0001F600 long enough to grow the buffer once", "1", "0"];
        foreach (var text in texts)
        {
            LineLayout.FitStart(text, 100f, glyphs, "~", line);
        }

        // The first round has grown the buffer to its largest size, so the same texts must now
        // allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            LineLayout.FitStart(text, 100f, glyphs, "~", line);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // "0" after longer texts shows that no tail of them is left in the reused buffer.
        Assert.Equal("0", line.ToString());
    }
}
