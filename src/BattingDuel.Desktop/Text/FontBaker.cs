using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// Bakes a TrueType face at one size, with a list of characters, into a Raylib font. Characters the face has
/// no glyph for are taken from a fallback face (CJK names, say) and packed into the same atlas, so a text is
/// still drawn with one font.
/// </summary>
internal static unsafe class FontBaker
{
    /// <summary>Space around each glyph in the atlas, so bilinear filtering does not bleed between them.</summary>
    private const int Padding = 4;

    public static Font? Bake(byte[] face, Func<byte[]?> fallback, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, face.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        FillMissing(glyphs, codepoints, fallback, size);
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        return font;
    }

    /// <summary>A glyph the face lacks comes out with no advance and no image; so do spaces other than U+0020.</summary>
    private static bool IsMissing(in GlyphInfo glyph) =>
        glyph.AdvanceX == 0 && glyph.Image.Width == 0 && !(Rune.IsValid(glyph.Value) && Rune.IsWhiteSpace(new Rune(glyph.Value)));

    private static void FillMissing(GlyphInfo* glyphs, int[] codepoints, Func<byte[]?> fallback, int size)
    {
        var slots = new List<int>();
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (IsMissing(glyphs[i]))
            {
                slots.Add(i);
            }
        }

        if (slots.Count == 0 || fallback() is not { } face)
        {
            return;
        }

        var wantedCodepoints = new int[slots.Count];
        for (var j = 0; j < slots.Count; j++)
        {
            wantedCodepoints[j] = codepoints[slots[j]];
        }

        GlyphInfo* found;
        fixed (byte* data = face)
        fixed (int* wanted = wantedCodepoints)
        {
            found = LoadFontData(data, face.Length, size, wanted, wantedCodepoints.Length, FontType.Default);
        }

        if (found == null)
        {
            return;
        }

        for (var j = 0; j < slots.Count; j++)
        {
            if (IsMissing(found[j]))
            {
                UnloadImage(found[j].Image);
                continue;
            }

            UnloadImage(glyphs[slots[j]].Image);
            glyphs[slots[j]] = found[j];
        }

        MemFree(found);
    }
}
