using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger volume reports colliders that enter it.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume takes no part in collisions and reports entries.</summary>
    public bool IsTrigger;
}
