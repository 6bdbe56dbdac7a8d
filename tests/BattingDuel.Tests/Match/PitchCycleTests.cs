/*
 * Follows the pitching cycle: a throw, the release of both balls a second later, the resolving of
 * both lanes, the re-arming and the next release. A pitcher's coolDown flag is true while it is
 * armed and drops to false on release. Most tests start the cycle themselves in a quiet match and
 * use Resolve in place of a target or the wall. The others let a full match run and watch the
 * flags or count the spawned balls in the log.
 */
using BattingDuel.Match;
using BattingDuel.Platform.Animation;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class PitchCycleTests
{
    [Fact]
    public void Starting_the_pitching_releases_both_lanes_balls_in_one_frame_a_second_later()
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        var pitching = gm.pitcher;
        // Cleared first, so that finding it true after the release proves the release set it.
        match.Computer.canSwing = false;
        var startedAt = match.Engine.Clock.ScaledTime;

        pitching.StartTheGame();

        Assert.Equal(1, pitching.playerPitcher.SceneObject.Get<Animator>()!.TriggerCount("Throw"));
        Assert.Equal(1, pitching.AIPitcher.SceneObject.Get<Animator>()!.TriggerCount("Throw"));
        // Stops at whichever ball comes first; the other lane's ball must then exist in the same
        // frame, or the lookups below find nothing.
        match.Host.StepUntil(() => match.Engine.FindWithTag("Ball") is not null || match.Engine.FindWithTag("AIBall") is not null);
        var waited = match.Engine.Clock.ScaledTime - startedAt;
        Assert.InRange(waited, 1.0 - 1e-5, 1.0 + TestHost.Frame60);

        var playerBall = match.Engine.FindWithTag("Ball")!;
        var computerBall = match.Engine.FindWithTag("AIBall")!;
        Assert.True(playerBall.Transform.Position.X < 0f, "the player's lane is on the left");
        Assert.True(computerBall.Transform.Position.X > 0f);
        Assert.Equal(pitching.playerPitcher.ballThrowPosition.Transform.Position, playerBall.Transform.Position);
        Assert.False(pitching.playerPitcher.coolDown);
        Assert.False(pitching.AIPitcher.coolDown);
        Assert.True(match.Computer.canSwing);
        Assert.Equal(0f, gm.ballFlyTime);
        Assert.True(gm.fTargetReticle.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_pitchers_re_arm_only_once_both_balls_are_resolved(int earlySide)
    {
        var match = new QuietMatch();
        var pitching = match.Gm.pitcher;
        pitching.StartTheGame();
        match.Host.StepUntil(() => match.Engine.FindWithTag("Ball") is not null);

        Resolve(match, earlySide);
        var late = match.Engine.FindWithTag(QuietMatch.TagOf(1 - earlySide))!.Get<Ball>()!;
        // Stopped in the air, the late ball cannot resolve its own lane during the four seconds of
        // waiting.
        late.ballSpeed = 0f;
        match.Host.StepSeconds(4f);
        Assert.False(pitching.playerPitcher.coolDown);
        Assert.False(pitching.AIPitcher.coolDown);
        Assert.Null(match.Engine.FindWithTag(QuietMatch.TagOf(earlySide)));

        Resolve(match, 1 - earlySide);
        // The re-arming takes place in a frame of the controller's scene, not at the moment the
        // second lane is marked.
        match.Host.Step();
        Assert.True(pitching.playerPitcher.coolDown);
        Assert.True(pitching.AIPitcher.coolDown);
        var rearmedAt = match.Engine.Clock.ScaledTime;

        match.Host.StepUntil(() => !pitching.playerPitcher.coolDown || !pitching.AIPitcher.coolDown);
        // The loop ends when either pitcher has released, so this demands that both did so in the
        // same frame.
        Assert.False(pitching.playerPitcher.coolDown || pitching.AIPitcher.coolDown);
        Assert.InRange(match.Engine.Clock.ScaledTime - rearmedAt, 1.5 - 1e-5, 1.5 + (2 * TestHost.Frame60));
        Assert.NotNull(match.Engine.FindWithTag("Ball"));
        Assert.NotNull(match.Engine.FindWithTag("AIBall"));
    }

    [Fact]
    public void A_pass_begun_while_its_pitcher_is_unarmed_throws_nothing()
    {
        var match = new QuietMatch();
        var pitching = match.Gm.pitcher;
        var throws = pitching.playerPitcher.SceneObject.Get<Animator>()!;
        pitching.StartTheGame();
        match.Host.StepUntil(() => match.Engine.FindWithTag("Ball") is not null);
        // With both balls halted no lane resolves, so the pitchers stay unarmed throughout the
        // second pass.
        match.Engine.FindWithTag("Ball")!.Get<Ball>()!.ballSpeed = 0f;
        match.Engine.FindWithTag("AIBall")!.Get<Ball>()!.ballSpeed = 0f;

        pitching.StartTheGame();
        match.Host.StepSeconds(2f);

        Assert.Equal(1, throws.TriggerCount("Throw"));
        // Two spawns are the single pair from the first pass, one ball for each lane.
        Assert.Equal(2, match.Host.LogLines.Lines.Count(l => l.Message.StartsWith("Spawned \"Pitched Ball\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_release_gives_the_computer_batter_a_fresh_decision()
    {
        var match = new MatchHost(seed: 4);
        var computer = match.Gm.pitcher.AIPitcher.aiPlayer;
        var releases = 0;
        var armed = true;
        var couldSwing = computer.canSwing;
        // The limit of 1800 frames, 30 s at 60 a second, makes a stalled cycle fail on the final
        // count instead of looping forever.
        for (var frame = 0; frame < 60 * 30 && releases < 3; frame++)
        {
            match.Host.Step();
            // Armed in the last frame and unarmed in this one marks a release.
            if (armed && !match.Gm.pitcher1.coolDown)
            {
                releases++;
                Assert.True(computer.canSwing);
                // The batter starts out able to swing; before the second and third releases it has
                // used up its decision, so the value from the frame before is false.
                Assert.Equal(releases == 1, couldSwing);
            }

            armed = match.Gm.pitcher1.coolDown;
            couldSwing = computer.canSwing;
        }

        Assert.Equal(3, releases);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.8f)]
    [InlineData(2.5f)]
    public void Once_the_clock_has_run_out_the_pitch_under_way_ends_and_no_further_ball_comes(float matchLength)
    {
        var match = new MatchHost(seed: 2);
        match.Gm.maxTime = matchLength;

        match.Host.StepSeconds(10f);

        Assert.True(match.Gm.gameEnded);
        var spawns = match.Host.LogLines.Lines.Count(l => l.Message.StartsWith("Spawned \"Pitched Ball\"", StringComparison.Ordinal));
        Assert.Equal(2, spawns);
        // The pitchers do arm again after the last pitch, but no throw follows.
        Assert.True(match.Gm.pitcher1.coolDown);
        Assert.True(match.Gm.pitcher2.coolDown);
        Assert.Null(match.Host.Engine.FindWithTag("Ball"));
        Assert.Null(match.Host.Engine.FindWithTag("AIBall"));
    }

    /// <summary>Takes the side's ball away and marks its lane resolved, as a target or the back wall would.</summary>
    private static void Resolve(QuietMatch match, int side)
    {
        // The side's ball must still be in the scene, since the lookup is by tag.
        match.Engine.Destroy(match.Engine.FindWithTag(QuietMatch.TagOf(side)));
        if (side == 0)
        {
            match.Gm.pitcher.playerCooldown = true;
        }
        else
        {
            match.Gm.pitcher.AICooldown = true;
        }
    }
}
