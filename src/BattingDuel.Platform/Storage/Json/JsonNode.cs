using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace BattingDuel.Platform.Storage.Json;

/// <summary>
/// One value of a parsed JSON text. It keeps its own bytes as they stand in the text; a string is unescaped, and its
/// UTF-8 checked, only when it is asked for, so that one bad text costs only the value that holds it.
/// </summary>
internal sealed class JsonNode
{
    private static readonly List<JsonProperty> NoProperties = [];

    public JsonNode(JsonKind kind, ReadOnlyMemory<byte> raw, List<JsonProperty>? properties = null)
    {
        Kind = kind;
        Raw = raw;
        Properties = properties ?? NoProperties;
    }

    public JsonKind Kind { get; }

    /// <summary>The value's bytes in the text, quotes, escapes and inner comments included.</summary>
    public ReadOnlyMemory<byte> Raw { get; }

    /// <summary>An object's members in the order of the text, duplicates included; empty for any other value.</summary>
    public IReadOnlyList<JsonProperty> Properties { get; }

    /// <summary>The value's text as written; bytes that are not UTF-8 show as U+FFFD.</summary>
    public string RawText => Encoding.UTF8.GetString(Raw.Span);

    /// <summary>The member of an object with this name; when a name comes twice, the last one wins.</summary>
    public bool TryGetProperty(string name, out JsonNode value)
    {
        for (var i = Properties.Count - 1; i >= 0; i--)
        {
            if (Properties[i].Name.ValueEquals(name))
            {
                value = Properties[i].Value;
                return true;
            }
        }

        value = null!;
        return false;
    }

    /// <summary>True for a string whose text is exactly <paramref name="text"/>.</summary>
    public bool ValueEquals(string text) => TryGetString(out var s) && s == text;

    /// <summary>A number written as a plain integer (no fraction, no exponent) that fits in 32 bits.</summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Kind == JsonKind.Number && !Raw.Span.ContainsAny(".eE"u8)
            && int.TryParse(Raw.Span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A number as the nearest float; one beyond the float range reads as an infinity.</summary>
    public bool TryGetSingle(out float value)
    {
        value = 0f;
        return Kind == JsonKind.Number && float.TryParse(Raw.Span, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A string's text with its escapes read; false when it is no string, not UTF-8 or holds half a surrogate pair.</summary>
    public bool TryGetString(out string text)
    {
        text = "";
        if (Kind != JsonKind.String)
        {
            return false;
        }

        var inner = Raw.Span[1..^1];
        if (inner.IndexOf((byte)'\\') < 0)
        {
            if (!Utf8.IsValid(inner))
            {
                return false;
            }

            text = Encoding.UTF8.GetString(inner);
            return true;
        }

        var unescaped = new StringBuilder(inner.Length);
        while (inner.Length > 0)
        {
            var backslash = inner.IndexOf((byte)'\\');
            var plain = backslash < 0 ? inner : inner[..backslash];
            if (!Utf8.IsValid(plain))
            {
                return false;
            }

            unescaped.Append(Encoding.UTF8.GetString(plain));
            if (backslash < 0)
            {
                break;
            }

            inner = inner[backslash..];
            if (!TryReadEscape(ref inner, unescaped))
            {
                return false;
            }
        }

        text = unescaped.ToString();
        return true;
    }

    /// <summary>Reads one escape at the start of <paramref name="text"/>; the parser has checked its form already.</summary>
    private static bool TryReadEscape(ref ReadOnlySpan<byte> text, StringBuilder into)
    {
        var letter = text[1];
        if (letter != 'u')
        {
            into.Append(letter switch
            {
                (byte)'b' => '\b',
                (byte)'f' => '\f',
                (byte)'n' => '\n',
                (byte)'r' => '\r',
                (byte)'t' => '\t',
                _ => (char)letter,
            });
            text = text[2..];
            return true;
        }

        var unit = Hex(text[2..6]);
        text = text[6..];
        if (char.IsLowSurrogate(unit))
        {
            return false;
        }

        if (char.IsHighSurrogate(unit))
        {
            if (text.Length < 6 || text[0] != '\\' || text[1] != 'u' || !char.IsLowSurrogate(Hex(text[2..6])))
            {
                return false;
            }

            into.Append(unit).Append(Hex(text[2..6]));
            text = text[6..];
            return true;
        }

        into.Append(unit);
        return true;
    }

    private static char Hex(ReadOnlySpan<byte> four) =>
        (char)int.Parse(four, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
