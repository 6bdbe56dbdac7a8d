using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Physics;

/// <summary>The run's one physics world: rigid bodies, colliders and trigger volumes, stepped at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine.Engine engine;

    internal PhysicsWorld(Engine.Engine engine)
    {
        this.engine = engine;
    }

    internal void Register(Component component)
    {
        _ = engine;
        _ = component;
    }

    internal void RemoveDead() => _ = engine;

    internal void Step(float dt) => _ = engine.Clock.FixedStep + dt;
}
