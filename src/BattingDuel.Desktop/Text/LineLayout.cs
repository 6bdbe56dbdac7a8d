using System.Globalization;
using System.Text;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// Lays a text out as the one line that is drawn: control characters (NUL, CR, LF, tab and the like) left out,
/// and only as much as fits the width. The work stops where the width is used up, so a long text costs what its
/// visible part costs; a line also ends after <see cref="MaxGlyphs"/> characters, so that a run of characters
/// that take no room cannot make it long either.
/// </summary>
internal static class LineLayout
{
    public const int MaxGlyphs = 512;

    /// <summary>
    /// The start of <paramref name="text"/> that fits in <paramref name="maxWidth"/> (per pixel of font size);
    /// a text cut short ends with <paramref name="ellipsis"/>, and is cut between letters, never inside one (an
    /// accent, an emoji sequence or a flag stays whole). Returns the line's width per pixel of font size.
    /// </summary>
    public static float FitStart(string text, float maxWidth, IGlyphMeasure glyphs, string ellipsis, Utf8Line into)
    {
        into.Clear();
        var spacing = glyphs.Spacing;
        var ellipsisWidth = Width(ellipsis, glyphs);
        var width = 0f;
        var count = 0;
        var cutLength = -1;
        var cutWidth = 0f;
        if (ellipsisWidth - spacing <= maxWidth)
        {
            cutLength = 0;
        }

        for (var start = 0; start < text.Length;)
        {
            var letter = text.AsSpan(start, StringInfo.GetNextTextElementLength(text.AsSpan(start)));
            start += letter.Length;
            var letterWidth = 0f;
            var letterCount = 0;
            foreach (var rune in letter.EnumerateRunes())
            {
                if (IsShown(rune))
                {
                    letterWidth += glyphs.Advance(rune.Value);
                    letterCount++;
                }
            }

            if (letterCount == 0)
            {
                continue;
            }

            if (width + letterWidth - spacing > maxWidth || count + letterCount > MaxGlyphs)
            {
                if (cutLength < 0)
                {
                    into.Clear();
                    return 0f;
                }

                into.Truncate(cutLength);
                into.Append(ellipsis);
                return cutWidth + ellipsisWidth - spacing;
            }

            foreach (var rune in letter.EnumerateRunes())
            {
                if (IsShown(rune))
                {
                    into.Append(rune);
                }
            }

            width += letterWidth;
            count += letterCount;
            if (width + ellipsisWidth - spacing <= maxWidth)
            {
                cutLength = into.Length;
                cutWidth = width;
            }
        }

        return count == 0 ? 0f : width - spacing;
    }

    /// <summary>
    /// The end of <paramref name="text"/> that fills <paramref name="minWidth"/> (per pixel of font size), for a
    /// text field that keeps its end in view: the first character taken may stick out at the left, to be clipped.
    /// Returns the line's width per pixel of font size.
    /// </summary>
    public static float FitEnd(string text, float minWidth, IGlyphMeasure glyphs, Utf8Line into)
    {
        into.Clear();
        var spacing = glyphs.Spacing;
        var width = 0f;
        var count = 0;
        var start = text.Length;
        while (start > 0 && width - spacing < minWidth && count < MaxGlyphs)
        {
            Rune.DecodeLastFromUtf16(text.AsSpan(0, start), out var rune, out var used);
            start -= used;
            if (IsShown(rune))
            {
                width += glyphs.Advance(rune.Value);
                count++;
            }
        }

        foreach (var rune in text.AsSpan(start).EnumerateRunes())
        {
            if (IsShown(rune))
            {
                into.Append(rune);
            }
        }

        return count == 0 ? 0f : width - spacing;
    }

    /// <summary>Control characters and the line and paragraph separators are not drawn.</summary>
    public static bool IsShown(Rune rune) =>
        !Rune.IsControl(rune)
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private static float Width(string text, IGlyphMeasure glyphs)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += glyphs.Advance(rune.Value);
        }

        return width;
    }
}
