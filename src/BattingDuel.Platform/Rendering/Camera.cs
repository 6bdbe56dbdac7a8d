using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Rendering;

/// <summary>
/// A perspective camera at its object's world position, looking along the object's forward (+z) with the
/// object's up. The host adds <see cref="ShakeOffset"/> to the position. A shake runs on scaled frame time.
/// </summary>
public sealed class Camera : Component
{
    // Fast enough to read as a jolt, slow enough that 60 frames a second still see it swing.
    private const float ShakeFrequency = 18f;

    private Vector3 shakeDirection;
    private float shakeStrength;
    private float shakeLength;
    private float shakeElapsed;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 50f;

    public float NearClip = 0.1f;

    public float FarClip = 500f;

    public Color Background = new(0.55f, 0.75f, 0.95f, 1f);

    /// <summary>The shake's current offset from the camera's position, in world space; zero when still.</summary>
    public Vector3 ShakeOffset { get; private set; }

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => shakeElapsed < shakeLength;

    /// <summary>The first live camera, enabled on an active object, in creation order; the one the host draws from.</summary>
    public static Camera? FindActive(Engine.Engine engine)
    {
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is Camera camera && camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Shakes along a random direction, swinging to and fro with an amplitude that starts at
    /// <paramref name="strength"/> and falls to zero over <paramref name="seconds"/>. A shake that is weaker than
    /// the one still running keeps the running one's amplitude.
    /// </summary>
    public void Shake(float strength, float seconds)
    {
        if (seconds <= 0f || strength <= 0f)
        {
            return;
        }

        var random = Engine.PlatformRandom;
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        shakeDirection = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        shakeStrength = MathF.Max(strength, Amplitude());
        shakeLength = seconds;
        shakeElapsed = 0f;
        ShakeOffset = shakeDirection * shakeStrength;
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
        {
            return;
        }

        shakeElapsed += FrameTime;
        if (!IsShaking)
        {
            ShakeOffset = Vector3.Zero;
            return;
        }

        ShakeOffset = shakeDirection * (Amplitude() * MathF.Cos(MathF.Tau * ShakeFrequency * shakeElapsed));
    }

    private float Amplitude()
    {
        if (!IsShaking)
        {
            return 0f;
        }

        var left = 1f - (shakeElapsed / shakeLength);
        return shakeStrength * left * left;
    }
}
