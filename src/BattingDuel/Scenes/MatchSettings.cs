using System.Numerics;

namespace BattingDuel.Scenes;

/// <summary>
/// Every tuning value of the match scene, in one place, named after the setting it fills. The distances are
/// chosen so that a pitched ball passes the batter about 1.3 s after its release, inside the hit window.
/// </summary>
internal static class MatchSettings
{
    /// <summary><c>GameManager.maxTime</c>: one match, in seconds.</summary>
    public const float MatchLength = 60f;

    /// <summary><c>GameManager.ballspeed</c>: speed of a struck ball along its arc.</summary>
    public const float StruckBallSpeed = 30f;

    /// <summary><c>Ball.ballSpeed</c>: the pitched ball's forward speed.</summary>
    public const float PitchedBallSpeed = 13f;

    /// <summary><c>Ball.curveHight</c>: apex of the launch arc above the point of contact.</summary>
    public const float LaunchApexHeight = 18f;

    /// <summary><c>Ball.axis</c>: how far the big arc and the small waves swing the ball sideways and up.</summary>
    public static readonly Vector3 BallSwingAxis = new(1f, 1f, 0f);

    public const float BallRadius = 0.15f;

    /// <summary><c>Ball.gravity</c>: the downward pull on a struck ball's arc.</summary>
    public const float BallGravity = -18f;

    /// <summary><c>Player.swingCooldown</c> and <c>AIPlayer.swingCooldown</c>.</summary>
    public const float SwingCooldown = 0.6f;

    /// <summary><c>Pitcher.throwCooldown</c>, equal on both pitchers so that they stay in step.</summary>
    public const float ThrowCooldown = 0.5f;

    /// <summary><c>FloatUp.speed</c> of the floating "+" texts.</summary>
    public const float FloatingScoreRise = 1.5f;

    /// <summary>The player's lane is on the left, the computer's on the right.</summary>
    public const float PlayerLaneX = -2.2f;

    public const float ComputerLaneX = 2.2f;

    /// <summary>Where a pitched ball leaves the pitcher's hand, and the height it flies at.</summary>
    public const float ThrowZ = -17f;

    public const float BallHeight = 1.1f;

    /// <summary>The batters stand at z = 0; 17 units at 13 units a second make about 1.3 s.</summary>
    public const float BatterZ = 0f;

    /// <summary>The house front with its windows, behind the pitchers.</summary>
    public const float HouseZ = -32f;

    public const int WindowColumns = 6;

    public const int WindowRows = 6;

    public const float WindowSpacingX = 3.3f;

    public const float WindowSpacingY = 2.1f;

    public const float LowestWindowY = 2.2f;

    /// <summary>A window's pane of glass.</summary>
    public static readonly Vector3 WindowPaneSize = new(2.2f, 1.5f, 0.2f);

    /// <summary>
    /// A window's trigger volume, no deeper than its pane: a struck ball comes down steeply onto a low window,
    /// past the one above it, and a deeper volume up there would take the ball first.
    /// </summary>
    public static readonly Vector3 WindowVolumeSize = WindowPaneSize;

    /// <summary>The back wall behind the batters: deep enough that no missed ball can step over it in one frame.</summary>
    public const float BackWallZ = 5f;

    public const float BackWallDepth = 4f;
}
