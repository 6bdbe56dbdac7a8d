/*
 * Checks the ballistic arithmetic of `BallLauncher` and what a launch does to the physics world.
 * `LauncherRig` wires a resting body, a target and the launcher into a scene; tests then ask for
 * launch data, call `ShootBalls` directly or imitate a pointer release, and step the host. The
 * expected numbers follow from a launch gravity of 18 downwards, an apex 25 above the start and an
 * aim point 0.5 above the target object. Frame lengths are given as multiples of the 0.02 s
 * physics step, because several tests depend on how many steps fall in a frame.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

public sealed class BallLauncherTests
{
    private const float Step = 0.02f;
    private static readonly Vector3 LaunchGravity = new(0f, -18f, 0f);

    /// <summary>
    /// The upward speed is √(2 × 18 × 25) = 30. Rising takes 30 / 18 = 5/3 s and falling back 25
    /// units takes another 5/3 s, so 10 units sideways in 10/3 s needs a speed of 3.
    /// </summary>
    [Fact]
    public void The_worked_example_launches_at_3_30_for_ten_thirds_of_a_second_and_draws_30_green_segments_to_the_aim_point()
    {
        var rig = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));

        var d = rig.Launcher.CalculateLaunchData();
        Near.Equal(new Vector3(3f, 30f, 0f), d.initialVelocity, 1e-4f);
        Near.Equal(10f / 3f, d.timeToTarget, 1e-5f);

        rig.Launcher.DrawPath();
        var lines = rig.Host.Engine.DebugLines.Lines;
        Assert.Equal(30, lines.Count);
        Assert.All(lines, l => Assert.Equal(Color.Green, l.Color));
        Assert.Equal(Vector3.Zero, lines[0].From);
        for (var i = 1; i < 30; i++)
        {
            Assert.Equal(lines[i - 1].To, lines[i].From);
        }

        // The arc ends at the aim point, half a unit above the target object at y = -0.5.
        Near.Equal(new Vector3(10f, 0f, 0f), lines[29].To, 1e-4f);
    }

    /// <summary>
    /// The aim point is at 26.5 + 0.5 = 27, exactly 25 above the start, so the fall takes no time.
    /// Only the 5/3 s rise remains, and 4 units in that time give 4 / (5/3) = 2.4 sideways.
    /// </summary>
    [Fact]
    public void An_aim_point_exactly_h_above_the_start_is_the_apex()
    {
        var rig = new LauncherRig(new Vector3(1f, 2f, 3f), new Vector3(5f, 26.5f, 3f));

        var d = rig.Launcher.CalculateLaunchData();
        rig.Launcher.DrawPath();

        Near.Equal(5f / 3f, d.timeToTarget, 1e-5f);
        Near.Equal(new Vector3(2.4f, 30f, 0f), d.initialVelocity, 1e-4f);
        var points = rig.Host.Engine.DebugLines.Lines.Select(l => l.To).ToList();
        Near.Equal(new Vector3(5f, 27f, 3f), points[^1], 1e-4f);
        Assert.All(points, p => Assert.True(p.Y <= 27f + 1e-4f));
    }

    [Fact]
    public void A_release_launches_in_each_physics_step_of_its_frame_from_where_the_body_is_then()
    {
        // One frame of three physics steps with the release in it ...
        var oneFrame = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));
        oneFrame.Release();
        oneFrame.Host.Step(3 * Step);

        // ... does what three one-step frames, each with a release, do.
        var threeFrames = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));
        // Each release adds a quarter step of time, so the frames accumulate 1.25, 2.5 and 3.75
        // steps. The leftover stays below one whole step, which keeps it at exactly three physics
        // steps, as in the single long frame.
        for (var i = 0; i < 3; i++)
        {
            threeFrames.Release();
            threeFrames.Host.Step(Step);
        }

        Near.Equal(threeFrames.Body.Position, oneFrame.Body.Position, 1e-5f);
        Near.Equal(threeFrames.Body.Velocity, oneFrame.Body.Velocity, 1e-5f);

        // A launch from the start alone, integrated for three steps, would be somewhere else.
        var once = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));
        // A single launch loses 18 × 0.06 = 1.08 of its upward speed over the three steps, whereas
        // each relaunch sets that speed back to 30.
        once.Launcher.ShootBalls();
        once.Host.Step(3 * Step);
        Assert.NotEqual(once.Body.Velocity, oneFrame.Body.Velocity);
    }

    [Fact]
    public void A_release_in_a_frame_without_a_physics_step_launches_nothing()
    {
        var rig = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));

        // The press takes a quarter step and the release frame brings the total to 0.75, so no
        // physics step falls in it. The next frame reaches 1.25 and does run one, but by then the
        // release is over and must not be remembered.
        rig.Release();
        rig.Host.Step(Step / 2f);
        rig.Host.Step(Step / 2f);

        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        // A launch has to turn the body's gravity on for it to follow the arc, so this flag is a
        // second sign that none took place.
        Assert.False(rig.Body.UseGravity);
    }

    [Fact]
    public void With_debug_path_every_physics_step_draws_the_arc_from_the_body_s_current_position()
    {
        var rig = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));
        rig.Launcher.debugPath = true;
        rig.Launcher.ShootBalls();

        // `Update` and `EndFrame` are called separately here so that the debug lines are read
        // while the frame is still open. Two physics steps draw 30 segments each, and index 30
        // begins the second arc, from where the body has moved to.
        rig.Host.Engine.Update(2 * Step);

        var lines = rig.Host.Engine.DebugLines.Lines;
        Assert.Equal(60, lines.Count);
        Assert.Equal(Vector3.Zero, lines[0].From);
        Assert.NotEqual(Vector3.Zero, lines[30].From);
        Near.Equal(new Vector3(10f, 0f, 0f), lines[59].To, 1e-3f);
        rig.Host.Engine.EndFrame();
    }

    [Fact]
    public void After_a_launch_the_world_s_gravity_stays_launch_gravity_for_every_body()
    {
        var rig = new LauncherRig(Vector3.Zero, new Vector3(10f, -0.5f, 0f));
        var glass = rig.Host.Engine.CreateObject("Glass").Add<Rigidbody>();

        // The launch comes before the first step, so the glass falls under launch gravity for the
        // full 50 × 0.02 = 1 s and reaches -18.
        rig.Launcher.ShootBalls();
        rig.Host.Steps(50, Step);

        Assert.Equal(LaunchGravity, rig.Host.Engine.Physics.Gravity);
        Near.Equal(LaunchGravity * Step * 50, glass.Velocity, 1e-3f);
    }

    /// <summary>
    /// With a rise of 0.5 to the aim point the flight lasts 5/3 + √(2 × 24.5 / 18) ≈ 3.32 s. By
    /// then the body is about 18 × 3.32 × 0.02 / 2 ≈ 0.6 low, but the path is so steep that it
    /// still passes within about 0.075 of the point, inside the 0.1 limit.
    /// </summary>
    [Fact]
    public void Under_the_world_s_own_integration_the_body_passes_the_aim_point_at_time_to_target()
    {
        var aim = new Vector3(6f, 1f, -2f);
        var rig = new LauncherRig(new Vector3(-6f, 0.5f, 1f), aim - new Vector3(0f, 0.5f, 0f));
        var timeToTarget = rig.Launcher.CalculateLaunchData().timeToTarget;

        rig.Launcher.ShootBalls();
        var closest = float.MaxValue;
        var closestAt = 0f;
        var previous = rig.Body.Position;
        // Runs a second beyond the predicted time, so that a late closest approach would be found
        // too.
        for (var step = 1; step * Step < timeToTarget + 1f; step++)
        {
            rig.Host.Step(Step);
            // Near the aim point the body covers about 0.6 units in a step, so measuring only to
            // the sampled positions could overstate the miss; the segment between two samples is
            // measured instead.
            var distance = DistanceToSegment(aim, previous, rig.Body.Position);
            if (distance < closest)
            {
                closest = distance;
                closestAt = step * Step;
            }

            previous = rig.Body.Position;
        }

        // The step integrates velocity first, which leaves the body g·t·dt/2 low, on a steep descent.
        Assert.True(closest < 0.1f, $"closest approach {closest}");
        // Being 0.6 low at a falling speed of about 30 shifts the passage by about 0.02 s, one
        // step, so two steps are allowed.
        Assert.True(MathF.Abs(closestAt - timeToTarget) <= 2 * Step, $"closest at {closestAt} s, aimed at {timeToTarget} s");
    }

    /// <summary>
    /// The aim points lie 26 and 40.5 above the start, beyond the apex at 25, so the fall time
    /// would need the root of a negative number.
    /// </summary>
    [Theory]
    [InlineData(0f, 25.5f, 0f)]
    [InlineData(4f, 40f, 0f)]
    public void An_aim_point_above_the_apex_is_refused_with_a_warning_and_nothing_reaches_the_physics(float x, float y, float z)
    {
        var rig = new LauncherRig(Vector3.Zero, new Vector3(x, y, z));
        var before = rig.Host.Engine.Physics.Gravity;

        rig.Launcher.ShootBalls();
        rig.Host.Steps(3, Step);

        Assert.Contains(rig.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("BallLauncher:", StringComparison.Ordinal) && l.Message.EndsWith("launch refused.", StringComparison.Ordinal));
        Assert.Equal(before, rig.Host.Engine.Physics.Gravity);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }

    /// <summary>
    /// Projects `p` onto the segment and clamps to its ends. A segment of zero length, from a body
    /// that did not move, counts as the point `a` and avoids a division by zero.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + (ab * t));
    }

    /// <summary>A body at rest with gravity off, a target, and a launcher between them.</summary>
    private sealed class LauncherRig
    {
        public LauncherRig(Vector3 ballStart, Vector3 targetPosition)
        {
            Host = new TestHost();
            Host.WithScene("Launch", e =>
            {
                var ballObject = e.CreateObject("Ball");
                ballObject.Transform.Position = ballStart;
                Body = ballObject.Add<Rigidbody>();
                Body.UseGravity = false;
                var target = e.CreateObject("Target");
                target.Transform.Position = targetPosition;
                Launcher = e.CreateObject("Launcher").Add<BallLauncher>();
                Launcher.ball = Body;
                Launcher.target = target;
            }).Start();
        }

        public TestHost Host { get; }

        public Rigidbody Body { get; private set; } = null!;

        public BallLauncher Launcher { get; private set; } = null!;

        /// <summary>Holds the pointer down for a frame without a physics step; it is released in the next frame.</summary>
        public void Release()
        {
            Host.Input.PointerDown();
            Host.Step(Step / 4f);
            Host.Input.PointerUp();
        }
    }
}
