using System.Numerics;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// One on-screen text, kept ready to draw as the one line that fits its room. It is laid out again only when
/// the text, its face's bake or its room changes, so a steady frame costs the same whatever the text's length,
/// and formats and allocates nothing.
/// </summary>
internal sealed class ShownText
{
    private readonly Utf8Line line = new();
    private string source = "";
    private IGlyphMeasure? face;
    private int generation = -1;
    private float room = float.NaN;
    private bool keepEnd;
    private float widthPerPixel;

    public bool IsEmpty => line.Length == 0;

    /// <summary>
    /// Lays the text out in <paramref name="roomPerPixel"/> (the room's width over the font size): its start,
    /// with an ellipsis when cut, or with <paramref name="keepsEnd"/> its end, as a text field shows it.
    /// </summary>
    public void Layout(string text, IGlyphMeasure useFace, float roomPerPixel, bool keepsEnd)
    {
        if (useFace == face && generation == useFace.Generation && roomPerPixel.Equals(room) && keepsEnd == keepEnd
            && (ReferenceEquals(text, source) || string.Equals(text, source, StringComparison.Ordinal)))
        {
            return;
        }

        source = text;
        face = useFace;
        room = roomPerPixel;
        keepEnd = keepsEnd;
        generation = useFace.Generation;
        widthPerPixel = keepsEnd
            ? LineLayout.FitEnd(text, roomPerPixel, useFace, line)
            : LineLayout.FitStart(text, roomPerPixel, useFace, useFace.EllipsisText, line);
    }

    /// <summary>The laid-out line's width when drawn <paramref name="fontSize"/> pixels high.</summary>
    public float Width(float fontSize) => widthPerPixel * fontSize;

    /// <summary>Draws the line in <paramref name="font"/>, the face it was laid out with.</summary>
    public unsafe void Draw(BakedFace font, float x, float y, float fontSize, Raylib_cs.Color color)
    {
        fixed (byte* text = line.Terminated)
        {
            DrawTextEx(font.Font, (sbyte*)text, new Vector2(x, y), fontSize, font.Spacing * fontSize, color);
        }
    }
}
