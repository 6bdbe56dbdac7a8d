using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Match;

/// <summary>
/// The pitched ball: it flies forward by itself in the flight style the match controller has rolled, until it
/// is struck; then <see cref="Lauch"/> samples a ballistic arc to the chosen target, which the controller follows.
/// </summary>
public sealed class Ball : Component
{
    public float ballSpeed;
    private float verticalWaveFrequency;
    private float verticalWaveAmplitude;
    private float horizontalWaveFrequency;
    private float horizontalWaveAmplitude;
    private float flightTime;
    public SceneObject targetPoint = null!;
    public SceneObject startPoint = null!;
    public float curveHight = 25f;
    public int resolution = 30;
    public PolylineRenderer lineRenderer = null!;
    public Vector3 previousDrawPoint;
    public float gravity = -18f;
    private Vector3 startLocalPosition;
    public Vector3 axis;
    public bool canMove = true;

    /// <summary>The start velocity and the flight time of a launch arc.</summary>
    public readonly record struct LaunchData(Vector3 initialVelocity, float timeToTarget);

    protected override void OnFirstFrame()
    {
        lineRenderer = SceneObject.Get<PolylineRenderer>()!;
        startLocalPosition = Transform.LocalPosition;
        flightTime = 0f;
    }

    protected override void OnFrame()
    {
        if (!GameManager.Instance!.stop)
        {
            MoveForward();
        }
    }

    /// <summary>One frame of forward flight along the ball's own forward axis, in the current style.</summary>
    public void MoveForward()
    {
        if (!canMove)
        {
            return;
        }

        flightTime += FrameTime;
        Transform.Translate(new Vector3(0f, 0f, FrameTime * ballSpeed));
        var style = GameManager.Instance!.ballStyleRNG;
        if (style == 2)
        {
            PerformBigArk();
        }
        else if (style == 3)
        {
            PerformSmallWaves();
        }
    }

    /// <summary>A slow sideways and vertical swing about the throw position.</summary>
    public void PerformBigArk()
    {
        verticalWaveFrequency = 2.4f;
        verticalWaveAmplitude = 0.5f;
        horizontalWaveFrequency = 2.4f;
        horizontalWaveAmplitude = 0.6f;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            startLocalPosition.X + (axis.X * MathF.Sin(flightTime * horizontalWaveFrequency) * horizontalWaveAmplitude),
            startLocalPosition.Y + (axis.Y * MathF.Sin(flightTime * verticalWaveFrequency) * verticalWaveAmplitude),
            local.Z);
    }

    /// <summary>A fast, small vertical wobble about the throw height.</summary>
    public void PerformSmallWaves()
    {
        verticalWaveFrequency = 20f;
        verticalWaveAmplitude = 0.1f;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            local.X,
            startLocalPosition.Y + (axis.Y * MathF.Sin(flightTime * verticalWaveFrequency) * verticalWaveAmplitude),
            local.Z);
    }

    /// <summary>The arc that rises <see cref="curveHight"/> above the start and comes down onto the target under <see cref="gravity"/>.</summary>
    public LaunchData CalculateLaunchData()
    {
        return LaunchArc.Calculate(startPoint.Transform.Position, targetPoint.Transform.Position, curveHight, gravity);
    }

    /// <summary>Samples the launch arc into the drawn line and into the controller's path for this ball's lane.</summary>
    public void Lauch()
    {
        var launch = CalculateLaunchData();
        for (var i = 1; i <= resolution; i++)
        {
            var t = launch.timeToTarget * (i / (float)resolution);
            var p = startPoint.Transform.Position + ((launch.initialVelocity * t) + (Vector3.UnitY * gravity * t * t / 2f));
            Engine.DebugLines.Draw(previousDrawPoint, p, Color.Green);
            previousDrawPoint = p;
            lineRenderer.PointCount = resolution;
            lineRenderer.SetPoint(i - 1, p);
        }

        var gm = GameManager.Instance!;
        var tag = SceneObject.Tag;
        for (var i = 0; i < lineRenderer.PointCount; i++)
        {
            if (tag == BallTags.Player)
            {
                gm.playerBallMovePoints.Add(lineRenderer.GetPoint(i));
            }
            else if (tag == BallTags.Computer)
            {
                gm.AIBallMovePoints.Add(lineRenderer.GetPoint(i));
            }
        }

        if (tag == BallTags.Player)
        {
            gm.movePlayerBall = true;
        }

        if (tag == BallTags.Computer)
        {
            gm.moveAIBall = true;
        }
    }
}
