using System.Text;

namespace BattingDuel.Desktop.Input;

/// <summary>Turns the UTF-32 code points that Raylib reports for typed characters into the text field's UTF-16.</summary>
internal static class TypedCharacters
{
    /// <summary>Appends one typed code point; control characters and values that are no character are dropped.</summary>
    public static void Append(StringBuilder into, int codepoint)
    {
        if (codepoint < 0x20 || codepoint is 0x7F or (>= 0xD800 and <= 0xDFFF) or > 0x10FFFF)
        {
            return;
        }

        if (codepoint < 0x10000)
        {
            into.Append((char)codepoint);
            return;
        }

        var v = codepoint - 0x10000;
        into.Append((char)(0xD800 + (v >> 10)));
        into.Append((char)(0xDC00 + (v & 0x3FF)));
    }
}
