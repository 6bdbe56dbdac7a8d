/*
 * Checks where a pitched ball stands after a number of fixed frames, for the flight styles 0 to 4
 * that the controller's `ballStyleRNG` selects. The nested `Flight` rig builds the balls and the
 * controller. A test then sets the style or a stop flag, steps the host and compares positions
 * with closed-form expectations. `GameManager` is reached as a singleton elsewhere in these tests,
 * so the class joins the `GameSingletons` collection, whose test classes xUnit does not run in
 * parallel with each other.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class BallFlightTests
{
    private const float Frame = 0.05f;
    private const float Speed = 4f;
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    public static TheoryData<int, Vector3, Vector3, Vector3> Styles
    {
        get
        {
            var data = new TheoryData<int, Vector3, Vector3, Vector3>();
            // The z part is zero here; the second style 2 row uses z = 5 to show that only x and y
            // of the axis shape the swing.
            var swing = new Vector3(1f, 1f, 0f);
            var level = Vector3.Zero;
            var tilted = new Vector3(-30f, 40f, 0f);

            // Ten frames of 0.05 s.
            var t = 0.5f;
            // These styles share one expectation: a straight line along the ball's own forward
            // direction, 4 × 0.5 = 2 units long, although a swing axis is set.
            foreach (var style in (ReadOnlySpan<int>)[0, 1, 4])
            {
                data.Add(style, swing, tilted, Start + (Forward(tilted) * Speed * t));
            }

            data.Add(2, swing, level, new Vector3(1f + (MathF.Sin(t * 2.4f) * 0.6f), 2f + (MathF.Sin(t * 2.4f) * 0.5f), 3f + (Speed * t)));
            // Doubling x and negating y of the axis must double the sideways swing and turn the
            // vertical one downwards: x = 1 + 2 × sin(1.2) × 0.6 ≈ 2.12 and y = 2 − sin(1.2) × 0.5
            // ≈ 1.53.
            data.Add(2, new Vector3(2f, -1f, 5f), level, new Vector3(1f + (2f * MathF.Sin(t * 2.4f) * 0.6f), 2f - (MathF.Sin(t * 2.4f) * 0.5f), 3f + (Speed * t)));
            data.Add(3, swing, level, new Vector3(1f, 2f + (MathF.Sin(t * 20f) * 0.1f), 3f + (Speed * t)));

            // With no swing axis the big arc holds x and y at the throw position, small waves hold y.
            var moved = Start + (Forward(tilted) * Speed * t);
            data.Add(2, Vector3.Zero, tilted, new Vector3(1f, 2f, moved.Z));
            data.Add(3, Vector3.Zero, tilted, new Vector3(moved.X, 2f, moved.Z));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_pitched_ball_flies_forward_in_the_style_the_controller_rolled(int style, Vector3 axis, Vector3 euler, Vector3 expected)
    {
        var rig = new Flight(1, axis, Transform.Euler(euler));
        rig.Gm.ballStyleRNG = style;

        rig.Host.Steps(10, Frame);

        Near.Equal(expected, rig.Balls[0].Transform.Position);
    }

    [Fact]
    public void After_a_swing_style_the_straight_style_flies_on_from_the_swung_position()
    {
        var rig = new Flight(1, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        var ball = rig.Balls[0];
        rig.Gm.ballStyleRNG = 2;
        rig.Host.Steps(10, Frame);
        var swung = ball.Transform.Position;
        // Without a real sideways offset here, the last assertion could not tell flying on from
        // the swung position apart from snapping back to the throw line.
        Assert.NotEqual(Start.X, swung.X);

        rig.Gm.ballStyleRNG = 0;
        rig.Host.Steps(5, Frame);

        Near.Equal(swung + new Vector3(0f, 0f, Speed * 5 * Frame), ball.Transform.Position);
    }

    /// <summary>
    /// After eight stopped frames, one moving frame must give the swing of a single frame,
    /// sin(0.12) × 0.6 ≈ 0.07 in x. Had the clock run on while stopped, it would be sin(1.08) × 0.6
    /// ≈ 0.53. Two balls are used so that a swing clock advanced once per ball would also show.
    /// </summary>
    [Fact]
    public void While_the_controller_stops_balls_none_moves_and_the_swing_clock_stands_still()
    {
        var rig = new Flight(2, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        rig.Gm.ballStyleRNG = 2;
        rig.Gm.stop = true;
        rig.Host.Steps(8, Frame);
        Assert.All(rig.Balls, b => Assert.Equal(Start, b.Transform.Position));

        rig.Gm.stop = false;
        rig.Host.Step(Frame);

        var once = new Vector3(1f + (MathF.Sin(Frame * 2.4f) * 0.6f), 2f + (MathF.Sin(Frame * 2.4f) * 0.5f), 3f + (Speed * Frame));
        Assert.All(rig.Balls, b => Near.Equal(once, b.Transform.Position));
    }

    [Fact]
    public void A_ball_that_may_not_move_stays_put()
    {
        var rig = new Flight(1, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        rig.Balls[0].canMove = false;
        rig.Gm.ballStyleRNG = 3;

        rig.Host.Steps(10, Frame);

        Assert.Equal(Start, rig.Balls[0].Transform.Position);
    }

    /// <summary>
    /// Forward is +Z turned by the rotation, so zero angles give a flight along z alone.
    /// </summary>
    private static Vector3 Forward(Vector3 euler) => Vector3.Transform(Vector3.UnitZ, Transform.Euler(euler));

    /// <summary>Pitched balls at <see cref="Start"/> beside an offstage controller, none of them struck.</summary>
    private sealed class Flight
    {
        /// <summary>
        /// `Balls` has an initializer, which runs before this constructor body, so the scene
        /// callback can already add to the list.
        /// </summary>
        public Flight(int count, Vector3 axis, Quaternion rotation)
        {
            var rig = new OffstageController((e, _) =>
            {
                for (var i = 0; i < count; i++)
                {
                    var o = e.CreateObject("Ball");
                    o.Tag = "Ball";
                    o.Transform.Position = Start;
                    o.Transform.Rotation = rotation;
                    o.Add<PolylineRenderer>();
                    var ball = o.Add<Ball>();
                    ball.ballSpeed = Speed;
                    ball.axis = axis;
                    Balls.Add(ball);
                }
            });
            Host = rig.Host;
            Gm = rig.Gm;
        }

        public TestHost Host { get; }

        public GameManager Gm { get; }

        public List<Ball> Balls { get; } = [];
    }
}
