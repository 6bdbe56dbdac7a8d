using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Match;

/// <summary>Makes its object spin about its own axes at constant angular speeds.</summary>
public sealed class RotateScript : Component
{
    /// <summary>Degrees per second of scaled game time about the object's own x, y and z axes.</summary>
    public Vector3 rotationSpeed;

    protected override void OnFrame() => Transform.Rotate(rotationSpeed * FrameTime);
}
