using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>
/// A side view of the rigid-body launcher: a ball on a post, a target pad across the yard and a button that
/// shoots; any click in the window shoots too. The predicted arc is drawn in every physics step, and shows with
/// the host's debug-line view.
/// </summary>
public static class LauncherScene
{
    /// <summary>The ball rests on a post, level with the aim point, which is 0.5 above the target's position.</summary>
    private static readonly Vector3 BallStart = new(-6f, 1f, 0f);

    /// <summary>Half a unit above the ground, so that its pad lies on the ground.</summary>
    private static readonly Vector3 TargetPosition = new(6f, 0.5f, 0f);

    public static void Build(Engine engine)
    {
        var materials = engine.Materials;
        var grass = materials.Get("Grass", new Color(0.42f, 0.72f, 0.33f, 1f));
        var wood = materials.Get("Bat", new Color(0.72f, 0.52f, 0.30f, 1f));
        var white = materials.Get("BallWhite", new Color(1f, 1f, 1f, 1f));
        var pad = materials.Get("TargetPad", new Color(0.90f, 0.25f, 0.25f, 1f));

        MatchStage.AimedCamera(engine, new Vector3(0f, 12f, 42f), new Vector3(0f, 12f, 0f)).Background = new Color(0.55f, 0.78f, 0.98f, 1f);

        var yard = engine.Node("Yard", null, Vector3.Zero);
        yard.Solid("Ground", Shape.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(80f, 0.2f, 60f), grass);
        yard.Solid("Post", Shape.Cylinder, new Vector3(BallStart.X, 0.25f, 0f), new Vector3(0.3f, 0.5f, 0.3f), wood);

        var ballObject = engine.Node("Launched Ball", null, BallStart);
        ballObject.Solid("Ball Shape", Shape.Sphere, Vector3.Zero, new Vector3(1f), white);
        var body = ballObject.Add<Rigidbody>();
        body.UseGravity = false;

        var target = engine.Node("Target", null, TargetPosition);
        target.Solid("Pad", Shape.Cylinder, new Vector3(0f, -0.47f, 0f), new Vector3(3f, 0.06f, 3f), pad);
        target.Solid("Bullseye", Shape.Cylinder, new Vector3(0f, -0.43f, 0f), new Vector3(1.2f, 0.04f, 1.2f), white);

        var launcher = engine.CreateObject("Launcher").Add<BallLauncher>();
        launcher.ball = body;
        launcher.target = target;
        launcher.debugPath = true;

        var canvas = engine.ScreenCanvas("Launcher UI", sortOrder: 0).SceneObject;
        canvas.Label("Hint", "Click to launch", 40f, new Color(1f, 1f, 1f, 1f)).Place(new(0.5f, 0.06f), Vector2.Zero, new(520f, 60f));
        canvas.PushButton("Shoot Button", "Shoot", new Color(0.2f, 0.7f, 0.35f, 1f), launcher.ShootBalls)
            .Place(new(0.5f, 0.92f), Vector2.Zero, new(320f, 90f));
    }
}
