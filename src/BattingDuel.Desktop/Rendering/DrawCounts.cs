using BattingDuel.Platform.Rendering;

namespace BattingDuel.Desktop.Rendering;

/// <summary>What the last frame drew, counted as it was drawn; the profile reads it.</summary>
internal sealed class DrawCounts
{
    private readonly int[] shapes = new int[Enum.GetValues<Shape>().Length];

    public int Polylines { get; private set; }

    public int PolylinePoints { get; private set; }

    public int Particles { get; private set; }

    /// <summary>Text elements (labels, texts, text fields) drawn.</summary>
    public int Texts { get; private set; }

    /// <summary>Lines of text drawn, each one text draw.</summary>
    public int TextLines { get; private set; }

    /// <summary>Flat UI shapes drawn: images, buttons and the backgrounds of text fields.</summary>
    public int Images { get; private set; }

    public int Shapes(Shape shape) => shapes[(int)shape];

    public void Clear()
    {
        Array.Clear(shapes);
        Polylines = PolylinePoints = Particles = Texts = TextLines = Images = 0;
    }

    public void AddShape(Shape shape) => shapes[(int)shape]++;

    public void AddPolyline(int points)
    {
        Polylines++;
        PolylinePoints += points;
    }

    public void AddParticles(int count) => Particles += count;

    public void AddText(int lines)
    {
        Texts++;
        TextLines += lines;
    }

    public void AddImage() => Images++;
}
