using System.Globalization;
using System.Text;
using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// The UI's two faces, DejaVu Sans and DejaVu Sans Bold where they are installed, else Raylib's own font.
/// A TrueType face is baked at the largest size drawn so far, with the glyphs of every script a player name
/// is likely to use plus any other character that a shown text needs, those DejaVu lacks taken from a
/// fallback face where one is installed; asking for a new character or a larger size rebakes both faces at
/// the next <see cref="Apply"/>.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int MinimumSize = 32;
    public const int MaximumSize = 128;
    private const int SizeStep = 16;

    private static readonly (int First, int Last)[] BaseRanges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x024F), // Latin-1 Supplement, Latin Extended-A and -B
        (0x0370, 0x03FF), // Greek and Coptic
        (0x0400, 0x0482), // Cyrillic, without the combining marks that follow
        (0x048A, 0x04FF),
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2022, 0x2022),
        (0x2026, 0x2026),
        (0x20AC, 0x20AC),
    ];

    private readonly Log log;
    private readonly HashSet<int> codepoints = [];
    private readonly string? fallbackPath;
    private readonly Func<byte[]?> fallback;
    private byte[]? regularFace;
    private byte[]? boldFace;
    private byte[]? fallbackFace;
    private bool fallbackRead;
    private Font regular;
    private Font bold;
    private bool ownsRegular;
    private bool ownsBold;
    private int bakedSize;
    private int wantedSize = MinimumSize;
    private bool dirty = true;

    public FontSet(Log log, Func<string, string?> getEnv)
    {
        this.log = log;
        fallback = Fallback;
        regularFace = Read(FontLocator.Find(getEnv, FontLocator.RegularFile));
        boldFace = regularFace is null ? null : Read(FontLocator.Find(getEnv, FontLocator.BoldFile));
        fallbackPath = regularFace is null ? null : FontLocator.Find(getEnv, FontLocator.FallbackFiles);
        if (regularFace is null)
        {
            log.Warning("DejaVu Sans was not found in the usual font folders; texts use Raylib's default font.");
        }

        foreach (var (first, last) in BaseRanges)
        {
            for (var c = first; c <= last; c++)
            {
                if (Rune.GetUnicodeCategory(new Rune(c)) != UnicodeCategory.OtherNotAssigned)
                {
                    codepoints.Add(c);
                }
            }
        }

        regular = bold = GetFontDefault();
    }

    public Font Regular => regular;

    /// <summary>The bold face, or the regular one where there is no bold file.</summary>
    public Font Bold => bold;

    public bool IsTrueType => regularFace is not null;

    /// <summary>Counts rebakes, so that measurements made with an older bake can be told apart.</summary>
    public int Generation { get; private set; }

    /// <summary>Raylib's default font is drawn with a gap between letters; a TrueType face has its own.</summary>
    public float Spacing(float fontSize) => IsTrueType ? 0f : fontSize / 10f;

    /// <summary>Makes sure every character of the text is in the next bake.</summary>
    public void Require(string text)
    {
        if (!IsTrueType)
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && codepoints.Add(rune.Value))
            {
                dirty = true;
            }
        }
    }

    /// <summary>Asks for a bake sharp enough for text drawn this many pixels high.</summary>
    public void RequireSize(float pixels)
    {
        if (!IsTrueType || pixels <= wantedSize || wantedSize >= MaximumSize)
        {
            return;
        }

        wantedSize = Math.Min(MaximumSize, ((int)MathF.Ceiling(pixels / SizeStep)) * SizeStep);
        dirty |= wantedSize > bakedSize;
    }

    /// <summary>Rebakes when a character or a size was asked for since the last bake; true when it did.</summary>
    public bool Apply()
    {
        if (!dirty)
        {
            return false;
        }

        dirty = false;
        if (!IsTrueType)
        {
            return false;
        }

        var glyphs = new int[codepoints.Count];
        codepoints.CopyTo(glyphs);
        Array.Sort(glyphs);
        UnloadOwned();
        Generation++;
        bakedSize = wantedSize;
        if (Bake(regularFace!, glyphs) is not { } baked)
        {
            regularFace = boldFace = null;
            return true;
        }

        regular = bold = baked;
        ownsRegular = true;
        if (boldFace is not null && Bake(boldFace, glyphs) is { } bakedBold)
        {
            bold = bakedBold;
            ownsBold = true;
        }
        else
        {
            boldFace = null;
        }

        return true;
    }

    public void Dispose() => UnloadOwned();

    private byte[]? Read(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Read only once a bake meets a character that DejaVu has no glyph for.</summary>
    private byte[]? Fallback()
    {
        if (!fallbackRead)
        {
            fallbackRead = true;
            fallbackFace = Read(fallbackPath);
            if (fallbackFace is not null)
            {
                log.Debug($"Characters DejaVu lacks come from {fallbackPath}.");
            }
        }

        return fallbackFace;
    }

    private Font? Bake(byte[] face, int[] glyphs)
    {
        var font = FontBaker.Bake(face, fallback, bakedSize, glyphs);
        if (font is not { } baked || !IsFontValid(baked))
        {
            log.Warning("A font face could not be baked; texts fall back to another face.");
            return null;
        }

        SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
        return baked;
    }

    private void UnloadOwned()
    {
        if (ownsBold)
        {
            UnloadFont(bold);
        }

        if (ownsRegular)
        {
            UnloadFont(regular);
        }

        ownsBold = ownsRegular = false;
        regular = bold = GetFontDefault();
    }
}
