/*
 * Runs a single particle emitter for a number of frames and inspects the particles it holds. Start
 * builds the scene and returns the host with the emitter; its defaults suit the tests that do not
 * depend on rate, lifetime, speed or pool size. Together the tests fix what a particle keeps from
 * its emission (colour, world position), how it ages, and that its randomness stays apart from the
 * game's generator.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static (TestHost Host, ParticleEmitter Emitter) Start(float rate = 60f, float lifetime = 1f, float speed = 1f, int max = 64)
    {
        ParticleEmitter? emitter = null;
        var host = new TestHost().WithScene("S", e => emitter = e.CreateObject("ball").Add(new ParticleEmitter
        {
            Rate = rate,
            Lifetime = lifetime,
            Speed = speed,
            MaxParticles = max,
        })).Start();
        return (host, emitter!);
    }

    [Fact]
    public void A_new_start_colour_applies_only_to_particles_emitted_after_it()
    {
        var (host, emitter) = Start();
        host.Steps(10);
        var before = emitter.Particles.Length;

        emitter.StartColor = Color.Red;
        host.Steps(10);

        var colours = emitter.Particles.ToArray().Select(p => p.Color).ToArray();
        // Both slices must hold something, since Assert.All passes on an empty array. Splitting at
        // the old count works because older particles come first and none reaches its 1 s lifetime
        // in these 20 frames.
        Assert.InRange(before, 1, colours.Length - 1);
        Assert.All(colours[..before], c => Assert.Equal(Color.White, c));
        Assert.All(colours[before..], c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void Particles_draw_from_the_platform_generator_and_never_from_the_games()
    {
        var (host, emitter) = Start();
        var gameDraws = host.Engine.Random.Draws;
        var platformDraws = host.Engine.PlatformRandom.Draws;

        host.Steps(60);

        Assert.NotEmpty(emitter.Particles.ToArray());
        Assert.Equal(gameDraws, host.Engine.Random.Draws);
        Assert.True(host.Engine.PlatformRandom.Draws > platformDraws);
    }

    [Fact]
    public void Particles_fly_at_their_speed_and_die_at_their_lifetime()
    {
        var (host, emitter) = Start(rate: 60f, lifetime: 0.5f, speed: 2f);
        host.Steps(20);

        // The emitter has not moved, so a particle's distance from the origin is speed times age:
        // at age 0.25 s it is 2 × 0.25 = 0.5.
        Assert.All(emitter.Particles.ToArray(), p =>
        {
            Assert.InRange(p.Age, 0f, 0.5f);
            Assert.Equal(2f * p.Age, p.Position.Length(), 3);
        });

        // Emission has to stop first, or new particles would replace the dying ones. Half a second
        // is the full lifetime, so even the youngest is gone afterwards.
        emitter.Emitting = false;
        host.StepSeconds(0.5f);
        Assert.Empty(emitter.Particles.ToArray());
    }

    [Fact]
    public void The_pool_never_grows_past_its_size()
    {
        var (host, emitter) = Start(rate: 10_000f, max: 8);

        host.Steps(5);

        Assert.Equal(8, emitter.Particles.Length);
    }

    [Fact]
    public void A_moving_emitter_leaves_its_particles_behind_in_world_space()
    {
        // With speed zero a particle stays where it was emitted, so its x shows where the emitter
        // stood at that moment.
        var (host, emitter) = Start(rate: 60f, speed: 0f);
        for (var i = 1; i <= 10; i++)
        {
            emitter.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }

        var xs = emitter.Particles.ToArray().Select(p => p.Position.X).ToArray();
        Assert.True(xs.Distinct().Count() > 5);
        Assert.All(xs, x => Assert.InRange(x, 1f, 10f));
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        var (host, emitter) = Start();
        host.Steps(10);
        // The copy keeps the state at this moment for comparison after the frozen frames.
        var frozen = emitter.Particles.ToArray();

        host.Engine.Clock.TimeScale = 0f;
        host.Steps(10);

        Assert.Equal(frozen, emitter.Particles.ToArray());
    }
}
