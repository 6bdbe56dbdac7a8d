using BattingDuel.Platform.Engine;

namespace BattingDuel.Match;

/// <summary>Starts both throw loops and re-arms both pitchers together, once the balls of both lanes are resolved.</summary>
public sealed class PitchingHandler : Component
{
    public Pitcher playerPitcher = null!;
    public Pitcher AIPitcher = null!;
    public bool playerCooldown;
    public bool AICooldown;

    /// <summary>Starts a pass of each pitcher's loop on this component, the player's lane first.</summary>
    public void StartTheGame()
    {
        StartRoutine(playerPitcher.ThrowBall());
        StartRoutine(AIPitcher.ThrowBall());
    }

    protected override void OnAfterFrame()
    {
        if (playerCooldown && AICooldown)
        {
            playerPitcher.coolDown = true;
            AIPitcher.coolDown = true;
        }
    }
}
