using BattingDuel.Platform.Engine;

namespace BattingDuel.Bench;

/// <summary>Moves its object to and fro along z between -<see cref="Reach"/> and +<see cref="Reach"/>.</summary>
public sealed class Shuttle : Component
{
    public const float Reach = 1f;

    public float Speed = 0.1f;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        position.Z += Speed;
        if (MathF.Abs(position.Z) >= Reach)
        {
            Speed = -Speed;
        }

        Transform.Position = position;
    }
}
