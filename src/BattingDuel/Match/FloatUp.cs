using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Match;

/// <summary>Makes its object rise along its own up direction at a constant speed.</summary>
public sealed class FloatUp : Component
{
    /// <summary>World units per second of scaled game time.</summary>
    public float speed;

    protected override void OnFrame() => Transform.Translate(new Vector3(0f, speed * FrameTime, 0f));
}
