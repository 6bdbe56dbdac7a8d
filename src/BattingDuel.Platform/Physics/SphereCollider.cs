using System.Numerics;

namespace BattingDuel.Platform.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override bool IsBox => false;

    private protected override Vector3 HalfExtents(Vector3 scale) =>
        new(MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
