/*
 * Checks what happens when something enters a window or reaches the back wall: a struck ball, a
 * ball nobody hit, and objects with other tags. The tests place or fly the object there, step the
 * host, and read the manager's two lanes, the pitcher's cooldowns, the reticle and the broken
 * windows in the scene. Each lane has its own path points, moving flag and index, and the tests
 * load these with marker values beforehand so that both a reset and an unwanted change are
 * visible.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class TargetTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_struck_ball_breaks_the_window_it_enters_and_resolves_its_lane(int side, bool alreadyBroken)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        var pitching = gm.pitcher;
        var ball = match.Strike(side, 1.37f);

        // The reticle up and red again, with a flight clock that leaves its colour alone.
        gm.BallReleased();
        gm.fTargetReticle.Color = Color.Red;
        gm.ballFlyTime = 0.5f;

        // Not the window the ball was aimed at; turned, so that its broken copy shows the turn.
        var window = gm.targets[^1];
        Assert.NotSame(window.SceneObject, ball.targetPoint);
        window.destroyed = alreadyBroken;
        window.Transform.Rotation = Transform.Euler(0f, 20f, 0f);
        var pane = window.SceneObject.Get<ShapeRenderer>()!;
        var glass = pane.Material;
        // The other side's lane gets a point, a moving flag and index 1, all of which must
        // survive. The ball's own index is set to 4 so that its return to 0 can be seen.
        var otherPath = side == 0 ? gm.AIBallMovePoints : gm.playerBallMovePoints;
        otherPath.Add(Vector3.One);
        if (side == 0)
        {
            gm.ppos = 4;
            gm.moveAIBall = true;
            gm.apos = 1;
        }
        else
        {
            gm.apos = 4;
            gm.movePlayerBall = true;
            gm.ppos = 1;
        }

        // Reseeded after the strike, which draws for its own target, so that the next draws are
        // those made by the impact.
        match.Engine.Random.Reseed(3);
        var twin = new GameRandom(3);
        var broken = BrokenWindows(match).Count;

        // Puts the ball straight into the window, so the result does not depend on its flight
        // path.
        ball.Transform.Position = window.Transform.Position;
        match.Host.Step(Step);

        // The order of the twin's calls matters: the impact first picks the broken copy and then
        // rolls the flight style, so swapping these checks would compare the wrong draws.
        var template = window.brokenWindow[twin.Range(0, window.brokenWindow.Length)];
        // Skips the broken windows counted before the impact, leaving exactly the one it added.
        var copy = Assert.Single(BrokenWindows(match).Skip(broken));
        Assert.Equal(template.Name, copy.Name);
        Assert.Equal(window.Transform.Position, copy.Transform.Position);
        Near.Equal(window.Transform.Rotation, copy.Transform.Rotation);
        Assert.Equal(twin.Range(0, 5), gm.ballStyleRNG);
        Assert.True(ball.SceneObject.IsDestroyed);

        Assert.Equal(side == 0, pitching.playerCooldown);
        Assert.Equal(side == 1, pitching.AICooldown);
        Assert.Empty(side == 0 ? gm.playerBallMovePoints : gm.AIBallMovePoints);
        Assert.False(side == 0 ? gm.movePlayerBall : gm.moveAIBall);
        Assert.Equal(0, side == 0 ? gm.ppos : gm.apos);
        Assert.Single(otherPath);
        Assert.True(side == 0 ? gm.moveAIBall : gm.movePlayerBall);
        Assert.Equal(1, side == 0 ? gm.apos : gm.ppos);

        Assert.Equal(side == 0 ? "50" : "0", gm.scoreText.Text);
        Assert.Equal(side == 1 ? "50" : "0", gm.AiScoreText.Text);
        var floating = gm.floatingCanvas.SceneObject.Children[^1].Get<UiText>()!;
        Assert.Equal("+50", floating.Text);
        Assert.Equal(side == 0 ? Color.Green : Color.Cyan, floating.Color);
        var at = window.Transform.Position;
        // The label takes X and Y from the window but its depth from the canvas. The tolerance
        // leaves room for slight movement within the step.
        Near.Equal(new Vector3(at.X, at.Y, gm.floatingCanvas.Transform.Position.Z), floating.Transform.Position, tolerance: 0.05f);

        // Only the player's ball marks the window, greens it and takes the reticle down.
        Assert.Equal(side == 0 || alreadyBroken, window.destroyed);
        Assert.Same(side == 0 ? window.green : glass, pane.Material);
        Assert.Equal(side == 1, gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(side == 1, gm.vTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(side == 1 ? Color.Red : Color.White, gm.fTargetReticle.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_ball_nobody_hit_ends_at_the_back_wall_with_no_score_and_no_change_of_path(int side)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        var pitching = gm.pitcher;
        gm.BallReleased();
        gm.fTargetReticle.Color = Color.Red;
        // Marker points and raised flags on both lanes show that the wall leaves paths alone,
        // unlike a window, which clears the lane of the ball.
        gm.playerBallMovePoints.Add(Vector3.One);
        gm.AIBallMovePoints.Add(Vector3.One);
        gm.movePlayerBall = true;
        gm.moveAIBall = true;
        var ball = match.Pitch(side);
        match.Engine.Random.Reseed(3);

        match.Host.StepUntil(() => ball.SceneObject.IsDestroyed, maxFrames: 120);

        Assert.Equal(side == 0, pitching.playerCooldown);
        Assert.Equal(side == 1, pitching.AICooldown);
        Assert.Equal(side == 1, gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(side == 1 ? Color.Red : Color.White, gm.fTargetReticle.Color);
        Assert.True(ball.Transform.Position.Z > 0f, "taken behind the batter");
        Assert.Equal((0, 0), (gm.playerScore, gm.AIScore));
        Assert.Equal(("0", "0"), (gm.scoreText.Text, gm.AiScoreText.Text));
        Assert.Single(gm.playerBallMovePoints);
        Assert.Single(gm.AIBallMovePoints);
        Assert.True(gm.movePlayerBall && gm.moveAIBall);
        // Assigning a score rolls the flight style, so a draw count of zero also shows that no
        // score was assigned.
        Assert.Equal(0, match.Engine.Random.Draws);
        Assert.Empty(BrokenWindows(match));
    }

    /// <summary>
    /// Tags are compared with their case: the balls of a match carry "Ball" and "AIBall", so "ball"
    /// and "AIball" must count as strangers.
    /// </summary>
    [Theory]
    [InlineData("target", "Glass")]
    [InlineData("target", "")]
    [InlineData("target", "ball")]
    [InlineData("target", "AIball")]
    [InlineData("back wall", "Glass")]
    [InlineData("back wall", "ball")]
    public void Anything_not_tagged_as_a_ball_passes_through_untouched(string volume, string tag)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.BallReleased();
        gm.fTargetReticle.Color = Color.Red;
        var window = gm.targets[3];
        var inside = volume == "target"
            ? window.Transform.Position
            : match.Engine.Objects.Single(o => o.Get<BackWall>() is not null).Transform.Position;
        var stranger = match.Engine.CreateObject("Stranger");
        stranger.Tag = tag;
        // The object starts 10 units away and is stepped once there, so that moving it inside is a
        // real entry. The collider lets it touch the volume, and being kinematic it stays where it
        // is put.
        stranger.Transform.Position = inside + new Vector3(0f, 0f, 10f);
        stranger.Add<SphereCollider>().Radius = 0.15f;
        stranger.Add<Rigidbody>().IsKinematic = true;
        match.Host.Step(Step);
        match.Engine.Random.Reseed(3);

        stranger.Transform.Position = inside;
        match.Host.Steps(3, Step);

        Assert.False(stranger.IsDestroyed);
        Assert.Empty(BrokenWindows(match));
        Assert.False(window.destroyed);
        Assert.False(gm.pitcher.playerCooldown || gm.pitcher.AICooldown);
        Assert.True(gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(Color.Red, gm.fTargetReticle.Color);
        Assert.Equal(0, match.Engine.Random.Draws);
    }

    private static List<SceneObject> BrokenWindows(QuietMatch match) =>
        [.. match.Engine.Objects.Where(o => o.Get<BrokenWindow>() is not null)];
}
