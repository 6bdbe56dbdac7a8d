namespace BattingDuel.Platform.Rendering;

/// <summary>A shared material: every renderer that uses it shows its colour; recolouring it recolours them all.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;
}

/// <summary>The run's materials by name: made once, shared across scenes, never rebuilt by a scene load.</summary>
public sealed class Materials
{
    private readonly Dictionary<string, Material> byName = new(StringComparer.Ordinal);

    /// <summary>The material of this name, made with <paramref name="initial"/> the first time it is asked for.</summary>
    public Material Get(string name, Color initial)
    {
        if (!byName.TryGetValue(name, out var material))
        {
            material = new Material(name, initial);
            byName.Add(name, material);
        }

        return material;
    }
}
