using System.Collections;
using BattingDuel.Frontend;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Match;

/// <summary>
/// The computer batter (side 1): once per pitch, when the ball-flight clock passes 1.0 s, it draws its swing
/// with odds that depend on the round number: at once (a miss), once past 1.1 s (a good hit) or after 0.25 s
/// (a perfect hit).
/// </summary>
public sealed class AIPlayer : Component
{
    public GameManager gm = null!;
    public float swingCooldown;
    public bool canSwing = true;
    private Animator animator = null!;
    private Func<bool>? isPastDecisionTime;

    // Kept, so that resuming a swing makes no garbage.
    private readonly WaitForSeconds swingRest = new(0f);

    private enum Outcome
    {
        AtOnce,
        UntilPastDecisionTime,
        AfterQuarterSecond,
    }

    protected override void OnFirstFrame() => animator = SceneObject.Get<Animator>()!;

    protected override void OnFrame()
    {
        if (gm.ballFlyTime > FlightClock.ComputerDecisionStart && canSwing)
        {
            StartRoutine(DecideSwing());
            canSwing = false;
        }
    }

    /// <summary>A new decision: reads the round, draws r in [0, 100) and carries the outcome out.</summary>
    public IEnumerator DecideSwing()
    {
        var d = Preferences.GetInt(PreferenceKeys.Difficulty);
        var r = Random.Range(0, 100);
        switch (Choose(d, r))
        {
            case Outcome.AtOnce:
                StartRoutine(SwingRoutine());
                break;
            case Outcome.UntilPastDecisionTime:
                yield return new WaitUntil(isPastDecisionTime ??= IsPastDecisionTime);
                StartRoutine(SwingRoutine());
                break;
            default:
                yield return new WaitForSeconds(0.25f);
                StartRoutine(SwingRoutine());
                break;
        }
    }

    /// <summary>A new swing: the "Hit" animation, 0.1 s, the swing, then a rest that nothing waits for.</summary>
    public IEnumerator SwingRoutine()
    {
        animator.SetTrigger(AnimatorTriggers.Hit);
        yield return new WaitForSeconds(0.1f);
        gm.Swing(1);
        swingRest.Seconds = swingCooldown;
        yield return swingRest;
    }

    public bool IsPastDecisionTime() => gm.ballFlyTime > FlightClock.ComputerDecisionTime;

    /// <summary>
    /// The odds table. r up to the first bound swings at once, up to the second waits until past 1.1 s, the
    /// rest wait 0.25 s; both bounds are inclusive. Rounds outside 1 to 9 play like round 1.
    /// </summary>
    private static Outcome Choose(int d, int r)
    {
        var (atOnceUpTo, untilPastUpTo) = d switch
        {
            2 => (29, 89),
            3 => (24, 84),
            4 => (19, 79),
            5 => (-1, 69),
            6 => (-1, 59),
            7 => (-1, 59),
            8 => (-1, 49),
            9 => (-1, 39),
            _ => (49, 94),
        };

        if (r <= atOnceUpTo)
        {
            return Outcome.AtOnce;
        }

        return r <= untilPastUpTo ? Outcome.UntilPastDecisionTime : Outcome.AfterQuarterSecond;
    }
}
