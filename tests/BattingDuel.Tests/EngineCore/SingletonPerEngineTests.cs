/*
 * Runs two engines in one process against the same static singleton slots, which outlive the
 * engine that filled them. Run builds a host with one persistent and one scene-only singleton and
 * leaves both slots filled, so the next run has to claim them from a component of another engine.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.EngineCore;

/// <summary>A static slot belongs to the engine of the component in it: a later run never meets the last run's singleton.</summary>
public sealed class SingletonPerEngineTests
{
    private sealed class Service : Component
    {
        public static Service? Instance;

        public bool Claimed { get; private set; }

        /// <summary>
        /// Claims in the creation call and keeps the answer, so a test can tell a win from a loss.
        /// </summary>
        protected override void OnCreate() => Claimed = Singletons.ClaimPersistent(ref Instance, this);
    }

    private sealed class Hud : Component
    {
        public static Hud? Current;

        protected override void OnCreate() => Singletons.ClaimForScene(ref Current, this);
    }

    private static (TestHost Host, Service Service, Hud Hud) Run()
    {
        Service? service = null;
        Hud? hud = null;
        var host = new TestHost().WithScene("Start", e =>
        {
            service = e.CreateObject("Service").Add<Service>();
            hud = e.CreateObject("Hud").Add<Hud>();
        }).Start();
        host.Step();
        // The scene's build action has filled both locals by now, which is what the null-forgiving
        // marks rely on.
        return (host, service!, hud!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_engine_claims_both_slots_whether_the_first_was_shut_down_or_still_runs(bool shutDownFirst)
    {
        var first = Run();
        if (shutDownFirst)
        {
            first.Host.Engine.Shutdown();
        }

        // If the first engine still runs, its service is live in the slot, and only its belonging
        // to another engine lets this one win.
        var second = Run();

        Assert.True(second.Service.Claimed);
        Assert.Same(second.Service, Service.Instance);
        Assert.Same(second.Hud, Hud.Current);
        Assert.False(second.Service.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Within_one_engine_a_duplicate_still_loses()
    {
        var (host, service, _) = Run();

        // The first service survives this load, so the rebuilt scene brings a second one into the
        // same engine.
        host.Engine.Scenes.LoadScene("Start");
        host.Step();

        Assert.Same(service, Service.Instance);
        Assert.Single(host.Engine.Objects, o => o.Get<Service>() is not null);
    }
}
