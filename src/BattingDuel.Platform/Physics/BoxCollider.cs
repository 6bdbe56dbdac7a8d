using System.Numerics;

namespace BattingDuel.Platform.Physics;

/// <summary>A box along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 Size = Vector3.One;

    internal override bool IsBox => true;

    private protected override Vector3 HalfExtents(Vector3 scale) => Vector3.Abs(Size) * scale * 0.5f;
}
