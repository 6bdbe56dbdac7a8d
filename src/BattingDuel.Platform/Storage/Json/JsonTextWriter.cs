using System.Buffers;
using System.Globalization;
using System.Text;

namespace BattingDuel.Platform.Storage.Json;

/// <summary>
/// Writes JSON objects as UTF-8, compact or indented by two spaces with the system's line ends. The platform writes two
/// tiny formats, the preferences file and the events lines; the framework's JSON library costs over a megabyte of
/// memory at start-up for them. Values stand only after a name or as the whole text, so no arrays. Half of a surrogate
/// pair is written as an escaped U+FFFD, so no text can make the output invalid.
/// </summary>
internal sealed class JsonTextWriter(IBufferWriter<byte> output, bool indented, JsonEscaping escaping)
{
    private int depth;

    // The object being written has a member already.
    private bool hasMember;

    public void StartObject()
    {
        Put((byte)'{');
        depth++;
        hasMember = false;
    }

    public void StartObject(string name)
    {
        Name(name);
        StartObject();
    }

    public void EndObject()
    {
        depth--;
        if (hasMember)
        {
            NewLine();
        }

        Put((byte)'}');
        hasMember = true;
    }

    public void Name(string name)
    {
        if (hasMember)
        {
            Put((byte)',');
        }

        NewLine();
        Quoted(name);
        Put((byte)':');
        if (indented)
        {
            Put((byte)' ');
        }
    }

    public void String(string name, string value)
    {
        Name(name);
        String(value);
    }

    public void Number(string name, int value)
    {
        Name(name);
        Number(value);
    }

    public void Number(string name, float value)
    {
        Name(name);
        Number(value);
    }

    public void String(string value)
    {
        Quoted(value);
        hasMember = true;
    }

    /// <summary>A number in its shortest form that reads back exactly; the caller keeps NaN and the infinities out.</summary>
    public void Number<T>(T value)
        where T : IUtf8SpanFormattable
    {
        var span = output.GetSpan(64);
        if (!value.TryFormat(span, out var written, default, CultureInfo.InvariantCulture))
        {
            throw new InvalidOperationException("a number longer than 64 bytes");
        }

        output.Advance(written);
        hasMember = true;
    }

    public void Bool(bool value)
    {
        Put(value ? "true"u8 : "false"u8);
        hasMember = true;
    }

    public void Null()
    {
        Put("null"u8);
        hasMember = true;
    }

    private void Quoted(string text)
    {
        Put((byte)'"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                Escape(c);
                Escape(text[++i]);
            }
            else if (char.IsSurrogate(c))
            {
                Escape('\uFFFD');
            }
            else if (NeedsEscape(c))
            {
                Escape(c);
            }
            else
            {
                var span = output.GetSpan(3);
                output.Advance(new Rune(c).EncodeToUtf8(span));
            }
        }

        Put((byte)'"');
    }

    private bool NeedsEscape(char c)
    {
        if (c < ' ' || c is '"' or '\\')
        {
            return true;
        }

        if (escaping == JsonEscaping.Ascii)
        {
            return c > '~' || c is '<' or '>' or '&' or '\'' or '+' or '`';
        }

        return c == '\uFEFF' || (c != ' ' && CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.SpaceSeparator);
    }

    private void Escape(char c)
    {
        ReadOnlySpan<byte> shortForm = c switch
        {
            '\b' => "\\b"u8,
            '\f' => "\\f"u8,
            '\n' => "\\n"u8,
            '\r' => "\\r"u8,
            '\t' => "\\t"u8,
            '\\' => "\\\\"u8,
            '"' when escaping == JsonEscaping.Relaxed => "\\\""u8,
            _ => default,
        };
        if (!shortForm.IsEmpty)
        {
            Put(shortForm);
            return;
        }

        var span = output.GetSpan(6);
        "\\u"u8.CopyTo(span);
        ((int)c).TryFormat(span[2..], out _, "X4", CultureInfo.InvariantCulture);
        output.Advance(6);
    }

    private void NewLine()
    {
        if (!indented)
        {
            return;
        }

        var span = output.GetSpan(Environment.NewLine.Length + (2 * depth));
        var written = Encoding.ASCII.GetBytes(Environment.NewLine, span);
        span.Slice(written, 2 * depth).Fill((byte)' ');
        output.Advance(written + (2 * depth));
    }

    private void Put(byte b)
    {
        output.GetSpan(1)[0] = b;
        output.Advance(1);
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(output.GetSpan(bytes.Length));
        output.Advance(bytes.Length);
    }
}
