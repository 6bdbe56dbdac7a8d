using System.Numerics;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The scene's one light: a fixed sun and a sky term, and nothing else, so a low-poly scene reads clearly. It is
/// worked out per vertex on the CPU, so every shape can be drawn with Raylib's plain shader.
/// </summary>
internal static class SunLight
{
    /// <summary>Towards the sun: high, a little to the right and behind the match camera, which looks down -z.</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(0.4f, 0.85f, 0.5f));

    /// <summary>How much of its colour a surface facing <paramref name="normal"/> (of unit length) shows: 0.38 to 1.15.</summary>
    public static float Brightness(Vector3 normal)
    {
        var sun = MathF.Max(Vector3.Dot(normal, Direction), 0f);
        var sky = 0.5f + (0.5f * normal.Y);
        return 0.38f + (0.22f * sky) + (0.55f * sun);
    }
}
