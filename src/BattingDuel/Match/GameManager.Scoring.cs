/*
 * Turns a swing into a relaunched ball and points. Swing tests the flight clock and passes a
 * timely swing to Hit, which aims the side's ball at a target, has it fill the controller's path
 * and then calls ScoreHit to change the totals. The standings on screen change later, in
 * AssignScore, and the floating texts show what was gained since the previous one. Both sides
 * share hitTime, currentTarget and the stop flag, while scores and combo steps are kept per side.
 */
using System.Collections;
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Match;

/// <summary>Swing resolution and scoring.</summary>
public sealed partial class GameManager
{
    /// <summary>A swing of a side (0 the player, 1 the computer): a hit strictly between 1.2 s and 1.4 s after the last release.</summary>
    public void Swing(int side)
    {
        if (ballFlyTime > FlightClock.HitWindowStart && ballFlyTime < FlightClock.HitWindowEnd)
        {
            // Keeps the moment of the swing, because ScoreHit grades the hit from this copy and
            // not from the running clock.
            hitTime = ballFlyTime;
            Hit(side);
            return;
        }

        // A miss ends the combo: with the step back at -1, the side's next perfect hit is worth 50
        // again.
        if (side == 1)
        {
            aiComboStep = -1;
        }
        else if (side == 0)
        {
            perfectStreak = 0;
            playerComboStep = -1;
        }
    }

    /// <summary>Takes the side's pitched ball out of its flight, relaunches it at a free target and scores the hit.</summary>
    public void Hit(int side)
    {
        // Balls skip their forward flight while this is set, so each way out of the method must
        // clear it.
        stop = true;

        var tag = side == 0 ? BallTags.Player : side == 1 ? BallTags.Computer : null;
        var struck = tag is null ? null : FindWithTag(tag)?.Get<Ball>();
        if (struck is null)
        {
            // Nothing in flight to relaunch: the swing changes nothing.
            Log.Warning($"A hit of side {side} found no ball in flight.");
            stop = false;
            return;
        }

        ball = struck;
        struck.canMove = false;
        // Only sides 0 and 1 get this far, since any other has a null tag and returned above.
        // ScoreHit reads the ball stored here to recolour its particles.
        if (side == 0)
        {
            pBall = struck;
            playerAudiSource[0].Play();
        }
        else
        {
            AIBall = struck;
        }

        vTargetReticle.SceneObject.SetActive(false);
        fTargetReticle.SceneObject.SetActive(false);
        struck.startPoint = struck.SceneObject;

        var n = targets.Count;
        // Makes at most n random draws, so the loop ends even if each one lands on a destroyed
        // target; the last one drawn is then used. With an empty list nothing is drawn and
        // currentTarget keeps its earlier value.
        for (var tries = 0; tries < n; tries++)
        {
            currentTarget = targets[Random.Range(0, n)];
            if (!currentTarget.destroyed)
            {
                currentTarget.destroyed = true;
                break;
            }
        }

        if (currentTarget is null)
        {
            // No target has ever been chosen: the ball cannot be relaunched, so it flies on to the back wall.
            Log.Warning("A hit found no target to aim at.");
            struck.canMove = true;
            stop = false;
            return;
        }

        // Lauch reads the start point, target point and previous draw point, so all three must be
        // set before it runs. The start point is the ball itself, so the arc begins where it was
        // struck.
        struck.targetPoint = currentTarget.SceneObject;
        var body = struck.SceneObject.Get<Rigidbody>()!;
        struck.ballSpeed = 0f;
        body.Velocity = Vector3.Zero;
        struck.previousDrawPoint = struck.startPoint.Transform.Position;
        struck.Lauch();
        Destroy(rb);
        stop = false;
        // Out of the list, this target can't be drawn for a later hit of either side.
        targets.Remove(currentTarget);

        ScoreHit(side);
    }

    /// <summary>
    /// Needs hitTime and the side's ball set by Hit. A hit at 1.3 s is good and adds 25; one at
    /// 1.38 s is perfect and adds the combo value.
    /// </summary>
    private void ScoreHit(int side)
    {
        var good = hitTime > FlightClock.HitWindowStart && hitTime < FlightClock.GoodPerfectSplit;
        var perfect = hitTime > FlightClock.GoodPerfectSplit && hitTime < FlightClock.HitWindowEnd;

        if (side == 0)
        {
            if (good)
            {
                playerComboStep = -1;
                playerScore += 25;
                announcerMessage = "Good!!";
                announcerTextBox.Color = Color.White;
                announcerTextBox.Text = announcerMessage;
                perfectStreak = 0;
            }
            else if (perfect)
            {
                perfectStreak++;
                impulseSource!.GenerateImpulse();
                // From a step of -1, perfect hits in a row add 50, 100, 150 and so on: 25 * -1 +
                // 75 = 50, then the step becomes 1 and gives 100. The step must be raised after
                // the sum.
                playerScore += (25 * playerComboStep) + 75;
                playerComboStep += 2;
                announcerTextBox.Color = Color.Green;
                announcerMessage = perfectStreak >= 2 ? "Perfect x" + DecimalText.Of(perfectStreak) + "!!" : " Perfect!!";
                announcerTextBox.Text = announcerMessage;
                ballParticleSystem = pBall!.SceneObject.Get<ParticleEmitter>();
                ballParticleSystem!.StartColor = Color.Red;
            }

            StartRoutine(ShowAnnouncer());
        }
        else if (side == 1)
        {
            if (good)
            {
                aiComboStep = -1;
                AIScore += 25;
            }
            else if (perfect)
            {
                AIScore += (25 * aiComboStep) + 75;
                aiComboStep += 2;
                ballParticleSystem = AIBall!.SceneObject.Get<ParticleEmitter>();
                ballParticleSystem!.StartColor = Color.Red;
            }
        }
    }

    /// <summary>A struck ball of the side reached its target: roll the flight style, sound, and show the standings.</summary>
    public void AssignScore(int side)
    {
        // Draws 0 to 4 for the balls of both sides. Ball bends its flight only for 2 and 3, so the
        // other three values fly straight.
        ballStyleRNG = Random.Range(0, 5);
        Log.Debug(DecimalText.Of(ballStyleRNG));

        if (side == 1)
        {
            playerAudiSource[2].Play();
            AiScoreText.Text = DecimalText.Of(AIScore);
        }
        else if (side == 0)
        {
            playerAudiSource[1].Play();
            scoreText.Text = DecimalText.Of(playerScore);
        }

        // A tie satisfies both comparisons: at 50 to 50 both crowns show and both sides read
        // "1st".
        var p = playerScore;
        var a = AIScore;
        crownPlayer.SetActive(p >= a);
        crownAi.SetActive(a >= p);
        highestScore.Text = DecimalText.Of(Math.Max(p, a));
        playerPosition.Text = p < a ? "2nd" : "1st";
        AIPosition.Text = a < p ? "2nd" : "1st";
    }

    /// <summary>Shows "+" and the player's points gained since the last such text, at the struck target, for 2 s.</summary>
    public void FloatingScoreEffectPlayer(Target target)
    {
        var copy = Spawn(scoreAdditionText, target.Transform.Position, Quaternion.Identity, floatingCanvas.SceneObject);
        copy.Color = Color.Green;
        // With 75 points now and 25 at the last text, this shows "+50". The last shown score is
        // updated only afterwards, or the difference would be zero.
        copy.Text = "+" + DecimalText.Of(playerScore - lastShownPlayerScore);
        SetLocalZToZero(copy);
        lastShownPlayerScore = playerScore;
        Destroy(copy.SceneObject, 2f);
    }

    /// <summary>The same for the computer's side, in cyan.</summary>
    public void FloatingScoreEffectAI(Target target)
    {
        var copy = Spawn(scoreAdditionText, target.Transform.Position, Quaternion.Identity, floatingCanvas.SceneObject);
        SetLocalZToZero(copy);
        copy.Text = "+" + DecimalText.Of(AIScore - lastShownAIScore);
        copy.Color = Color.Cyan;
        lastShownAIScore = AIScore;
        Destroy(copy.SceneObject, 2f);
    }

    /// <summary>
    /// The copy is spawned at the target's world position under the canvas; clearing its local Z
    /// brings it into the canvas plane and keeps X and Y.
    /// </summary>
    private static void SetLocalZToZero(UiText copy)
    {
        var local = copy.Transform.LocalPosition;
        copy.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>Shows the announcer for 2 s of scaled game time.</summary>
    private IEnumerator ShowAnnouncer()
    {
        announcerTextBox.SceneObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        announcerTextBox.SceneObject.SetActive(false);
    }
}
