using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// A collision shape on a scene object; a trigger volume reports colliders that enter it. Sizes are in the
/// object's own space, scaled by its lossy scale and turned by its world rotation. The rigid body that lets a
/// collider take part in trigger contacts must sit on the collider's own object.
/// </summary>
public abstract class Collider : Component
{
    private long poseReadAt = -1;
    private Vector3 posePosition;
    private Quaternion poseRotation;
    private Vector3 poseScale;

    /// <summary>A trigger volume takes no part in collisions and reports entries.</summary>
    public bool IsTrigger;

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center;

    /// <summary>Unique for the run, so a pair key never stands for another collider after one is gone.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Filled at each step: whether the object carries a live, enabled rigid body.</summary>
    internal bool HasBody { get; private set; }

    internal Vector3 WorldCenter { get; private set; }

    /// <summary>The centre at the previous step; the swept test runs from here to <see cref="WorldCenter"/>.</summary>
    internal Vector3 PreviousCenter { get; private set; }

    internal bool HasPrevious { get; private set; }

    internal Quaternion WorldRotation { get; private set; }

    /// <summary>Half extents in the shape's own axes, in world units (a sphere: its radius on each axis).</summary>
    internal Vector3 WorldHalfExtents { get; private set; }

    /// <summary>Radius of a sphere round the shape's centre that holds the whole shape.</summary>
    internal float BoundingRadius { get; private set; }

    /// <summary>Centre and radius of a sphere that holds the shape all along its path in this step.</summary>
    internal Vector3 SweepCentre { get; private set; }

    internal float SweepRadius { get; private set; }

    internal abstract bool IsBox { get; }

    /// <summary>Reads the transform for this step; the collider is enabled on a live, active object.</summary>
    internal void Refresh()
    {
        // Most volumes never move: their world pose is read again only after a transform on their chain changed.
        var transform = Transform;
        if (transform.ChangedSince(poseReadAt))
        {
            poseReadAt = Engine.TransformChanges;
            posePosition = transform.Position;
            poseRotation = transform.Rotation;
            poseScale = transform.LossyScale;
        }

        var scale = poseScale;
        var rotation = poseRotation;
        WorldCenter = Center == Vector3.Zero
            ? posePosition
            : posePosition + Vector3.Transform(Center * scale, rotation);
        WorldRotation = rotation;
        WorldHalfExtents = HalfExtents(Vector3.Abs(scale));
        BoundingRadius = IsBox ? WorldHalfExtents.Length() : WorldHalfExtents.X;
        HasBody = Rigidbody.IsOn(SceneObject);
        if (!HasPrevious)
        {
            PreviousCenter = WorldCenter;
        }

        SweepCentre = 0.5f * (PreviousCenter + WorldCenter);
        SweepRadius = BoundingRadius + (0.5f * Vector3.Distance(PreviousCenter, WorldCenter));
    }

    internal void KeepCentre()
    {
        PreviousCenter = WorldCenter;
        HasPrevious = true;
    }

    /// <summary>A collider out of the physics for a while comes back without a path, so a move made meanwhile sweeps nothing.</summary>
    internal void ForgetCentre() => HasPrevious = false;

    private protected abstract Vector3 HalfExtents(Vector3 scale);
}
