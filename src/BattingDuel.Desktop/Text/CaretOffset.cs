using System.Text;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// How far the caret of the focused text field sits from the start of its text: the width of the text before
/// it. Measured again only when the text, the caret or the fonts' bake change.
/// </summary>
internal sealed class CaretOffset
{
    private string text = "";
    private int caret = -1;
    private int generation = -1;
    private float widthPerPixel;

    /// <summary>The width of <paramref name="source"/>'s first <paramref name="caretIndex"/> chars in the regular face, <paramref name="fontSize"/> pixels high.</summary>
    public float Width(string source, int caretIndex, float fontSize, FontSet fonts)
    {
        if (caretIndex != caret || generation != fonts.Generation || !string.Equals(source, text, StringComparison.Ordinal))
        {
            Measure(source, caretIndex, fonts);
        }

        return widthPerPixel * fontSize;
    }

    private unsafe void Measure(string source, int caretIndex, FontSet fonts)
    {
        text = source;
        caret = caretIndex;
        generation = fonts.Generation;
        var before = source.AsSpan(0, Math.Clamp(caretIndex, 0, source.Length));
        var bytes = new byte[Encoding.UTF8.GetByteCount(before) + 1];
        Encoding.UTF8.GetBytes(before, bytes);
        var font = fonts.Regular;
        float size = Math.Max(font.BaseSize, 1);
        fixed (byte* p = bytes)
        {
            widthPerPixel = MeasureTextEx(font, (sbyte*)p, size, fonts.Spacing(size)).X / size;
        }
    }
}
