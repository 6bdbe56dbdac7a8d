using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>Low-poly people built from shapes, with their swing and throw animations.</summary>
internal static class Figures
{
    /// <summary>A batter facing the pitcher, bat held back; the "Hit" trigger swings it through the ball's path.</summary>
    public static SceneObject Batter(Engine engine, string name, Vector3 position, Material shirt, MatchLook look, bool leftOfLane)
    {
        var root = engine.Node(name, null, position);
        BuildBody(root, shirt, look);
        var side = leftOfLane ? 1f : -1f;
        var batPivot = engine.Node("Bat Pivot", root, new Vector3(0.35f * side, 1.15f, 0f));
        batPivot.Solid("Bat", Shape.Cylinder, new Vector3(0f, 0f, 0.55f), new Vector3(0.09f, 1.1f, 0.09f), look.Wood)
            .Transform.LocalRotation = Transform.Euler(90f, 0f, 0f);
        var rest = new Vector3(0f, 150f * side, 0f);
        batPivot.Transform.LocalRotation = Transform.Euler(rest);

        // Keys turn the bat pivot away from its rest pose: a little further back, then through the ball's path and back.
        var swing = new AnimationClip(batPivot.Transform)
            .AddKey(0f, Vector3.Zero)
            .AddKey(0.1f, new Vector3(0f, 20f * side, 0f))
            .AddKey(0.26f, new Vector3(-8f, -170f * side, 0f))
            .AddKey(0.42f, new Vector3(-12f, -200f * side, 0f))
            .AddKey(0.8f, Vector3.Zero);
        var animator = root.Add<Animator>();
        animator.LogTriggers = true;
        animator.AddClip(AnimatorTriggers.Hit, swing);
        return root;
    }

    /// <summary>A pitcher facing the batters; the "Throw" trigger winds the arm back and throws.</summary>
    public static SceneObject Pitcher(Engine engine, string name, Vector3 position, MatchLook look)
    {
        var root = engine.Node(name, null, position);
        root.Transform.LocalRotation = Transform.Euler(0f, 0f, 0f);
        BuildBody(root, look.PitcherShirt, look);
        var armPivot = engine.Node("Arm Pivot", root, new Vector3(0.35f, 1.45f, 0f));
        armPivot.Solid("Arm", Shape.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.16f, 0.7f, 0.16f), look.Skin);
        armPivot.Solid("Hand Ball", Shape.Sphere, new Vector3(0f, -0.72f, 0f), new Vector3(0.2f), look.BallWhite);

        // The arm winds back over the head and comes round at the release, 1 s after the trigger.
        var windUp = new AnimationClip(armPivot.Transform)
            .AddKey(0f, Vector3.Zero)
            .AddKey(0.55f, new Vector3(-60f, 0f, 0f))
            .AddKey(0.85f, new Vector3(-170f, 0f, 0f))
            .AddKey(1.0f, new Vector3(-250f, 0f, 0f))
            .AddKey(1.3f, new Vector3(-330f, 0f, 0f))
            .AddKey(1.6f, new Vector3(-360f, 0f, 0f));
        var animator = root.Add<Animator>();
        animator.LogTriggers = true;
        animator.AddClip(AnimatorTriggers.Throw, windUp);
        return root;
    }

    private static void BuildBody(SceneObject root, Material shirt, MatchLook look)
    {
        root.Solid("Legs", Shape.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.9f, 0.3f), look.Roof);
        root.Solid("Body", Shape.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.6f, 0.8f, 0.4f), shirt);
        root.Solid("Head", Shape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.38f), look.Skin);
        root.Solid("Cap", Shape.Cylinder, new Vector3(0f, 1.92f, 0f), new Vector3(0.4f, 0.12f, 0.4f), shirt);
    }
}
