namespace BattingDuel.Match;

/// <summary>The tags of the pitched balls, by side; any other tag is ignored.</summary>
public static class BallTags
{
    /// <summary>Side 0, the player's ball.</summary>
    public const string Player = "Ball";

    /// <summary>Side 1, the computer's ball.</summary>
    public const string Computer = "AIBall";
}
