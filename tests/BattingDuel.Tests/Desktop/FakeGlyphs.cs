using BattingDuel.Desktop.Text;

namespace BattingDuel.Tests.Desktop;

/// <summary>A face in which every character is one unit wide unless set otherwise; counts what it is asked.</summary>
internal sealed class FakeGlyphs(float spacing = 0f) : IGlyphMeasure
{
    private readonly Dictionary<int, float> widths = [];

    public float Spacing => spacing;

    public string EllipsisText => "~";

    public int Generation { get; set; }

    /// <summary>Characters measured so far.</summary>
    public int Asked { get; private set; }

    public FakeGlyphs With(char c, float width)
    {
        widths[c] = width;
        return this;
    }

    public float Advance(int codepoint)
    {
        Asked++;
        return (widths.TryGetValue(codepoint, out var width) ? width : 1f) + spacing;
    }
}
