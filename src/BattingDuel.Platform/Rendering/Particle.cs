using System.Numerics;

namespace BattingDuel.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float Age, float Lifetime)
{
    /// <summary>How far through its life it is, 0 at emission and 1 when it dies; the host fades by it.</summary>
    public float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
