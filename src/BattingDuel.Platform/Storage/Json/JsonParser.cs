using System.Buffers;
using System.Globalization;

namespace BattingDuel.Platform.Storage.Json;

/// <summary>
/// Reads a JSON text into <see cref="JsonNode"/>s. The platform reads and writes two tiny formats, the preferences file
/// and the events lines; the framework's JSON library costs over a megabyte of memory at start-up for them.
/// Beyond plain JSON it takes <c>//</c> and <c>/* */</c> comments wherever whitespace may stand (not between a name and
/// its colon, and a line comment holds no U+2028 or U+2029) and a trailing comma in objects and arrays. It loops with
/// its own stack and refuses nesting deeper than <see cref="MaxDepth"/>, so no text can exhaust the call stack.
/// </summary>
internal sealed class JsonParser
{
    public const int MaxDepth = 64;

    private static readonly SearchValues<byte> HexDigits = SearchValues.Create("0123456789abcdefABCDEF"u8);

    private readonly ReadOnlyMemory<byte> json;
    private readonly List<Open> open = [];
    private int at;
    private string error = "";

    private JsonParser(ReadOnlyMemory<byte> json) => this.json = json;

    private ReadOnlySpan<byte> Text => json.Span;

    /// <summary>Parses a whole text; false, with the reason and where it was found, when it is not valid JSON.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> json, out JsonNode root, out string error)
    {
        var parser = new JsonParser(json);
        var ok = parser.TryParseText(out root);
        error = parser.error;
        return ok;
    }

    private bool TryParseText(out JsonNode root)
    {
        root = null!;
        while (true)
        {
            if (!SkipSpace() || !TryReadValue(out var value))
            {
                return false;
            }

            // Close every container that this value, or the one just closed, completes.
            while (value is not null)
            {
                if (open.Count == 0)
                {
                    root = value;
                    return SkipSpace() && (at == Text.Length || Fail("more after the end of the value"));
                }

                var top = open[^1];
                if (top.Properties is not null)
                {
                    top.Properties.Add(new JsonProperty(top.Name!, value));
                }

                value = null;
                if (!SkipSpace())
                {
                    return false;
                }

                if (At(top.Close))
                {
                    value = Close();
                    continue;
                }

                if (!At(','))
                {
                    return Fail("expected ',' or '" + (char)top.Close + "'");
                }

                at++;
                if (!SkipSpace())
                {
                    return false;
                }

                if (At(top.Close))
                {
                    // A trailing comma.
                    value = Close();
                }
                else if (top.Properties is not null && !TryReadName())
                {
                    return false;
                }
            }
        }
    }

    /// <summary>
    /// Reads a scalar, or opens a container; <paramref name="value"/> is null while a container is open and waits for
    /// its first member.
    /// </summary>
    private bool TryReadValue(out JsonNode? value)
    {
        value = null;
        if (at == Text.Length)
        {
            return Fail("the text ends where a value should be");
        }

        var start = at;
        switch (Text[at])
        {
            case (byte)'{':
            case (byte)'[':
                return TryOpen(out value);
            case (byte)'"':
                return TryReadString(out value);
            case (byte)'t':
                return TryReadWord("true"u8, JsonKind.True, out value);
            case (byte)'f':
                return TryReadWord("false"u8, JsonKind.False, out value);
            case (byte)'n':
                return TryReadWord("null"u8, JsonKind.Null, out value);
            case (byte)'-':
            case >= (byte)'0' and <= (byte)'9':
                if (!TryReadNumber())
                {
                    return false;
                }

                value = new JsonNode(JsonKind.Number, json[start..at]);
                return true;
            default:
                return Fail("unexpected " + Describe(at));
        }
    }

    private bool TryOpen(out JsonNode? value)
    {
        value = null;
        if (open.Count == MaxDepth)
        {
            return Fail("nested deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels");
        }

        var isObject = Text[at] == '{';
        open.Add(new Open(at, isObject ? (byte)'}' : (byte)']', isObject ? [] : null));
        at++;
        if (!SkipSpace())
        {
            return false;
        }

        if (At(open[^1].Close))
        {
            value = Close();
            return true;
        }

        return !isObject || TryReadName();
    }

    private JsonNode Close()
    {
        at++;
        var top = open[^1];
        open.RemoveAt(open.Count - 1);
        return new JsonNode(top.Properties is null ? JsonKind.Array : JsonKind.Object, json[top.Start..at], top.Properties);
    }

    /// <summary>Reads a member's name and its colon; only plain whitespace may stand between them.</summary>
    private bool TryReadName()
    {
        if (!At('"'))
        {
            return Fail("expected a name in quotes");
        }

        if (!TryReadString(out var name))
        {
            return false;
        }

        while (at < Text.Length && IsSpace(Text[at]))
        {
            at++;
        }

        if (!At(':'))
        {
            return Fail("expected ':' after a name");
        }

        at++;
        open[^1] = open[^1] with { Name = name };
        return SkipSpace();
    }

    /// <summary>Checks a string's form (escapes, no raw control characters); its UTF-8 is checked when it is read.</summary>
    private bool TryReadString(out JsonNode? value)
    {
        value = null;
        var start = at++;
        while (at < Text.Length)
        {
            var b = Text[at];
            if (b == '"')
            {
                at++;
                value = new JsonNode(JsonKind.String, json[start..at]);
                return true;
            }

            if (b < 0x20)
            {
                return Fail("a control character inside a string");
            }

            if (b == '\\' && !TrySkipEscape())
            {
                return false;
            }

            at++;
        }

        return Fail("a string that is never closed");
    }

    private bool TrySkipEscape()
    {
        at++;
        if (at < Text.Length && "\"\\/bfnrt"u8.Contains(Text[at]))
        {
            return true;
        }

        if (at < Text.Length && Text[at] == 'u' && at + 4 < Text.Length && !Text.Slice(at + 1, 4).ContainsAnyExcept(HexDigits))
        {
            at += 4;
            return true;
        }

        return Fail("an invalid escape");
    }

    private bool TryReadWord(ReadOnlySpan<byte> word, JsonKind kind, out JsonNode? value)
    {
        value = null;
        if (!Text[at..].StartsWith(word))
        {
            return Fail("unexpected " + Describe(at));
        }

        value = new JsonNode(kind, json.Slice(at, word.Length));
        at += word.Length;
        return true;
    }

    /// <summary>The number grammar: an optional minus, 0 or digits without a leading 0, then an optional fraction and exponent.</summary>
    private bool TryReadNumber()
    {
        if (At('-'))
        {
            at++;
        }

        if (At('0'))
        {
            at++;
        }
        else if (!SkipDigits())
        {
            return Fail("a number without digits");
        }

        if (At('.'))
        {
            at++;
            if (!SkipDigits())
            {
                return Fail("a number without digits after its point");
            }
        }

        if (At('e') || At('E'))
        {
            at++;
            if (At('+') || At('-'))
            {
                at++;
            }

            if (!SkipDigits())
            {
                return Fail("a number without digits in its exponent");
            }
        }

        return true;
    }

    private bool SkipDigits()
    {
        var start = at;
        while (at < Text.Length && char.IsAsciiDigit((char)Text[at]))
        {
            at++;
        }

        return at > start;
    }

    /// <summary>Skips whitespace and comments; false only for a comment that is not closed or not allowed.</summary>
    private bool SkipSpace()
    {
        while (at < Text.Length)
        {
            if (IsSpace(Text[at]))
            {
                at++;
            }
            else if (Text[at..].StartsWith("//"u8))
            {
                var length = Text[at..].IndexOfAny((byte)'\n', (byte)'\r');
                var comment = length < 0 ? Text[at..] : Text.Slice(at, length);
                if (comment.IndexOf("\u2028"u8) >= 0 || comment.IndexOf("\u2029"u8) >= 0)
                {
                    return Fail("a line or paragraph separator in a comment");
                }

                at += comment.Length;
            }
            else if (Text[at..].StartsWith("/*"u8))
            {
                var end = Text[(at + 2)..].IndexOf("*/"u8);
                if (end < 0)
                {
                    return Fail("a comment that is never closed");
                }

                at += end + 4;
            }
            else if (Text[at] == '/')
            {
                return Fail("unexpected '/'");
            }
            else
            {
                return true;
            }
        }

        return true;
    }

    private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';

    private bool At(char c) => at < Text.Length && Text[at] == c;

    private bool At(byte b) => at < Text.Length && Text[at] == b;

    private string Describe(int index)
    {
        var b = Text[index];
        return b is > 0x20 and < 0x7F ? "'" + (char)b + "'" : "byte 0x" + b.ToString("X2", CultureInfo.InvariantCulture);
    }

    private bool Fail(string reason)
    {
        var line = Text[..Math.Min(at, Text.Length)].Count((byte)'\n') + 1;
        error = reason + " (line " + line.ToString(CultureInfo.InvariantCulture) + ", byte " + at.ToString(CultureInfo.InvariantCulture) + ")";
        return false;
    }

    /// <summary>A container not yet closed: where it began, the byte that closes it, and for an object its members and the name read last.</summary>
    private readonly record struct Open(int Start, byte Close, List<JsonProperty>? Properties, JsonNode? Name = null);
}
