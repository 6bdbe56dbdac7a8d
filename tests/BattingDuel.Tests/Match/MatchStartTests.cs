/*
 * Covers how a match gets going on a handheld device and off one. Off a handheld the controller's
 * first frame starts the pitching; on one the countdown runs at once, but pitching waits for a
 * touch, which also hides the prompt. Both ways lead to the same one-second wait before a ball
 * appears in each lane. The last test plays two matches from the same seed and compares their
 * journals.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Input;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

/// <summary>
/// Controllers register themselves in the shared GameManager.Instance, so these classes sit in one
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class MatchStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_a_handheld_device_the_first_balls_come_a_second_after_the_controller_starts(bool promptShown)
    {
        var match = new MatchHost(seed: 5);
        var gm = match.Gm;
        var engine = match.Host.Engine;
        gm.startGameText.SceneObject.SetActive(promptShown);

        match.Host.Step();
        var startedAt = engine.Clock.ScaledTime;
        Assert.True(gm.gameStarted);
        Assert.True(gm.timeDisplay.SceneObject.ActiveSelf);

        match.Host.StepUntil(() => engine.FindWithTag("Ball") is not null);
        Assert.NotNull(engine.FindWithTag("AIBall"));
        // The wait ends in the first frame at or past 1 s, hence up to one frame late; the small
        // slack below allows for rounding.
        Assert.InRange(engine.Clock.ScaledTime - startedAt, 1.0 - 1e-5, 1.0 + TestHost.Frame60);
        // Off a handheld the prompt is left as the scene had it, shown or hidden.
        Assert.Equal(promptShown, gm.startGameText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_a_handheld_device_the_clock_runs_but_nothing_is_pitched_until_the_first_touch()
    {
        var match = new MatchHost(seed: 5, handheld: true);
        var gm = match.Gm;
        var engine = match.Host.Engine;
        var computer = gm.pitcher.AIPitcher.aiPlayer.SceneObject.Get<Animator>()!;

        match.Host.Step();
        Assert.True(gm.startGameText.SceneObject.ActiveSelf);
        match.Host.StepSeconds(2.5f);
        // One frame plus 2.5 s have passed, so a 60-second clock stands near 57.48 and is cut to
        // 57.
        Assert.Equal("57", gm.timeDisplay.Text);
        Assert.Null(engine.FindWithTag("Ball"));
        Assert.Null(engine.FindWithTag("AIBall"));
        Assert.Equal(0, computer.TriggerCount("Hit"));
        Assert.Equal(0f, gm.ballFlyTime);

        match.Host.Input.PointerDown();
        match.Host.Step();
        // Read after the step, because the touch is noticed within that frame and the wait counts
        // from its time.
        var touchedAt = engine.Clock.ScaledTime;
        Assert.False(gm.startGameText.SceneObject.ActiveSelf);
        match.Host.Input.PointerUp();

        match.Host.StepUntil(() => engine.FindWithTag("Ball") is not null);
        Assert.NotNull(engine.FindWithTag("AIBall"));
        Assert.InRange(engine.Clock.ScaledTime - touchedAt, 1.0 - 1e-5, 1.0 + TestHost.Frame60);
    }

    [Fact]
    public void On_a_handheld_device_never_touched_the_match_ends_in_a_tie_and_a_late_touch_throws_nothing()
    {
        var match = new MatchHost(seed: 5, handheld: true);
        var gm = match.Gm;
        var engine = match.Host.Engine;
        // A value set beforehand shows that a tie leaves the stored difficulty alone.
        match.Host.Preferences.SetInt(PreferenceKeys.Difficulty, 4);
        gm.maxTime = 2f;

        match.Host.StepUntil(() => gm.gameEnded);
        var endedAt = engine.Clock.ScaledTime;
        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);

        Assert.InRange(engine.Clock.ScaledTime - endedAt, 1.0 - 1e-5, 1.0 + (3 * TestHost.Frame60));
        Assert.Equal(("0", "0", "Tie"), (gm.playerScoreTextBox.Text, gm.aiPlayerScoreTextBox.Text, gm.winnerAnnouncer.Text));
        Assert.True(gm.retryButton.SceneObject.ActiveSelf);
        Assert.False(gm.nextMatchButton.SceneObject.ActiveSelf);
        Assert.Equal(4, match.Host.Preferences.GetInt(PreferenceKeys.Difficulty));
        Assert.True(gm.startGameText.SceneObject.ActiveSelf);

        match.Host.Input.PointerDown();
        match.Host.Step();
        Assert.False(gm.startGameText.SceneObject.ActiveSelf);
        // Three seconds is well beyond the one-second wait, so a pitch set off by the late touch
        // would have shown by now.
        match.Host.StepSeconds(3f);
        Assert.Null(engine.FindWithTag("Ball"));
        Assert.Null(engine.FindWithTag("AIBall"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_key_P_changes_nothing_in_a_match(bool handheld)
    {
        var quiet = Play(handheld, pressP: false);
        var pressed = Play(handheld, pressP: true);

        Assert.Equal(quiet, pressed);
    }

    /// <summary>Seven seconds of a match, frame by frame: both pitchers' armed flags, the scores, the flight clock and the prompt.</summary>
    private static List<string> Play(bool handheld, bool pressP)
    {
        var match = new MatchHost(seed: 9, handheld);
        var gm = match.Gm;
        var journal = new List<string>();
        for (var frame = 0; frame < 420; frame++)
        {
            // Presses fall on frames 0, 70, 140, 210, 280 and 350, spread over the wait, the
            // flights and the re-arming.
            if (pressP && frame % 70 == 0)
            {
                match.Host.Input.PressKey(Key.P);
            }

            match.Host.Step();
            // The count of random draws is included so that a key press which merely used up a
            // random number would also show.
            journal.Add($"{gm.pitcher1.coolDown} {gm.pitcher2.coolDown} {gm.playerScore} {gm.AIScore} {gm.ballFlyTime} {gm.startGameText.SceneObject.ActiveSelf} {match.Host.Engine.Random.Draws}");
        }

        return journal;
    }
}
