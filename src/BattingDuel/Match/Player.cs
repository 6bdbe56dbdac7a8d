using System.Collections;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;

namespace BattingDuel.Match;

/// <summary>The human batter (side 0): swings on a new touch or the key E, then rests for its cooldown.</summary>
public sealed class Player : Component
{
    public GameManager gm = null!;
    public float swingCooldown;
    private bool canSwing = true;
    private Animator animator = null!;

    // Kept, so that resuming a swing makes no garbage.
    private readonly WaitForSeconds swingRest = new(0f);

    protected override void OnFirstFrame() => animator = SceneObject.Get<Animator>()!;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.E))
        {
            StartRoutine(SwingRoutine());
        }

        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            StartRoutine(SwingRoutine());
        }
    }

    /// <summary>A new swing: the "Hit" animation, 0.2 s of wind-up, the swing, then the cooldown.</summary>
    public IEnumerator SwingRoutine()
    {
        if (!canSwing)
        {
            yield break;
        }

        animator.SetTrigger(AnimatorTriggers.Hit);
        canSwing = false;
        yield return new WaitForSeconds(0.2f);
        gm.Swing(0);
        swingRest.Seconds = swingCooldown;
        yield return swingRest;
        canSwing = true;
    }
}
