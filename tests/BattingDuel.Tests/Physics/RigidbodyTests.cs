/*
 * Checks how bodies turn forces, torques, gravity and their own velocities into motion, one fixed
 * step at a time. Most tests build a bare engine with one body through LoneBody, tick it by
 * exactly its fixed step and compare the result with a value worked out by hand. The gravity test
 * uses a host with scenes instead, because it has to cross a scene load. Forces and torques are
 * queued and take effect at a step, so a test must tick before it reads the result.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

public sealed class RigidbodyTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The tick length a test passes must match fixedStep, since the expected values count one
    /// physics step per tick.
    /// </summary>
    private static (Engine Engine, Rigidbody Body) LoneBody(float fixedStep, Rigidbody body)
    {
        var engine = new Engine(new EngineOptions { FixedStep = fixedStep });
        engine.CreateObject("body").Add(body);
        return (engine, body);
    }

    /// <summary>
    /// The factor is 1 / mass for an impulse and fixedStep / mass for a force. The last case gives
    /// 0.05 / 2 = 0.025, so two queued forces of (3, -1, 2) add (0.15, -0.05, 0.1).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 0.01f, 1f, 1f)]
    [InlineData(ForceMode.Impulse, 0.05f, 2f, 0.5f)]
    [InlineData(ForceMode.Force, 0.01f, 1f, 0.01f)]
    [InlineData(ForceMode.Force, 0.05f, 2f, 0.025f)]
    public void A_queued_force_changes_velocity_once_at_the_next_step(ForceMode mode, float fixedStep, float mass, float factor)
    {
        var (engine, body) = LoneBody(fixedStep, new Rigidbody { Mass = mass, UseGravity = false });
        var force = new Vector3(3f, -1f, 2f);
        body.AddForce(force, mode);
        body.AddForce(force, mode);

        engine.Tick(fixedStep);
        Near.Equal(2f * force * factor, body.Velocity, 1e-5f);

        // With gravity off, a second tick must change nothing; a queue that was not emptied would
        // double the velocity.
        engine.Tick(fixedStep);
        Near.Equal(2f * force * factor, body.Velocity, 1e-5f);
    }

    // The hand-worked cases turn the tensor (1, 2, 4): a quarter turn about z puts the own y axis on world -x,
    // a quarter turn about x puts the own z axis on world -y.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, ForceMode.Force, 0.02f, 0.01f, 0.005f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, ForceMode.Force, 0.01f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, ForceMode.Force, 0f, 0.005f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, ForceMode.Impulse, 0.5f, 0f, 0f)]
    public void A_torque_turns_the_inverse_inertia_by_the_body_rotation(
        float ex, float ey, float ez, float tx, float ty, float tz, ForceMode mode, float wx, float wy, float wz)
    {
        // Three different moments of inertia show which own axis the torque fell on. With the
        // quarter turn about z, a torque of 1 along world x meets the own y axis, so one step
        // gives 0.02 / 2 = 0.01.
        var (engine, body) = LoneBody(Step, new Rigidbody { UseGravity = false, InertiaTensor = new Vector3(1f, 2f, 4f) });
        body.Transform.Rotation = Transform.Euler(ex, ey, ez);
        body.AddTorque(new Vector3(tx, ty, tz), mode);

        engine.Tick(Step);

        Near.Equal(new Vector3(wx, wy, wz), body.AngularVelocity, 1e-5f);
    }

    [Fact]
    public void A_torque_on_an_obliquely_turned_body_matches_the_world_inverse_inertia_matrix()
    {
        var tensor = new Vector3(0.5f, 2f, 3f);
        var rotation = Transform.Euler(30f, -50f, 20f);
        var torque = new Vector3(0.7f, -1.2f, 0.4f);
        var (engine, body) = LoneBody(Step, new Rigidbody { UseGravity = false, InertiaTensor = tensor });
        body.Transform.Rotation = rotation;
        // No mode is given, and the expected value below is scaled by Step, so the default must
        // act as a force and not as an impulse.
        body.AddTorque(torque);

        engine.Tick(Step);

        // Rows of m are the body's own axes in world space: R · I⁻¹ · Rᵀ, written with matrices.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // System.Numerics multiplies row vectors, so the transpose takes the torque into the
        // body's own axes. The inertia is diagonal there, which makes a division by component
        // enough; m then turns the result back to world space.
        var own = Vector3.Transform(torque, Matrix4x4.Transpose(m)) / tensor;
        Near.Equal(Vector3.Transform(own, m) * Step, body.AngularVelocity, 1e-5f);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_in_radians_per_second_about_world_axes()
    {
        // 25 steps of 0.02 s at pi radians per second make half a turn per second times 0.5 s, a
        // quarter turn.
        var (engine, body) = LoneBody(Step, new Rigidbody { UseGravity = false, AngularVelocity = new Vector3(0f, MathF.PI, 0f) });
        body.Transform.Rotation = Transform.Euler(90f, 0f, 0f);

        // Half a second: a quarter turn about world y, on top of the quarter turn about x.
        for (var i = 0; i < 25; i++)
        {
            engine.Tick(Step);
        }

        // The first turn points forward along world -y, and a turn about world y leaves it there.
        // A turn about the body's own y axis would move it, so this tells the two apart.
        Near.Equal(-Vector3.UnitY, body.Transform.Forward, 1e-4f);
        Near.Equal(-Vector3.UnitZ, body.Transform.XAxis, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_acts_only_on_bodies_that_use_it_and_velocity_moves_before_position(bool useGravity)
    {
        var (engine, body) = LoneBody(Step, new Rigidbody { UseGravity = useGravity });
        engine.Tick(Step);

        var expected = useGravity ? new Vector3(0f, -9.81f * Step, 0f) : Vector3.Zero;
        Near.Equal(expected, body.Velocity, 1e-5f);
        // The position uses the velocity already updated in this step: -0.1962 * 0.02 = -0.003924.
        // Moving the position first would leave it at zero.
        Near.Equal(expected * Step, body.Position, 1e-5f);
    }

    [Fact]
    public void A_new_world_gravity_reaches_every_body_and_outlasts_a_scene_load()
    {
        var bodies = new List<Rigidbody>();
        var host = new TestHost()
            .WithScene("A", e =>
            {
                bodies.Add(e.CreateObject("root body").Add<Rigidbody>());
                var parent = e.CreateObject("turned parent");
                // The turned and scaled parent must not bend or stretch the fall: gravity and the
                // body's position are both in world space.
                parent.Transform.Rotation = Transform.Euler(0f, 0f, 70f);
                parent.Transform.LocalScale = new Vector3(3f);
                bodies.Add(e.CreateObject("child body", parent).Add<Rigidbody>());
            })
            .WithScene("B", e => bodies.Add(e.CreateObject("later body").Add<Rigidbody>()))
            .Start();
        // Set after the bodies exist, so they must read the world's value at the step and not one
        // taken at creation.
        host.Engine.Physics.Gravity = new Vector3(0f, -18f, 0f);

        host.Step(Step);
        foreach (var body in bodies)
        {
            Near.Equal(new Vector3(0f, -18f * Step, 0f), body.Velocity, 1e-5f);
            Near.Equal(new Vector3(0f, -18f * Step * Step, 0f), body.Position, 1e-5f);
        }

        host.Engine.Scenes.LoadScene("B");
        host.Step(Step);
        host.Step(Step);
        Assert.Equal(new Vector3(0f, -18f, 0f), host.Engine.Physics.Gravity);
        // The last body in the list is the one scene B added. Of the two steps after the load
        // request, just one has pulled on it: -18 * 0.02 = -0.36.
        Near.Equal(new Vector3(0f, -18f * Step, 0f), bodies[^1].Velocity, 1e-5f);
    }

    [Fact]
    public void A_kinematic_body_is_never_moved_though_its_velocity_can_be_set()
    {
        var (engine, body) = LoneBody(Step, new Rigidbody { IsKinematic = true });
        body.Transform.Position = new Vector3(1f, 2f, 3f);
        var rotation = Transform.Euler(10f, 20f, 30f);
        body.Transform.Rotation = rotation;
        body.Velocity = new Vector3(5f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 4f, 0f);
        body.AddForce(Vector3.UnitY, ForceMode.Impulse);
        body.AddTorque(Vector3.UnitX, ForceMode.Impulse);

        for (var i = 0; i < 10; i++)
        {
            engine.Tick(Step);
        }

        // Exact equality, with no tolerance: the pose must not be written at all, even by
        // rounding. The velocity keeps the value set above, so the queued impulse added nothing to
        // it.
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Position);
        Assert.Equal(rotation, body.Transform.Rotation);
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void A_destroyed_body_leaves_the_physics_and_its_object_stays()
    {
        var (engine, body) = LoneBody(Step, new Rigidbody { UseGravity = false, Velocity = Vector3.UnitX });
        engine.Tick(Step);
        // Only the component is destroyed. The object keeps the 0.02 it moved in the first tick,
        // and the two later ticks add nothing.
        engine.Destroy(body);
        engine.Tick(Step);
        engine.Tick(Step);

        Assert.True(SceneObject.IsLive(body.SceneObject));
        Near.Equal(new Vector3(Step, 0f, 0f), body.Position, 1e-5f);
    }

    [Fact]
    public void A_body_on_a_hidden_object_is_not_stepped_until_shown_again()
    {
        var engine = new Engine(new EngineOptions { FixedStep = Step });
        var parent = engine.CreateObject("parent");
        var body = engine.CreateObject("body", parent).Add(new Rigidbody { UseGravity = false, Velocity = Vector3.UnitX });

        parent.SetActive(false);
        // Queued while the body is hidden, and it must wait until the body is stepped again.
        // Shown, the body goes from speed 1 to 2 and moves 0.04 in one step; a lost impulse would
        // give 0.02.
        body.AddForce(Vector3.UnitX, ForceMode.Impulse);
        engine.Tick(Step);
        Assert.Equal(Vector3.Zero, body.Position);

        parent.SetActive(true);
        engine.Tick(Step);
        Near.Equal(new Vector3(2f * Step, 0f, 0f), body.Position, 1e-5f);
    }
}
