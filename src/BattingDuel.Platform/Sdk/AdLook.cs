using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Sdk;

/// <summary>The made-up advertiser and the colours of one network's sample ads.</summary>
internal sealed record AdLook(
    string Network,
    string Product,
    string Tagline,
    string Pitch,
    Color Backdrop,
    Color Card,
    Color Sky,
    Color Ground,
    Color Accent,
    Color Ink)
{
    /// <summary>The first network's sample advertiser: a lemonade that does not exist.</summary>
    public static AdLook First { get; } = new(
        "first ad network",
        "Lemon Fizz",
        "Cold, bright and entirely made up.",
        "Rated 4.8 by pretend customers",
        new Color(0.04f, 0.05f, 0.09f, 0.97f),
        new Color(0.99f, 0.97f, 0.9f, 1f),
        new Color(0.45f, 0.76f, 0.97f, 1f),
        new Color(0.42f, 0.74f, 0.33f, 1f),
        new Color(0.98f, 0.8f, 0.15f, 1f),
        new Color(0.13f, 0.14f, 0.2f, 1f));

    /// <summary>The second network's sample advertiser: a puzzle game that does not exist.</summary>
    public static AdLook Second { get; } = new(
        "second ad network",
        "Puzzle Planet",
        "Match the moons. Save the orbit.",
        "Free to play in no store at all",
        new Color(0.07f, 0.03f, 0.12f, 0.97f),
        new Color(0.2f, 0.12f, 0.34f, 1f),
        new Color(0.1f, 0.08f, 0.25f, 1f),
        new Color(0.38f, 0.2f, 0.62f, 1f),
        new Color(0.2f, 0.9f, 0.8f, 1f),
        new Color(0.96f, 0.95f, 1f, 1f));
}
