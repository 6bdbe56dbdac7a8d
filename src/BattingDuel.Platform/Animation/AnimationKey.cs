using System.Numerics;

namespace BattingDuel.Platform.Animation;

/// <summary>
/// A pose of an <see cref="AnimationClip"/>'s target at a time: a turn in local Euler degrees after the rest
/// rotation, and an offset from the rest position in the parent's space.
/// </summary>
public readonly record struct AnimationKey(float Time, Vector3 Rotation, Vector3 Offset);
