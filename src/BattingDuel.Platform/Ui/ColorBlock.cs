using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>The colours a button shows in each of its states; <see cref="Normal"/> is its idle colour.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>A mid blue that a white label reads well on.</summary>
    public static readonly ColorBlock Default = From(new Color(0.16f, 0.42f, 0.82f, 1f));

    /// <summary>A block around one idle colour: lighter when highlighted or selected, darker when pressed, grey and faded when disabled.</summary>
    public static ColorBlock From(Color normal)
    {
        var lighter = Mix(normal, Color.White, 0.2f);
        var darker = Mix(normal, Color.Black, 0.25f);
        var grey = (normal.R + normal.G + normal.B) / 3f;
        var disabled = new Color(grey, grey, grey, normal.A * 0.5f);
        return new ColorBlock(normal, lighter, darker, lighter, disabled);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A);
}
