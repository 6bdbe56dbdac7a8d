using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Rendering;

/// <summary>Shakes the scene's active camera on request, with a strength of its own.</summary>
public sealed class CameraImpulseSource : Component
{
    /// <summary>The shake's starting offset, in world units.</summary>
    public float DefaultStrength = 0.25f;

    /// <summary>Seconds until the shake has died away.</summary>
    public float Duration = 0.3f;

    /// <summary>Impulses generated so far, whether or not a camera was there to shake.</summary>
    public int ImpulseCount { get; private set; }

    /// <summary>Shakes the active camera (<see cref="Camera.FindActive"/>) with <see cref="DefaultStrength"/>; without one, nothing moves.</summary>
    public void GenerateImpulse()
    {
        if (!IsLive)
        {
            return;
        }

        ImpulseCount++;
        Camera.FindActive(Engine)?.Shake(DefaultStrength, Duration);
    }
}
