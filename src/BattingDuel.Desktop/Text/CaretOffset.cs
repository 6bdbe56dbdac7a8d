namespace BattingDuel.Desktop.Text;

/// <summary>
/// How far the caret of the focused text field sits from the start of its text: the width of the text before
/// it. Measured again only when the text, the caret or the face's bake change.
/// </summary>
internal sealed class CaretOffset
{
    private string text = "";
    private int caret = -1;
    private IGlyphMeasure? face;
    private int generation = -1;
    private float widthPerPixel;

    /// <summary>The width of <paramref name="source"/>'s first <paramref name="caretIndex"/> chars in <paramref name="measure"/>, <paramref name="fontSize"/> pixels high.</summary>
    public float Width(string source, int caretIndex, float fontSize, IGlyphMeasure measure)
    {
        if (caretIndex != caret || measure != face || generation != measure.Generation || !string.Equals(source, text, StringComparison.Ordinal))
        {
            Measure(source, caretIndex, measure);
        }

        return widthPerPixel * fontSize;
    }

    private void Measure(string source, int caretIndex, IGlyphMeasure measure)
    {
        text = source;
        caret = caretIndex;
        face = measure;
        generation = measure.Generation;
        var width = 0f;
        foreach (var rune in source.AsSpan(0, Math.Clamp(caretIndex, 0, source.Length)).EnumerateRunes())
        {
            width += measure.Advance(rune.Value);
        }

        widthPerPixel = width;
    }
}
