/*
 * Checks the ballistic arc from a ball to its target marker, first as bare numbers and then as the
 * points a launch leaves behind. Launcher builds an offstage scene, and CalculateLaunchData gives
 * the flight time and starting velocity that the tests hold against the equations of motion. Lauch
 * samples that arc into the ball's line, the debug lines and, depending on the tag, one lane's
 * path in the controller. That controller gets no frame calls, so nothing consumes the paths
 * between launch and assertion.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class LaunchTests
{
    [Fact]
    public void The_default_arc_rises_for_five_thirds_of_a_second_at_30_units_a_second()
    {
        var (_, ball) = Launcher(Vector3.Zero, new Vector3(10f, 0f, 0f));

        var launch = ball.CalculateLaunchData();

        // Leaving at 30 and landing level after 10/3 s implies a gravity of -18 and an apex of 30
        // * 30 / 36 = 25. The rise takes 30 / 18 = 5/3 s, the fall as long, and 10 units across in
        // 10/3 s is 3 a second.
        Near.Equal(10f / 3f, launch.timeToTarget);
        Near.Equal(new Vector3(3f, 30f, 0f), launch.initialVelocity);
    }

    /// <summary>
    /// Rows hold start, target, apex height and gravity. The targets lie level with the start, 11.6
    /// above it and 7 below it; the apex is measured from the start and exceeds the climb, so the
    /// arc can come down on the target.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float> Arcs => new()
    {
        { Vector3.Zero, new Vector3(10f, 0f, 0f), 25f, -18f },
        { new Vector3(-2.4f, 1.1f, 0.4f), new Vector3(4.95f, 12.7f, -32f), 18f, -18f },
        { new Vector3(1f, 5f, -3f), new Vector3(-6f, -2f, 9f), 4f, -9.81f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void The_arc_rises_its_apex_height_above_the_start_and_comes_down_on_the_target(Vector3 start, Vector3 target, float apex, float gravity)
    {
        var (_, ball) = Launcher(start, target);
        ball.curveHight = apex;
        ball.gravity = gravity;

        var launch = ball.CalculateLaunchData();

        var v = launch.initialVelocity;
        var tau = launch.timeToTarget;
        Near.Equal(target, start + (v * tau) + (Vector3.UnitY * gravity * tau * tau / 2f), 1e-3f);
        Near.Equal(apex, v.Y * v.Y / (-2f * gravity), 1e-3f);
        // Squaring the speed above loses its sign, so a downward throw would pass without this
        // check.
        Assert.True(v.Y > 0f);
    }

    [Theory]
    [InlineData("Ball", 30)]
    [InlineData("AIBall", 30)]
    [InlineData("Glass", 30)]
    [InlineData("Ball", 1)]
    [InlineData("AIBall", 7)]
    public void A_launch_samples_the_arc_into_the_line_and_the_lanes_path(string tag, int resolution)
    {
        var start = new Vector3(-2f, 1f, 0f);
        var target = new Vector3(5f, 8f, -30f);
        var (gm, ball) = Launcher(start, target, tag);
        ball.resolution = resolution;
        // The first debug segment is drawn from this point, so it has to hold the start before the
        // launch.
        ball.previousDrawPoint = start;
        var launch = ball.CalculateLaunchData();

        ball.Lauch();

        var line = ball.lineRenderer;
        Assert.Equal(resolution, line.PointCount);
        Near.Equal(target, line.GetPoint(resolution - 1), 1e-3f);
        // Sample i lies i + 1 steps along the arc: the start itself is left out and the last
        // sample is the target. With a resolution of 1 the single sample is the target.
        var step = launch.timeToTarget / resolution;
        var first = start + (launch.initialVelocity * step) + (Vector3.UnitY * ball.gravity * step * step / 2f);
        Near.Equal(first, line.GetPoint(0));
        Assert.NotEqual(start, line.GetPoint(0));

        // For "Glass" the two picks are the computer's and the player's list in turn, so both are
        // checked to be empty.
        var path = tag == "Ball" ? gm.playerBallMovePoints : gm.AIBallMovePoints;
        var other = tag == "Ball" ? gm.AIBallMovePoints : gm.playerBallMovePoints;
        Assert.Empty(other);
        Assert.Equal(tag is "Ball" or "AIBall" ? line.Points.ToArray() : [], path);
        Assert.Equal(tag == "Ball", gm.movePlayerBall);
        Assert.Equal(tag == "AIBall", gm.moveAIBall);

        // The debug segments join up from the point of contact to the target.
        var segments = ball.Engine.DebugLines.Lines;
        Assert.Equal(resolution, segments.Count);
        Assert.Equal(start, segments[0].From);
        Assert.All(segments, s => Assert.Equal(Color.Green, s.Color));
        Assert.Equal(line.GetPoint(resolution - 1), ball.previousDrawPoint);
    }

    [Fact]
    public void A_second_launch_appends_its_path_behind_what_the_list_holds()
    {
        var (gm, ball) = Launcher(Vector3.Zero, new Vector3(0f, 3f, -20f));
        ball.Lauch();
        var firstPath = gm.playerBallMovePoints.ToArray();

        ball.targetPoint.Transform.Position = new Vector3(6f, 10f, -32f);
        ball.Lauch();

        Assert.Equal(60, gm.playerBallMovePoints.Count);
        // The first 30 points survive unchanged, while the line is overwritten and holds just the
        // second arc.
        Assert.Equal(firstPath, gm.playerBallMovePoints.Take(30));
        Assert.Equal(ball.lineRenderer.Points.ToArray(), gm.playerBallMovePoints.Skip(30));
        Assert.Equal(30, ball.lineRenderer.PointCount);
    }

    /// <summary>A ball at <paramref name="start"/> aimed at a marker at <paramref name="target"/>, beside an offstage controller.</summary>
    private static (GameManager Gm, Ball Ball) Launcher(Vector3 start, Vector3 target, string tag = "Ball")
    {
        Ball? ball = null;
        var rig = new OffstageController((e, _) =>
        {
            var o = e.CreateObject("Ball");
            o.Tag = tag;
            o.Transform.Position = start;
            o.Add<PolylineRenderer>();
            ball = o.Add<Ball>();
            ball.startPoint = o;
            ball.targetPoint = e.CreateObject("Target");
            ball.targetPoint.Transform.Position = target;
        });
        // A frame of no time lets the ball fetch its line renderer without moving anything.
        rig.Host.Step(0f);
        return (rig.Gm, ball!);
    }
}
