/*
 * Describes the objects that appear during play as templates, each pairing a name with a builder
 * that equips an empty root object. The constructor makes the shard templates before the broken
 * windows, whose builders hand them on as `glassBits`. `MatchScene.Build` then distributes the
 * results: the ball to the pitchers, the broken windows to the targets and the score text to the
 * controller.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>The object templates of the match: the pitched ball, broken windows, glass pieces and the floating score text.</summary>
internal sealed class MatchTemplates
{
    /// <summary>Points sampled along a struck ball's launch arc.</summary>
    public const int ArcPoints = 30;

    public MatchTemplates(MatchLook look)
    {
        PitchedBall = new ObjectTemplate("Pitched Ball", root => BuildPitchedBall(root, look)) { LogSpawns = true };
        var shards = new List<ObjectTemplate>
        {
            Shard("Glass Shard A", new Vector3(0.5f, 0.35f, 0.04f), look),
            Shard("Glass Shard B", new Vector3(0.3f, 0.5f, 0.04f), look),
            Shard("Glass Shard C", new Vector3(0.4f, 0.25f, 0.04f), look),
            Shard("Glass Shard D", new Vector3(0.25f, 0.3f, 0.04f), look),
            Shard("Glass Shard E", new Vector3(0.35f, 0.4f, 0.04f), look),
        };
        // The first variant passes on the shared list of five shards, so changing that list
        // through one window would affect the others. The second lists each shard twice, ten in
        // all, in a new list per build. Both holes are narrower than the 2.2 pane.
        BrokenWindows =
        [
            new ObjectTemplate("Broken Window", root => BuildBrokenWindow(root, look, shards, holeWidth: 1.2f)),
            new ObjectTemplate("Shattered Window", root => BuildBrokenWindow(root, look, [.. shards, .. shards], holeWidth: 1.9f)),
        ];
        FloatingScore = new ObjectTemplate<UiText>("Floating Score", BuildFloatingScore);
    }

    public ObjectTemplate PitchedBall { get; }

    public ObjectTemplate[] BrokenWindows { get; }

    /// <summary>
    /// Typed, unlike the others, because its builder returns the text component itself.
    /// </summary>
    public ObjectTemplate<UiText> FloatingScore { get; }

    private static void BuildPitchedBall(SceneObject root, MatchLook look)
    {
        var ball = root.Add<Ball>();
        ball.ballSpeed = MatchSettings.PitchedBallSpeed;
        ball.axis = MatchSettings.BallSwingAxis;
        ball.curveHight = MatchSettings.LaunchApexHeight;
        // Must be set before the line reserves its points below, which reads this value.
        // `MatchScene` sizes the controller's path lists with the same constant.
        ball.resolution = ArcPoints;
        ball.gravity = MatchSettings.BallGravity;

        var collider = root.Add<SphereCollider>();
        collider.Radius = MatchSettings.BallRadius;

        // Moved only by the game setting its position; the physics never carries it.
        var body = root.Add<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var line = root.Add<PolylineRenderer>();
        line.Width = 0.05f;
        line.Color = new Color(1f, 1f, 0.85f, 0.6f);
        // The launch arc fills this many points at a hit; making room now keeps the hit frame free of garbage.
        line.EnsureCapacity(ball.resolution);

        var trail = root.Add<ParticleEmitter>();
        trail.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        // At 45 particles a second living 0.35 s each, about 16 are alive at once.
        trail.Rate = 45f;
        trail.Lifetime = 0.35f;
        trail.Speed = 0.4f;
        trail.Size = 0.12f;

        var shape = root.Add<ShapeRenderer>();
        shape.Shape = Shape.Sphere;
        // A shape's size is its full width, so the radius is doubled to make the visible ball
        // match its collider.
        shape.Size = new Vector3(MatchSettings.BallRadius * 2f);
        shape.Material = look.BallWhite;
    }

    private static void BuildBrokenWindow(SceneObject root, MatchLook look, List<ObjectTemplate> shards, float holeWidth)
    {
        root.Add<BrokenWindow>().glassBits = shards;
        // With the root at a window's position, the hole spans z = 0.175 to 0.225, in front of the
        // pane's face at 0.1; nearer to 0 the glass would cover it.
        root.Solid("Hole", Shape.Cube, new Vector3(0f, 0f, 0.2f), new Vector3(holeWidth, 1.1f, 0.05f), look.BrokenHole);
        root.Solid("Crack", Shape.Cube, new Vector3(0.15f, -0.05f, 0.21f), new Vector3(0.08f, 1.3f, 0.03f), look.GlassShard)
            .Transform.LocalRotation = Transform.Euler(0f, 0f, 35f);
    }

    private static ObjectTemplate Shard(string name, Vector3 size, MatchLook look) => new(name, root =>
    {
        var body = root.Add<Rigidbody>();
        body.Mass = 0.6f;
        // Set by hand and equal on the three axes, so a thin piece turns as readily about one as
        // another. No collider is added here: gravity pulls the piece down and nothing in this
        // builder makes it land.
        body.InertiaTensor = new Vector3(0.05f);
        body.UseGravity = true;
        var shape = root.Add<ShapeRenderer>();
        shape.Shape = Shape.Cube;
        shape.Size = size;
        shape.Material = look.GlassShard;
    });

    /// <summary>
    /// Leaves the wording unset, so whoever creates the text must supply it.
    /// </summary>
    private static UiText BuildFloatingScore(SceneObject root)
    {
        var text = root.Add<UiText>();
        text.FontSize = 54f;
        text.Size = new(200f, 64f);
        text.Color = Color.White;
        root.Add<FloatUp>().speed = MatchSettings.FloatingScoreRise;
        return text;
    }
}
