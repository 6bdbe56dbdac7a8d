using System.Text;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// One on-screen text, kept ready to draw: its lines as zero-terminated UTF-8 and their widths per pixel of
/// font size. Rebuilt only when the text changes and remeasured only when the fonts are rebaked, so a steady
/// frame formats and allocates nothing.
/// </summary>
internal sealed class ShownText
{
    private readonly List<byte[]> lines = [];
    private readonly List<float> widthPerPixel = [];
    private string source = "";
    private bool bold;
    private int measuredGeneration = -1;

    public int LineCount => lines.Count;

    public bool Bold => bold;

    /// <summary>Takes the text and face of this frame; new characters are asked of the font set.</summary>
    public void Set(string text, bool useBold, FontSet fonts)
    {
        if (useBold != bold)
        {
            bold = useBold;
            measuredGeneration = -1;
        }

        if (ReferenceEquals(text, source) || string.Equals(text, source, StringComparison.Ordinal))
        {
            return;
        }

        source = text;
        fonts.Require(text);
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var line = text.AsSpan(start, (end < 0 ? text.Length : end) - start).TrimEnd('\r');
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            lines.Add(bytes);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        measuredGeneration = -1;
    }

    /// <summary>Width of line <paramref name="index"/> when drawn <paramref name="fontSize"/> pixels high.</summary>
    public float Width(int index, float fontSize, FontSet fonts)
    {
        if (measuredGeneration != fonts.Generation)
        {
            Measure(fonts);
        }

        return widthPerPixel[index] * fontSize;
    }

    /// <summary>The widest line, when drawn <paramref name="fontSize"/> pixels high.</summary>
    public float MaxWidth(float fontSize, FontSet fonts)
    {
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, Width(i, fontSize, fonts));
        }

        return widest;
    }

    public unsafe void DrawLine(int index, float x, float y, float fontSize, Raylib_cs.Color color, FontSet fonts)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        fixed (byte* text = lines[index])
        {
            DrawTextEx(font, (sbyte*)text, new System.Numerics.Vector2(x, y), fontSize, fonts.Spacing(fontSize), color);
        }
    }

    private unsafe void Measure(FontSet fonts)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        float size = Math.Max(font.BaseSize, 1);
        widthPerPixel.Clear();
        foreach (var line in lines)
        {
            fixed (byte* text = line)
            {
                widthPerPixel.Add(MeasureTextEx(font, (sbyte*)text, size, fonts.Spacing(size)).X / size);
            }
        }

        measuredGeneration = fonts.Generation;
    }
}
