using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Match;

/// <summary>
/// Throws one rigid body onto a ballistic arc that peaks <see cref="h"/> above the body's start and ends 0.5
/// above the target; the physics world's gravity carries it from there. It launches at a release of the primary
/// pointer button, seen by its physics-step call, and whenever <see cref="ShootBalls"/> runs.
/// </summary>
public sealed class BallLauncher : Component
{
    private const int PathSegments = 30;

    public Rigidbody ball = null!;
    public SceneObject target = null!;
    public float h = 25f;
    private readonly float gravity = -18f;
    public bool debugPath;

    /// <summary>The arc from the body's current position to 0.5 above the target. Changes nothing.</summary>
    public Ball.LaunchData CalculateLaunchData()
    {
        // The aim point lies 0.5 above the target's position.
        return LaunchArc.Calculate(ball.Position, target.Transform.Position + (Vector3.UnitY * 0.5f), h, gravity);
    }

    /// <summary>Sets the world's gravity and sends <see cref="ball"/> off from where it is now.</summary>
    public void Launch()
    {
        // An aim point higher than the apex, or no downward gravity, has no arc: the formula gives NaN or
        // infinities, which must not reach the physics world.
        if (!IsReachable(CalculateLaunchData()))
        {
            Log.Warning($"BallLauncher: no arc of apex {h} under gravity {gravity} reaches 0.5 above {target.Transform.Position} from {ball.Position}; launch refused.");
            return;
        }

        Engine.Physics.Gravity = new Vector3(0f, gravity, 0f);
        ball.UseGravity = true;
        ball.Velocity = CalculateLaunchData().initialVelocity;
    }

    /// <summary>Draws the arc a launch from the body's current position would take, for one frame.</summary>
    public void DrawPath()
    {
        var d = CalculateLaunchData();
        var prev = ball.Position;
        for (var i = 1; i <= PathSegments; i++)
        {
            var t = d.timeToTarget * (i / (float)PathSegments);
            var p = ball.Position + (d.initialVelocity * t) + (new Vector3(0f, gravity, 0f) * t * t / 2f);
            Engine.DebugLines.Draw(prev, p, Color.Green);
            prev = p;
        }
    }

    /// <summary>Launches, whatever the pointer does; for a UI control.</summary>
    public void ShootBalls() => Launch();

    protected override void OnPhysicsStep()
    {
        if (Input.PointerReleasedThisFrame)
        {
            Launch();
        }

        if (debugPath)
        {
            DrawPath();
        }
    }

    private static bool IsReachable(Ball.LaunchData d) =>
        float.IsFinite(d.timeToTarget) && d.timeToTarget > 0f
        && float.IsFinite(d.initialVelocity.X) && float.IsFinite(d.initialVelocity.Y) && float.IsFinite(d.initialVelocity.Z);
}
