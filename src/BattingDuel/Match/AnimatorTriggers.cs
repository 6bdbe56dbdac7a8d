namespace BattingDuel.Match;

/// <summary>The named triggers of the batters' and pitchers' animators.</summary>
public static class AnimatorTriggers
{
    public const string Hit = "Hit";

    public const string Throw = "Throw";
}
