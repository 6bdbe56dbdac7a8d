namespace BattingDuel.Platform.Physics;

/// <summary>How a queued force or torque changes a body's velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous push: the change is force / mass × step time.</summary>
    Force,

    /// <summary>A blow: the change is impulse / mass, whatever the step time.</summary>
    Impulse,
}
