using System.Numerics;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is right-handed with
/// +y up; an object's own forward is its +z axis and its own up its +y axis. Euler angles are degrees and
/// compose as z first, then x, then y (q = qY · qX · qZ).
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        this.owner = owner;
    }

    public SceneObject SceneObject => owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkChanged();
        }
    }

    /// <summary>The engine's transform change count when this transform's own values or its parent last changed.</summary>
    internal long ChangedAt { get; private set; }

    private Transform? ParentTransform => owner.Parent?.Transform;

    /// <summary>World position; setting it works out the local position through the parents.</summary>
    public Vector3 Position
    {
        get => ParentTransform is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = ParentTransform is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is { } p ? Quaternion.Normalize(p.Rotation * LocalRotation) : LocalRotation;
        set => LocalRotation = ParentTransform is { } p
            ? Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * value)
            : value;
    }

    /// <summary>The product of the local scales up the parent chain.</summary>
    public Vector3 LossyScale => ParentTransform is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's own +x axis in world space (in this right-handed world it points to the object's left).</summary>
    public Vector3 XAxis => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Moves by an offset taken in the object's own axes; its scale does not enter.</summary>
    public void Translate(Vector3 offsetInOwnAxes) =>
        Position += Vector3.Transform(offsetInOwnAxes, Rotation);

    /// <summary>Turns by Euler angles (degrees) about the object's own axes, after its current orientation.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Euler(eulerDegrees));

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));

        static float Divide(float v, float s) => s == 0f ? 0f : v / s;
    }

    /// <summary>
    /// Whether the world pose may have changed since the engine's transform change count was <paramref name="count"/>:
    /// this transform or one of its parents changed after that.
    /// </summary>
    internal bool ChangedSince(long count)
    {
        for (var t = this; t is not null; t = t.ParentTransform)
        {
            if (t.ChangedAt > count)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Called when the local values or the parent change.</summary>
    internal void MarkChanged() => ChangedAt = owner.Engine.CountTransformChange();

    /// <summary>The object's model matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>A rotation from Euler angles in degrees: z first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Moves from <paramref name="current"/> straight toward <paramref name="target"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0f)
        {
            return target;
        }

        return current + (delta / distance * maxStep);
    }
}
