/*
 * Checks how a swing turns flight time into hits, points, chains, announcements and score text for
 * either side. A test builds a QuietMatch, drives it through Strike, SwingAt, Pitch or a direct
 * call on its GameManager, then reads the manager's fields. Points are added at the moment of the
 * hit, while the score text and floating gain wait until the struck ball reaches its target, so
 * tests of the text must step the host between the two. ReachTarget does that stepping, using the
 * pitcher's cooldown flag of the side as the arrival signal.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

/// <summary>
/// xUnit runs the classes of one collection one after another, and the other match test classes
/// name the same collection, so their matches are not alive in parallel.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class SwingScoringTests
{
    /// <summary>
    /// The three times stand for the outcomes: 1.37 lies between 1.35 and 1.4 and earns 50, 1.25
    /// lies between 1.2 and 1.35 and earns 25, and 1.1 is too soon to hit.
    /// </summary>
    private const float Perfect = 1.37f;
    private const float Good = 1.25f;
    private const float Early = 1.1f;

    public static TheoryData<int, float, bool, int> BandRows
    {
        get
        {
            var data = new TheoryData<int, float, bool, int>();
            foreach (var side in (ReadOnlySpan<int>)[0, 1])
            {
                data.Add(side, 0f, false, 0);
                data.Add(side, 1.2f, false, 0);
                data.Add(side, 1.2001f, true, 25);
                data.Add(side, 1.3499f, true, 25);
                // Exactly 1.35 belongs to neither scoring band: the ball is hit and a target is
                // claimed, yet no points are given. The outer edges 1.2 and 1.4 differ, since
                // there the swing misses altogether.
                data.Add(side, 1.35f, true, 0);
                data.Add(side, 1.3501f, true, 50);
                data.Add(side, 1.3999f, true, 50);
                data.Add(side, 1.4f, false, 0);
                data.Add(side, 2.5f, false, 0);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(BandRows))]
    public void A_swing_hits_strictly_inside_1_2_to_1_4_seconds_and_scores_by_band(int side, float flyTime, bool hits, int points)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        // Counted before the strike, because a hit takes its target off the list; a miss must
        // leave the count as it was.
        var free = gm.targets.Count;

        var ball = match.Strike(side, flyTime);

        Assert.Equal(!hits, ball.canMove);
        Assert.Equal(hits ? free - 1 : free, gm.targets.Count);
        Assert.Equal(side == 0 ? points : 0, gm.playerScore);
        Assert.Equal(side == 1 ? points : 0, gm.AIScore);
    }

    /// <summary>
    /// A perfect hit earns 50 times its place in the chain, so four in a row give 50, 100, 150 and
    /// 200. A good hit earns a flat 25 and sends the next perfect hit back to 50. The leading space
    /// in the text of a first perfect hit is part of the expected value.
    /// </summary>
    public static TheoryData<float[], int[], string[]> PlayerChains => new()
    {
        { [Perfect, Perfect, Good, Perfect], [50, 100, 25, 50], [" Perfect!!", "Perfect x2!!", "Good!!", " Perfect!!"] },
        { [Perfect, Perfect, Perfect, Perfect], [50, 100, 150, 200], [" Perfect!!", "Perfect x2!!", "Perfect x3!!", "Perfect x4!!"] },
        { [Good, Perfect, Perfect], [25, 50, 100], ["Good!!", " Perfect!!", "Perfect x2!!"] },
    };

    [Theory]
    [MemberData(nameof(PlayerChains))]
    public void The_players_perfect_hits_build_a_chain_that_a_good_hit_breaks(float[] swings, int[] points, string[] texts)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        for (var i = 0; i < swings.Length; i++)
        {
            // The score is cumulative, so the points of one swing are found as the difference
            // across it.
            var before = gm.playerScore;
            match.SwingAt(0, swings[i]);
            Assert.Equal(points[i], gm.playerScore - before);
            Assert.Equal(texts[i], gm.announcerTextBox.Text);
            // Exact float comparison works here because the rows hold the very constant they are
            // compared with.
            Assert.Equal(swings[i] == Good ? Color.White : Color.Green, gm.announcerTextBox.Color);
        }
    }

    // Each swing: P perfect, G good, M miss (too early), then the side, 0 the player and 1 the computer.
    [Theory]
    [InlineData("P0 M0 P0", 100, 0)]
    [InlineData("P0 P0 M0 P0 P0", 300, 0)]
    [InlineData("P0 G1 M1 P0", 150, 25)]
    [InlineData("P1 M0 G0 P1", 25, 150)]
    [InlineData("P1 P1 G1 P1", 0, 225)]
    [InlineData("P1 P1 P1", 0, 300)]
    [InlineData("P0 P1 P0 P1 M1 P1 P0", 300, 200)]
    public void Each_side_has_its_own_chain_and_only_its_own_good_hit_or_miss_breaks_it(string swings, int player, int computer)
    {
        // In "P0 G1 M1 P0" the computer's good hit and miss leave the player's chain alone, so the
        // player gets 50 + 100 = 150 and the computer 25. In "P0 P0 M0 P0 P0" the player's own
        // miss restarts the chain: 50 + 100 + 50 + 100 = 300.
        var match = new QuietMatch();
        foreach (var swing in swings.Split(' '))
        {
            var flyTime = swing[0] switch
            {
                'P' => Perfect,
                'G' => Good,
                _ => Early,
            };
            match.SwingAt(swing[1] - '0', flyTime);
        }

        Assert.Equal(player, match.Gm.playerScore);
        Assert.Equal(computer, match.Gm.AIScore);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_swing_that_finds_no_ball_in_flight_scores_nothing_and_leaves_later_balls_free_to_move(int side)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        // The clock is set inside the perfect band, so that the missing ball is the one reason for
        // scoring nothing.
        gm.ballFlyTime = Perfect;

        gm.Swing(side);

        Assert.False(gm.stop);
        Assert.Equal((0, 0), (gm.playerScore, gm.AIScore));
        Assert.Contains(match.Host.LogLines.Lines, l => l.Message == $"A hit of side {side} found no ball in flight.");
        // A ball pitched after the empty swing must still move on the next step, which shows that
        // the swing left nothing halted behind it.
        var ball = match.Pitch(side);
        var from = ball.Transform.Position;
        match.Host.Step();
        Assert.NotEqual(from, ball.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_perfect_hit_relaunches_the_sides_ball_at_a_claimed_target(int side)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.BallReleased();
        var sounds = gm.player.SceneObject.GetAll<SoundSource>();
        var shake = gm.SceneObject.Get<CameraImpulseSource>()!;
        // Kept from before the strike, so that the later check looks at this very body and not at
        // whatever the field holds after the hit.
        var spare = gm.rb!;

        var ball = match.Strike(side, Perfect);

        var target = ball.targetPoint.Get<Target>()!;
        Assert.True(target.destroyed);
        Assert.DoesNotContain(target, gm.targets);
        Assert.Same(ball.SceneObject, ball.startPoint);
        Assert.False(ball.canMove);
        Assert.Equal(0f, ball.ballSpeed);
        Assert.Equal(Vector3.Zero, ball.SceneObject.Get<Rigidbody>()!.Velocity);
        Assert.True(spare.IsDestroyed);
        Assert.False(gm.stop);
        Assert.Same(ball, gm.ball);
        Assert.Same(ball, side == 0 ? gm.pBall : gm.AIBall);
        Assert.Equal(30, (side == 0 ? gm.playerBallMovePoints : gm.AIBallMovePoints).Count);
        Assert.Empty(side == 0 ? gm.AIBallMovePoints : gm.playerBallMovePoints);
        Assert.Equal(side == 0, gm.movePlayerBall);
        Assert.Equal(side == 1, gm.moveAIBall);
        Assert.Equal(Color.Red, ball.SceneObject.Get<ParticleEmitter>()!.StartColor);
        Assert.False(gm.vTargetReticle.SceneObject.ActiveSelf);
        Assert.False(gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, gm.fTargetReticle.Color);

        // Only the player's hits sound, shake the camera and are announced, for 2 s.
        Assert.Equal(side == 0 ? 1 : 0, sounds[0].PlayCount);
        Assert.Equal(side == 0 ? 1 : 0, shake.ImpulseCount);
        Assert.Equal(side == 0, gm.announcerTextBox.SceneObject.ActiveSelf);
        // The two waits bracket the limit: at 1.9 s the player's announcement is still up, at 2.1
        // s it is gone. The computer's hit never raises it, so both checks expect it hidden.
        match.Host.StepSeconds(1.9f);
        Assert.Equal(side == 0, gm.announcerTextBox.SceneObject.ActiveSelf);
        match.Host.StepSeconds(0.2f);
        Assert.False(gm.announcerTextBox.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_score_text_changes_when_the_ball_reaches_its_target_and_the_floating_text_shows_the_gain(int side)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        var scoreText = side == 0 ? gm.scoreText : gm.AiScoreText;

        ReachTarget(match, side, Perfect);
        Assert.Equal("50", scoreText.Text);
        Assert.Equal("+50", LatestFloatingText(gm).Text);

        // The second perfect hit in the chain brings the total to 50 + 100 = 150 at once, but the
        // text must go on showing 50 until this ball arrives.
        match.Strike(side, Perfect);
        Assert.Equal(150, side == 0 ? gm.playerScore : gm.AIScore);
        Assert.Equal("50", scoreText.Text);

        // The ball was struck above, so null makes the helper wait for it without a second strike,
        // which would add points.
        ReachTarget(match, side, null);
        Assert.Equal("150", scoreText.Text);
        var floating = LatestFloatingText(gm);
        Assert.Equal("+100", floating.Text);
        Assert.Equal(side == 0 ? Color.Green : Color.Cyan, floating.Color);
        Assert.Equal(0f, floating.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_floating_score_text_is_removed_after_2_seconds(int side)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        // Scores are set directly, with no hit before them, so the expected gain is the whole
        // total. The sides get different totals so that a mix-up would show.
        gm.AIScore = 75;
        gm.playerScore = 25;
        if (side == 0)
        {
            gm.FloatingScoreEffectPlayer(gm.targets[0]);
        }
        else
        {
            gm.FloatingScoreEffectAI(gm.targets[0]);
        }

        var floating = LatestFloatingText(gm);
        Assert.Equal(side == 0 ? ("+25", Color.Green) : ("+75", Color.Cyan), (floating.Text, floating.Color));
        // The checks fall at 1.95 s and 2.05 s, just either side of the two-second life.
        match.Host.StepSeconds(1.95f);
        Assert.True(floating.IsLive);
        match.Host.StepSeconds(0.1f);
        Assert.False(floating.IsLive);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(75, 75)]
    [InlineData(100, 50)]
    [InlineData(25, 150)]
    public void The_standings_show_crowns_places_and_the_leading_score(int player, int computer)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.playerScore = player;
        gm.AIScore = computer;

        gm.AssignScore(0);

        // With equal scores, 0 to 0 included, both sides wear the crown and both are placed 1st;
        // otherwise the trailing side loses its crown and becomes 2nd.
        Assert.Equal(player >= computer, gm.crownPlayer.ActiveSelf);
        Assert.Equal(computer >= player, gm.crownAi.ActiveSelf);
        Assert.Equal(Math.Max(player, computer).ToString(), gm.highestScore.Text);
        Assert.Equal(player < computer ? "2nd" : "1st", gm.playerPosition.Text);
        Assert.Equal(computer < player ? "2nd" : "1st", gm.AIPosition.Text);
    }

    /// <summary>
    /// Side 2 is neither player nor computer: no score text changes and, as -1 matches no index, no
    /// sound may play. The flight style is still rolled and the leading score still refreshed.
    /// </summary>
    [Theory]
    [InlineData(0, "40", "0", 1)]
    [InlineData(1, "0", "60", 2)]
    [InlineData(2, "0", "0", -1)]
    public void Assigning_a_score_rolls_the_flight_style_and_shows_and_sounds_the_sides_score(int side, string playerText, string computerText, int sound)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.playerScore = 40;
        gm.AIScore = 60;
        match.Engine.Random.Reseed(5);
        // A second generator with the same seed foretells the roll, and the draw count then proves
        // that it was the single draw made.
        var twin = new GameRandom(5);
        var sounds = gm.player.SceneObject.GetAll<SoundSource>();

        gm.AssignScore(side);

        Assert.Equal(twin.Range(0, 5), gm.ballStyleRNG);
        Assert.Equal(1, match.Engine.Random.Draws);
        Assert.Equal(playerText, gm.scoreText.Text);
        Assert.Equal(computerText, gm.AiScoreText.Text);
        for (var i = 0; i < sounds.Count; i++)
        {
            Assert.Equal(i == sound ? 1 : 0, sounds[i].PlayCount);
        }

        Assert.Equal("60", gm.highestScore.Text);
    }

    /// <summary>Strikes a ball (unless one is in flight already) and steps until a target has taken it.</summary>
    private static void ReachTarget(QuietMatch match, int side, float? flyTime)
    {
        var pitching = match.Gm.pitcher;
        // The flags are cleared first because a flag left set by an earlier arrival would end the
        // wait before this ball had flown.
        pitching.playerCooldown = false;
        pitching.AICooldown = false;
        if (flyTime is { } t)
        {
            match.Strike(side, t);
        }

        match.Host.StepUntil(() => side == 0 ? pitching.playerCooldown : pitching.AICooldown, maxFrames: 600);
    }

    /// <summary>
    /// Takes the last child of the canvas as the newest label, so it must be called before another
    /// label is added.
    /// </summary>
    private static UiText LatestFloatingText(GameManager gm) => gm.floatingCanvas.SceneObject.Children[^1].Get<UiText>()!;
}
