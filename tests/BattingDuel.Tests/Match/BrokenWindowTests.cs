/*
 * Spawns a broken window and follows its glass from the throw to its removal. A second generator
 * with the host's seed replays the random draws, so the exact velocity and spin of each piece can
 * be predicted. This works only while the draws are replayed in the order the window makes them:
 * two for the force, then three for the torque, piece by piece.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

public sealed class BrokenWindowTests
{
    private const float Mass = 0.5f;
    private const float Inertia = 0.25f;
    private const float Step = 0.02f;
    private static readonly Vector3 At = new(3f, 4f, -30f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void A_broken_window_throws_each_glass_piece_with_five_draws_and_removes_it_3_s_later(int pieces)
    {
        var host = new TestHost(seed: 8).WithScene("Street", _ => { }).Start();
        var glass = Enumerable.Range(0, pieces).Select(i => new ObjectTemplate($"Glass {i}", Piece)).ToList();
        var window = new ObjectTemplate("Broken Window", root => root.Add<BrokenWindow>().glassBits = glass);
        // The window is tilted on purpose: the pieces must take its position but keep a fixed
        // rotation of (0, 90, 0), whatever way the window is turned.
        host.Engine.Spawn(window, At, Transform.Euler(15f, -40f, 5f));
        var twin = new GameRandom(8);

        // Half a physics step: the window throws its glass in its first-frame call, and no step has pushed it yet.
        host.Step(Step / 2f);
        var thrownAt = host.Engine.Clock.ScaledTime;
        var thrown = host.Engine.Objects.Where(o => o.Name.StartsWith("Glass", StringComparison.Ordinal)).ToList();
        Assert.Equal(glass.Select(g => g.Name), thrown.Select(o => o.Name));
        // With zero pieces the `Assert.All` checks pass on an empty list, so this count and the
        // name comparison are what test that case.
        Assert.Equal(5 * pieces, host.Engine.Random.Draws);
        Assert.All(thrown, o =>
        {
            Assert.Equal(At, o.Transform.Position);
            Near.Equal(Transform.Euler(0f, 90f, 0f), o.Transform.Rotation);
            Assert.Null(o.Parent);
        });

        // The second half completes one physics step, in which the force and torque take effect.
        host.Step(Step / 2f);
        foreach (var piece in thrown)
        {
            // Tuple elements are evaluated left to right, which keeps the replayed draws in order.
            // The upper bound of `Range` is exclusive, hence 4 and 99 below.
            var (fx, fy) = (twin.Range(-5, 5), twin.Range(-5, 5));
            var (tx, ty, tz) = (twin.Range(-100, 100), twin.Range(-100, 100), twin.Range(-100, 100));
            Assert.InRange(fx, -5, 4);
            Assert.InRange(fy, -5, 4);
            Assert.All([tx, ty, tz], t => Assert.InRange(t, -100, 99));
            var body = piece.Get<Rigidbody>()!;
            // The force acts as an impulse, so a draw of 3 gives 3 / 0.5 = 6 without the step
            // length. The torque acts over one step, so 50 gives 50 / 0.25 × 0.02 = 4.
            Near.Equal(new Vector3(fx, fy, 0f) / Mass, body.Velocity);
            Near.Equal(new Vector3(tx, ty, tz) / Inertia * Step, body.AngularVelocity);
        }

        host.StepUntil(() => host.Engine.Clock.ScaledTime >= thrownAt + 2.98, dt: Step / 2f);
        Assert.All(thrown, o => Assert.False(o.IsDestroyed));
        host.StepUntil(() => host.Engine.Clock.ScaledTime >= thrownAt + 3.0 - 1e-5, dt: Step / 2f);
        Assert.All(thrown, o => Assert.True(o.IsDestroyed));
    }

    private static void Piece(SceneObject root)
    {
        var body = root.Add<Rigidbody>();
        body.Mass = Mass;
        body.InertiaTensor = new Vector3(Inertia);
        // Gravity would add to the velocity within the one step that is compared.
        body.UseGravity = false;
    }
}
