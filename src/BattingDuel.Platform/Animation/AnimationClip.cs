using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Animation;

/// <summary>
/// A small procedural clip: keys in time order, each a pose relative to the target's rest pose, blended
/// linearly in between. Euler angles blend as numbers, so a key 150° on from the last turns the full 150°.
/// Before the first key the target holds the first key's pose; the clip ends at its last key's time.
/// </summary>
/// <example>
/// A swing that turns the bat pivot 150° about its up axis and back in a quarter of a second:
/// <code>
/// new AnimationClip(batPivot.Transform)
///     .AddKey(0f, Vector3.Zero)
///     .AddKey(0.1f, new Vector3(0f, -150f, 0f))
///     .AddKey(0.25f, Vector3.Zero);
/// </code>
/// </example>
public sealed class AnimationClip(Transform target)
{
    private readonly List<AnimationKey> keys = [];

    /// <summary>The transform the clip moves.</summary>
    public Transform Target { get; } = target;

    public IReadOnlyList<AnimationKey> Keys => keys;

    /// <summary>Seconds from the start to the last key.</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key that turns the target from its rest rotation, at its rest position.</summary>
    public AnimationClip AddKey(float time, Vector3 rotationDegrees) => AddKey(time, rotationDegrees, Vector3.Zero);

    /// <summary>Adds a key that turns the target from its rest rotation and moves it by <paramref name="offset"/> from its rest position.</summary>
    public AnimationClip AddKey(float time, Vector3 rotationDegrees, Vector3 offset)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        if (keys.Count > 0 && time < keys[^1].Time)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Keys are added in time order.");
        }

        keys.Add(new AnimationKey(time, rotationDegrees, offset));
        return this;
    }

    /// <summary>The blended pose at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(float time, out Vector3 rotationDegrees, out Vector3 offset)
    {
        if (keys.Count == 0)
        {
            rotationDegrees = Vector3.Zero;
            offset = Vector3.Zero;
            return;
        }

        var next = 0;
        while (next < keys.Count && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Count)
        {
            var held = keys[next == 0 ? 0 : keys.Count - 1];
            rotationDegrees = held.Rotation;
            offset = held.Offset;
            return;
        }

        var from = keys[next - 1];
        var to = keys[next];
        var t = (time - from.Time) / (to.Time - from.Time);
        rotationDegrees = Vector3.Lerp(from.Rotation, to.Rotation, t);
        offset = Vector3.Lerp(from.Offset, to.Offset, t);
    }
}
