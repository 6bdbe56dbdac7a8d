/*
 * Checks how the controller carries a struck ball along its lane's list of points. Following sets
 * up by hand what a hit would leave: a held ball, a drawn line, a path and the lane's move flag.
 * Each frame the controller then moves the ball toward the point at its index, ppos for the player
 * or apos for the computer, and advances the index on arrival.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class PathFollowingTests
{
    [Theory]
    [InlineData(0, "Ball")]
    [InlineData(1, "AIBall")]
    public void A_struck_ball_passes_one_path_point_a_frame_however_close_they_lie(int side, string tag)
    {
        // At 30 units a second a frame of 1/60 s could cover 0.5 units, ten of these gaps, yet one
        // point is passed per frame.
        var (match, ball, path) = Following(side, tag, spacing: 0.05f, drawnPoints: 8);

        for (var frame = 1; frame <= 10; frame++)
        {
            match.Host.Step();
            // The path has 12 points but the line has 8, and the line's count ends the flight:
            // frames 9 and 10 leave the ball on the eighth point.
            var reached = Math.Min(frame, 8);
            Assert.Equal(reached, side == 0 ? match.Gm.ppos : match.Gm.apos);
            Near.Equal(path[reached - 1], ball.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0, "Ball")]
    [InlineData(1, "AIBall")]
    public void A_struck_ball_whose_path_is_shorter_than_its_drawn_line_rests_at_the_paths_end(int side, string tag)
    {
        var (match, ball, path) = Following(side, tag, spacing: 0.05f, drawnPoints: 8, pathPoints: 3);

        // Three frames use up the path; the other three would run past its end if the line's 8
        // points were the sole limit.
        match.Host.Steps(6);

        Assert.Equal(3, side == 0 ? match.Gm.ppos : match.Gm.apos);
        Near.Equal(path[^1], ball.Transform.Position);
    }

    [Fact]
    public void A_struck_ball_moves_toward_a_far_point_at_the_controllers_ball_speed()
    {
        var (match, ball, path) = Following(0, "Ball", spacing: 10f, drawnPoints: 8);
        var from = ball.Transform.Position;

        match.Host.Step(0.05f);

        // The ball covers 30 * 0.05 = 1.5 of the 10 units, so the point is not reached and the
        // index stays at 0.
        Near.Equal(from + (Vector3.Normalize(path[0] - from) * 30f * 0.05f), ball.Transform.Position);
        Assert.Equal(0, match.Gm.ppos);
    }

    [Theory]
    [InlineData(0, "AIBall")]
    [InlineData(1, "Ball")]
    [InlineData(0, "Glass")]
    public void A_struck_ball_not_tagged_for_its_side_is_not_moved(int side, string tag)
    {
        var (match, ball, _) = Following(side, tag, spacing: 0.05f, drawnPoints: 8);
        var from = ball.Transform.Position;

        match.Host.Steps(5);

        Assert.Equal(from, ball.Transform.Position);
        Assert.Equal(0, side == 0 ? match.Gm.ppos : match.Gm.apos);
    }

    /// <summary>A ball of the side, held as if struck, with a straight path of points up from it (12 unless said) and a drawn line.</summary>
    private static (QuietMatch Match, Ball Ball, List<Vector3> Path) Following(int side, string tag, float spacing, int drawnPoints, int pathPoints = 12)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        var ball = match.Pitch(side, tag);
        ball.canMove = false;
        ball.lineRenderer.PointCount = drawnPoints;
        // Read after Pitch has put the ball on the plate, so the path begins right above where the
        // ball rests.
        var from = ball.Transform.Position;
        var path = Enumerable.Range(1, pathPoints).Select(i => from + new Vector3(0f, i * spacing, 0f)).ToList();
        if (side == 0)
        {
            gm.pBall = ball;
            gm.playerBallMovePoints.AddRange(path);
            gm.movePlayerBall = true;
        }
        else
        {
            gm.AIBall = ball;
            gm.AIBallMovePoints.AddRange(path);
            gm.moveAIBall = true;
        }

        return (match, ball, path);
    }
}
