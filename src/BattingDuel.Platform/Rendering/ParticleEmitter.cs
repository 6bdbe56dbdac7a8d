using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Rendering;

/// <summary>
/// Emits particles from its object's world position, each flying off in a random direction; they stay where
/// they were emitted in world space, so a moving emitter leaves a trail. The pool has a fixed size: when it is
/// full, new particles are skipped until one dies. Runs on scaled frame time and draws only from the platform's
/// random generator, so it never shifts the game's draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] pool = [];
    private int live;
    private float owed;

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate = 30f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime = 0.5f;

    /// <summary>Speed of a particle, in units per second.</summary>
    public float Speed = 1f;

    /// <summary>Diameter of a particle.</summary>
    public float Size = 0.15f;

    /// <summary>Off stops new particles; the live ones play out.</summary>
    public bool Emitting = true;

    /// <summary>Most particles alive at once; read when the pool is first used or when it changes.</summary>
    public int MaxParticles = 64;

    /// <summary>Colour of the particles emitted from now on; those already out keep theirs.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The live particles, for the host.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, live);

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        live = 0;
        owed = 0f;
    }

    /// <summary>Sizes the pool as the emitter is made, so that a new copy's first frame allocates nothing.</summary>
    protected override void OnCreate() => ResizePool();

    protected override void OnFrame()
    {
        var dt = FrameTime;
        if (dt <= 0f)
        {
            return;
        }

        if (pool.Length != Math.Max(MaxParticles, 0))
        {
            ResizePool();
        }

        Age(dt);
        if (Emitting)
        {
            Emit(dt);
        }
    }

    private void ResizePool()
    {
        var size = Math.Max(MaxParticles, 0);
        Array.Resize(ref pool, size);
        live = Math.Min(live, size);
    }

    private void Age(float dt)
    {
        var kept = 0;
        for (var i = 0; i < live; i++)
        {
            var p = pool[i];
            var age = p.Age + dt;
            if (age >= p.Lifetime)
            {
                continue;
            }

            pool[kept++] = p with { Position = p.Position + (p.Velocity * dt), Age = age };
        }

        live = kept;
    }

    private void Emit(float dt)
    {
        owed += Rate * dt;
        if (owed < 1f)
        {
            return;
        }

        var origin = Transform.Position;
        var random = Engine.PlatformRandom;
        while (owed >= 1f)
        {
            owed -= 1f;
            if (live == pool.Length)
            {
                continue;
            }

            // Uniform on the sphere: a height, then an angle round it.
            var z = random.Range(-1f, 1f);
            var angle = random.Range(0f, MathF.Tau);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            var direction = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
            pool[live++] = new Particle(origin, direction * Speed, StartColor, Size, 0f, Lifetime);
        }
    }
}
