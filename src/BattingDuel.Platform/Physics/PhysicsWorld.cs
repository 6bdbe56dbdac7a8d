using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// The run's one physics world, stepped at a fixed rate. Each step moves the non-kinematic rigid bodies on
/// active objects (gravity and the queued forces and torques, then integration), then finds trigger entries and
/// calls the trigger-contact calls of the volume's object with the entering collider.
/// <para>
/// A pair (trigger volume, other collider on another object) counts while both are enabled on live, active
/// objects and at least one of the two objects carries an enabled rigid body. It reports once when it starts to
/// overlap; staying in reports nothing; leaving and coming back reports again. Paths are swept from the previous
/// step, so a collider moved by setting its transform cannot jump over a thin volume: passing right through in
/// one step counts as an entry (and as having left). When two trigger volumes meet, each one's object is told
/// of the other. The entries of one step are delivered in the order they happened along the paths.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Predicate<Rigidbody> BodyGone = b => !b.IsLive;
    private static readonly Predicate<Collider> ColliderGone = c => !c.IsLive;

    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly TriggerTracker triggers = new();
    private int nextColliderId;

    internal PhysicsWorld()
    {
    }

    /// <summary>The world's gravity, for every body that uses gravity; kept for the whole run, across scene loads.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Component component)
    {
        if (component is Rigidbody body)
        {
            bodies.Add(body);
        }
        else if (component is Collider collider)
        {
            collider.PhysicsId = ++nextColliderId;
            colliders.Add(collider);
        }
    }

    internal void RemoveDead()
    {
        bodies.RemoveAll(BodyGone);
        colliders.RemoveAll(ColliderGone);
    }

    internal void Step(float dt)
    {
        var gravity = Gravity;
        foreach (var body in bodies)
        {
            if (body.IsActiveAndEnabled)
            {
                body.Integrate(gravity, dt);
            }
        }

        triggers.Step(colliders);
    }
}
