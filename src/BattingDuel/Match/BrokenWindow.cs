/*
 * On its first frame, spawns one copy of each template in the list at the window's own position,
 * then gives it a random push and spin and schedules its removal.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;

namespace BattingDuel.Match;

/// <summary>A broken window: when it appears it throws its glass pieces, each gone 3 s later.</summary>
public sealed class BrokenWindow : Component
{
    private static readonly Quaternion QuarterTurnAboutUp = Transform.Euler(0f, 90f, 0f);

    public List<ObjectTemplate> glassBits = [];

    protected override void OnFirstFrame() => GlassShatter();

    public void GlassShatter()
    {
        foreach (var bit in glassBits)
        {
            var copy = Spawn(bit, Transform.Position, QuarterTurnAboutUp);
            var body = copy.Get<Rigidbody>()!;
            // Whole numbers from -5 to 4, as the upper bound is left out. With Z at zero, the push
            // stays in the world's X-Y plane; since all pieces start at one point with one
            // rotation, only these draws scatter them.
            var fx = Random.Range(-5, 5);
            var fy = Random.Range(-5, 5);
            body.AddForce(new Vector3(fx, fy, 0f), ForceMode.Impulse);
            var tx = Random.Range(-100, 100);
            var ty = Random.Range(-100, 100);
            var tz = Random.Range(-100, 100);
            body.AddTorque(new Vector3(tx, ty, tz), ForceMode.Force);
            Destroy(copy, 3f);
        }
    }
}
