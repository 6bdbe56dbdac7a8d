using System.Text;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// One line of text as zero-terminated UTF-8, for Raylib. The buffer grows when a longer line needs it and is
/// reused for every later line, so a text that changes makes no garbage once its longest form has been seen.
/// </summary>
internal sealed class Utf8Line
{
    private byte[] bytes = new byte[32];

    /// <summary>Bytes of the line, without the terminating zero.</summary>
    public int Length { get; private set; }

    /// <summary>The line and its terminating zero, at the start of a buffer that may be longer.</summary>
    public byte[] Terminated => bytes;

    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    public void Clear() => SetLength(0);

    public void Append(Rune rune)
    {
        Reserve(rune.Utf8SequenceLength);
        SetLength(Length + rune.EncodeToUtf8(bytes.AsSpan(Length)));
    }

    public void Append(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Append(rune);
        }
    }

    /// <summary>Cuts the line back to its first <paramref name="length"/> bytes.</summary>
    public void Truncate(int length) => SetLength(Math.Min(length, Length));

    public override string ToString() => Encoding.UTF8.GetString(Span);

    private void Reserve(int more)
    {
        if (Length + more + 1 > bytes.Length)
        {
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + more + 1));
        }
    }

    private void SetLength(int length)
    {
        Length = length;
        bytes[length] = 0;
    }
}
