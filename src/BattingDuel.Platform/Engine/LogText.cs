using System.Globalization;
using System.Text;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// Makes text from outside (file contents, names, flag values, messages that quote them) fit in one log line:
/// control characters and line separators are escaped, so nothing reaches a terminal as a command or breaks the
/// line, and a quote is cut to a short excerpt.
/// </summary>
public static class LogText
{
    /// <summary>The longest quote of outside text in a log line, in UTF-16 units, before the ellipsis.</summary>
    public const int MaxExcerpt = 80;

    /// <summary>The text escaped and cut to at most <see cref="MaxExcerpt"/> units, with "…" where it was cut.</summary>
    public static string Excerpt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cut = text.Length > MaxExcerpt;
        var kept = cut ? MaxExcerpt : text.Length;

        // Never keep half of a surrogate pair.
        if (cut && char.IsHighSurrogate(text[kept - 1]))
        {
            kept--;
        }

        var excerpt = OneLine(text, kept);
        return cut ? excerpt + "…" : excerpt;
    }

    /// <summary>The text with every control character and line separator escaped; the same string when it has none.</summary>
    public static string OneLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return OneLine(text, text.Length);
    }

    private static string OneLine(string text, int length)
    {
        var first = 0;
        while (first < length && !NeedsEscape(text[first]))
        {
            first++;
        }

        if (first == length)
        {
            return length == text.Length ? text : text[..length];
        }

        var line = new StringBuilder(length + 16);
        line.Append(text, 0, first);
        for (var i = first; i < length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                line.Append(c);
                continue;
            }

            switch (c)
            {
                case '\n':
                    line.Append("\\n");
                    break;
                case '\r':
                    line.Append("\\r");
                    break;
                case '\t':
                    line.Append("\\t");
                    break;
                default:
                    line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }

        return line.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029';
}
