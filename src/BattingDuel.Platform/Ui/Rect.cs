using System.Numerics;

namespace BattingDuel.Platform.Ui;

/// <summary>An axis-aligned rectangle in window pixels, y down; the width and height are never negative.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>Half-open on the right and bottom edges, so two rects that touch never both contain a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The rect with its top-left corner at <paramref name="corner"/> and this signed size, flipped where negative.</summary>
    internal static Rect FromCorner(Vector2 corner, Vector2 size) => new(
        size.X < 0f ? corner.X + size.X : corner.X,
        size.Y < 0f ? corner.Y + size.Y : corner.Y,
        MathF.Abs(size.X),
        MathF.Abs(size.Y));
}
