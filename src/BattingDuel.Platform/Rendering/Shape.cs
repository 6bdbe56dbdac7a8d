namespace BattingDuel.Platform.Rendering;

/// <summary>The primitive shapes a <see cref="ShapeRenderer"/> can draw.</summary>
public enum Shape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
}
