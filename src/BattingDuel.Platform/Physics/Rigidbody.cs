using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// A body the physics world moves: gravity, queued forces and torques, then integration, once per fixed step.
/// A kinematic body is never moved by the physics; its object's transform is all there is.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;

    /// <summary>Whether the world's gravity acts on this body.</summary>
    public bool UseGravity = true;

    /// <summary>Left to the game's transform: no gravity, no forces, no integration.</summary>
    public bool IsKinematic;

    /// <summary>Linear drag per second; 0 is none.</summary>
    public float Drag;

    /// <summary>The diagonal of the inertia tensor in the body's own axes; a component of 0 or less never turns about that axis.</summary>
    public Vector3 InertiaTensor = Vector3.One;

    private Vector3 force;
    private Vector3 impulse;
    private Vector3 torque;
    private Vector3 angularImpulse;

    /// <summary>World-space velocity. On a kinematic body it can be set and read but moves nothing.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The object's world position, as of the latest step or transform change.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Queues a force in world axes for the next physics step.</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse)
        {
            impulse += value;
        }
        else
        {
            force += value;
        }
    }

    /// <summary>Queues a torque in world axes for the next physics step.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse)
        {
            angularImpulse += value;
        }
        else
        {
            torque += value;
        }
    }

    /// <summary>Whether a live, active object carries a live, enabled body; trigger pairs need one on either side.</summary>
    internal static bool IsOn(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Rigidbody { Enabled: true, IsDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }

    internal void Integrate(Vector3 gravity, float dt)
    {
        if (IsKinematic)
        {
            ClearQueue();
            return;
        }

        var transform = Transform;
        var rotation = transform.Rotation;
        var inverseMass = Mass > 0f ? 1f / Mass : 0f;
        var velocity = Velocity + (((force * dt) + impulse) * inverseMass);
        if (UseGravity)
        {
            velocity += gravity * dt;
        }

        if (Drag > 0f)
        {
            velocity *= MathF.Max(0f, 1f - (Drag * dt));
        }

        var angular = AngularVelocity + InverseInertiaTimes(rotation, (torque * dt) + angularImpulse);
        ClearQueue();
        Velocity = velocity;
        AngularVelocity = angular;

        transform.Position += velocity * dt;
        var speed = angular.Length();
        if (speed > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(angular / speed, speed * dt);
            transform.Rotation = Quaternion.Normalize(turn * rotation);
        }
    }

    /// <summary>The world inverse inertia (the own-axes tensor turned by the rotation) applied to a vector.</summary>
    private Vector3 InverseInertiaTimes(Quaternion rotation, Vector3 value)
    {
        if (value == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        var own = Vector3.Transform(value, Quaternion.Conjugate(rotation));
        own = new Vector3(Inverse(InertiaTensor.X) * own.X, Inverse(InertiaTensor.Y) * own.Y, Inverse(InertiaTensor.Z) * own.Z);
        return Vector3.Transform(own, rotation);

        static float Inverse(float i) => i > 0f ? 1f / i : 0f;
    }

    private void ClearQueue()
    {
        force = Vector3.Zero;
        impulse = Vector3.Zero;
        torque = Vector3.Zero;
        angularImpulse = Vector3.Zero;
    }
}
