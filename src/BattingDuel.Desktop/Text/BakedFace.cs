using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// One TrueType face of the UI, baked only once a text uses it and then only with the characters texts have
/// asked for (printable ASCII and the ellipsis to begin with), at the largest size drawn so far. Measuring a
/// character the bake lacks asks for it and answers a narrow stand-in width; the next <see cref="Apply"/>
/// rebakes, and <see cref="Generation"/> tells the texts measured before it to lay themselves out again.
/// Without a face file, Raylib's own font is used and nothing is baked.
/// </summary>
internal sealed class BakedFace : IGlyphMeasure, IDisposable
{
    public const int MinimumSize = 32;
    public const int MaximumSize = 128;
    private const int SizeStep = 16;

    /// <summary>Width given to a character not baked yet: narrow, so that a line asks for all it may show.</summary>
    private const float UnbakedAdvance = 0.3f;

    /// <summary>Raylib's default font is drawn with a gap of a tenth of the font size between letters.</summary>
    private const float DefaultFontSpacing = 0.1f;

    private const int Ellipsis = 0x2026;

    private string? path;
    private readonly Func<byte[]?> fallback;
    private readonly Log log;
    private readonly HashSet<int> wanted = [];
    private byte[]? face;
    private int[] baked = [];
    private Font font;
    private bool ownsFont;
    private bool used;
    private bool dirty = true;
    private int bakedSize;
    private int wantedSize = MinimumSize;

    /// <summary>A face from the file at <paramref name="path"/>, or Raylib's default font when that is null.</summary>
    public BakedFace(string? path, Func<byte[]?> fallback, Log log)
    {
        this.path = path;
        this.fallback = fallback;
        this.log = log;
        font = GetFontDefault();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            wanted.Add(c);
        }

        wanted.Add(Ellipsis);
    }

    public bool IsTrueType => path is not null;

    public Font Font => font;

    /// <summary>Counts bakes.</summary>
    public int Generation { get; private set; }

    public string EllipsisText => IsTrueType ? "\u2026" : "...";

    public float Spacing => IsTrueType ? 0f : DefaultFontSpacing;

    public unsafe float Advance(int codepoint)
    {
        used = true;
        int index;
        if (IsTrueType)
        {
            index = Array.BinarySearch(baked, codepoint);
            if (index < 0)
            {
                dirty |= wanted.Add(codepoint);
                return UnbakedAdvance;
            }
        }
        else
        {
            index = GetGlyphIndex(font, codepoint);
        }

        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return (advance / Math.Max(font.BaseSize, 1)) + Spacing;
    }

    /// <summary>Asks for a bake sharp enough for text drawn this many pixels high.</summary>
    public void RequireSize(float pixels)
    {
        used = true;
        if (!IsTrueType || pixels <= wantedSize || wantedSize >= MaximumSize)
        {
            return;
        }

        wantedSize = Math.Min(MaximumSize, ((int)MathF.Ceiling(pixels / SizeStep)) * SizeStep);
        dirty |= wantedSize > bakedSize;
    }

    /// <summary>Bakes when a text uses the face and a character or a size was asked for since the last bake.</summary>
    public void Apply()
    {
        if (!dirty || !used || !IsTrueType)
        {
            return;
        }

        dirty = false;
        face ??= FontFile.Read(path!, log);
        var glyphs = new int[wanted.Count];
        wanted.CopyTo(glyphs);
        Array.Sort(glyphs);
        Unload();
        Generation++;
        bakedSize = wantedSize;
        if (face is not null && FontBaker.Bake(face, fallback, bakedSize, glyphs) is { } made && IsFontValid(made))
        {
            SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            font = made;
            ownsFont = true;
            baked = glyphs;
            return;
        }

        log.Warning($"The font \"{path}\" could not be baked; its texts use Raylib's default font.");
        baked = [];
        face = null;
        path = null;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }

        ownsFont = false;
        font = GetFontDefault();
    }
}
