using System.Collections;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;

namespace BattingDuel.Match;

/// <summary>
/// A pitcher's throw loop: the "Throw" animation, the release 1 s later, then a wait until both balls of the
/// pitch are resolved and the pause before the next throw. A new pass after the match has ended throws nothing.
/// </summary>
public sealed class Pitcher : Component
{
    public ObjectTemplate ball = null!;
    public SceneObject ballThrowPosition = null!;
    public GameManager gm = null!;
    public PitchingHandler pitcher = null!;
    public AIPlayer aiPlayer = null!;
    public Animator animator = null!;
    public bool coolDown = true;
    public float throwCooldown = 0.5f;
    public bool isAI;

    // Kept, so that a pitch cycle resuming its loop makes no garbage.
    private readonly WaitUntil untilReadyToThrow;
    private readonly WaitForSeconds throwPause = new(0f);

    public Pitcher() => untilReadyToThrow = new WaitUntil(IsReadyToThrow);

    protected override void OnFirstFrame() => animator = SceneObject.Get<Animator>()!;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.P))
        {
            StartRoutine(GameManager.Instance!.StartGame());
        }
    }

    /// <summary>A new pass of the throw loop, not started.</summary>
    public IEnumerator ThrowBall()
    {
        if (!coolDown)
        {
            yield break;
        }

        if (GameManager.Instance!.gameEnded)
        {
            yield break;
        }

        animator.SetTrigger(AnimatorTriggers.Throw);
        yield return new WaitForSeconds(1f);

        aiPlayer.canSwing = true;
        coolDown = false;
        var throwPoint = ballThrowPosition.Transform;
        var copy = Spawn(ball, throwPoint.Position, throwPoint.Rotation);
        copy.Tag = isAI ? BallTags.Computer : BallTags.Player;
        gm.BallReleased();
        pitcher.AICooldown = false;
        pitcher.playerCooldown = false;

        yield return new WaitForSeconds(0.5f);
        yield return untilReadyToThrow;
        throwPause.Seconds = throwCooldown;
        yield return throwPause;
        StartRoutine(ThrowBall());
    }

    private bool IsReadyToThrow() => coolDown;
}
