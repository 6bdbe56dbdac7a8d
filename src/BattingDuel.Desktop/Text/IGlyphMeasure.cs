namespace BattingDuel.Desktop.Text;

/// <summary>The advances of one face's glyphs, per pixel of font size.</summary>
internal interface IGlyphMeasure
{
    /// <summary>The gap drawn after every glyph, per pixel of font size; a line has none after its last glyph.</summary>
    float Spacing { get; }

    /// <summary>What a text cut short ends with.</summary>
    string EllipsisText { get; }

    /// <summary>Changes whenever the advances may have changed (a rebake), so that older layouts can be told apart.</summary>
    int Generation { get; }

    /// <summary>How far the pen moves after drawing this character, per pixel of font size, the gap included.</summary>
    float Advance(int codepoint);
}
