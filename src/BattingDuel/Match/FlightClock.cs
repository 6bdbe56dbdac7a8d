namespace BattingDuel.Match;

/// <summary>
/// The bands of the ball-flight clock (seconds since the last pitch release) that the match controller, the
/// batters and the reticle share. Every comparison with them is strict.
/// </summary>
public static class FlightClock
{
    /// <summary>A swing is a hit strictly between these two.</summary>
    public const float HitWindowStart = 1.2f;

    public const float HitWindowEnd = 1.4f;

    /// <summary>A hit below this is good, above it perfect.</summary>
    public const float GoodPerfectSplit = 1.35f;

    /// <summary>The reticle turns green past this, and red past <see cref="ReticleRedFrom"/>.</summary>
    public const float ReticleGreenFrom = 1.0f;

    public const float ReticleRedFrom = 1.3f;

    /// <summary>The reticle is turned off past this.</summary>
    public const float ReticleOffAfter = 3.0f;

    /// <summary>The computer batter makes its decision once the clock passes this.</summary>
    public const float ComputerDecisionStart = 1.0f;

    /// <summary>The computer's "good hit" swing waits until the clock passes this.</summary>
    public const float ComputerDecisionTime = 1.1f;
}
