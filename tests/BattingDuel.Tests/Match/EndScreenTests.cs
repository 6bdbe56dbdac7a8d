/*
 * Follows a match from the moment its clock runs out to the open end screen, and checks what that
 * screen shows and stores. Most tests shorten `maxTime`, set scores or preferences on the
 * controller, and step until `gameEnded` and then until `endGameScreen` is active. Between those
 * two points the end routine waits for both pitchers and one more second; scores, coins and the
 * rewarded button are read when the screen opens. The round lives in the preferences under
 * `PreferenceKeys.Difficulty`, and only a win writes it.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Sdk;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class EndScreenTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_end_screen_waits_for_both_pitchers_to_be_armed_and_a_second_more(bool holdFirst, bool holdSecond)
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 1f);
        var gm = match.Gm;
        // A pitcher counts as armed while `coolDown` is true, so holding one back means setting it
        // to false.
        gm.pitcher1.coolDown = !holdFirst;
        gm.pitcher2.coolDown = !holdSecond;
        match.Host.StepUntil(() => gm.gameEnded);

        if (holdFirst || holdSecond)
        {
            // Three seconds is well beyond the one-second delay, so a screen that is still closed
            // shows that the wait depends on the pitchers.
            match.Host.StepSeconds(3f);
            Assert.False(gm.endGameScreen.ActiveSelf);
            gm.pitcher1.coolDown = true;
            gm.pitcher2.coolDown = true;
        }

        // The second is counted from here: from the end of the match if both were armed, otherwise
        // from the moment the held ones are released. The margins allow for rounding in the clock
        // and a few frames of routine scheduling.
        var armedAt = match.Engine.Clock.ScaledTime;
        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);
        Assert.InRange(match.Engine.Clock.ScaledTime - armedAt, 1.0 - 1e-5, 1.0 + (3 * TestHost.Frame60));
    }

    [Fact]
    public void When_the_clock_runs_out_in_the_wind_up_that_pitch_is_played_but_its_points_miss_the_end_screen()
    {
        var match = new MatchHost(seed: 6);
        var gm = match.Gm;
        var engine = match.Host.Engine;
        gm.maxTime = 0.5f;
        match.Host.StepUntil(() => gm.gameEnded);
        var endedAt = engine.Clock.ScaledTime;

        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);
        Assert.InRange(engine.Clock.ScaledTime - endedAt, 1.0 - 1e-5, 1.0 + (3 * TestHost.Frame60));
        // The pitch outlives the match: its ball is still in the scene when the end screen opens.
        Assert.NotNull(engine.FindWithTag("Ball"));

        // The swing key is pressed late in the flight, at 1.16 s, so that the hit scores its 50
        // points after the screen has been filled in.
        match.Host.StepUntil(() => gm.ballFlyTime >= 1.16f);
        match.Host.Input.PressKey(Key.E);
        match.Host.StepSeconds(4f);

        // The live score rises to 50 while the screen keeps the 0 to 0 tie it was opened with. The
        // late points therefore neither offer the next match nor store a round.
        Assert.Equal(50, gm.playerScore);
        Assert.Equal(("0", "0", "Tie"), (gm.playerScoreTextBox.Text, gm.aiPlayerScoreTextBox.Text, gm.winnerAnnouncer.Text));
        Assert.True(gm.retryButton.SceneObject.ActiveSelf);
        Assert.False(gm.nextMatchButton.SceneObject.ActiveSelf);
        Assert.False(match.Host.Preferences.HasKey(PreferenceKeys.Difficulty));
    }

    /// <summary>
    /// A null round means that the preference is missing. It is displayed as 0, a win stores 0 + 1
    /// = 1, and a tie leaves the key absent instead of writing 0.
    /// </summary>
    [Theory]
    [InlineData(50, 25, null, "You Win!", 1)]
    [InlineData(50, 25, 8, "You Win!", 9)]
    [InlineData(25, 50, 3, "You Lose!", 3)]
    [InlineData(25, 25, 3, "Tie", 3)]
    [InlineData(0, 0, null, "Tie", null)]
    public void The_end_screen_names_the_result_and_only_a_win_raises_the_round(int player, int computer, int? round, string result, int? roundAfter)
    {
        // The names and the round must be stored before the first frame, because the labels are
        // already expected to show them once the match has been built.
        var match = new QuietMatch(beforeFirstFrame: gm =>
        {
            gm.maxTime = 1f;
            var preferences = gm.Engine.Preferences;
            preferences.SetString(PreferenceKeys.PlayerName, "Ada");
            preferences.SetString(PreferenceKeys.AIName, "Rex");
            if (round is { } d)
            {
                preferences.SetInt(PreferenceKeys.Difficulty, d);
            }
        });
        var gm = match.Gm;
        Assert.Equal("Round : " + (round ?? 0), gm.roundInfo.Text);
        Assert.Equal(("Ada", "Rex"), (gm.playerName.Text, gm.AIName.Text));
        gm.playerScore = player;
        gm.AIScore = computer;

        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);

        Assert.Equal(result, gm.winnerAnnouncer.Text);
        Assert.Equal(roundAfter, match.Host.Preferences.HasKey(PreferenceKeys.Difficulty) ? match.Host.Preferences.GetInt(PreferenceKeys.Difficulty) : null);
        // Next Match needs a strictly higher score; a tie gets Retry, just like a loss.
        Assert.Equal(player > computer, gm.nextMatchButton.SceneObject.ActiveSelf);
        Assert.Equal(player <= computer, gm.retryButton.SceneObject.ActiveSelf);
        Assert.Equal((player.ToString(), computer.ToString()), (gm.playerScoreTextBox.Text, gm.aiPlayerScoreTextBox.Text));
        Assert.Equal(("Ada", "Rex"), (gm.playerNameEndScene.Text, gm.AINameEndScene.Text));
        Assert.True(gm.dummy.ActiveSelf);
        Assert.All(gm.thingsToRemove, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_second_start_of_the_end_routine_is_refused_so_a_win_raises_the_round_once()
    {
        var match = new QuietMatch(beforeFirstFrame: gm =>
        {
            gm.maxTime = 1f;
            gm.Engine.Preferences.SetInt(PreferenceKeys.Difficulty, 3);
        });
        var gm = match.Gm;
        gm.playerScore = 50;
        match.Host.StepUntil(() => gm.gameEnded);
        // The first end routine is already waiting at this point. A second one that got past the
        // guard would wait as well and raise the count.
        var waiting = match.Engine.Routines.WaitingCount;

        gm.StartRoutine(gm.EndGame());

        Assert.Equal(waiting, match.Engine.Routines.WaitingCount);
        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);
        // Leaves time for a second routine to finish too; the round would then be 5 instead of 4.
        match.Host.StepSeconds(3f);
        Assert.Equal(4, match.Host.Preferences.GetInt(PreferenceKeys.Difficulty));
    }

    /// <summary>
    /// The balance appears without a thousands separator and with a plain minus sign, and showing
    /// it must not change it.
    /// </summary>
    [Theory]
    [InlineData(1234, "1234")]
    [InlineData(0, "0")]
    [InlineData(-50, "-50")]
    public void The_end_screen_shows_the_coin_balance_as_plain_digits(int funds, string shown)
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 1f);
        MyFundsManager.instance!.GameFunds = funds;

        match.Host.StepUntil(() => match.Gm.endGameScreen.ActiveSelf);

        Assert.Equal(shown, match.Gm.fundsTextSpot.Text);
        Assert.Equal(funds, MyFundsManager.instance.GameFunds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rewarded_coins_button_is_set_only_when_the_end_screen_opens(bool videoFills)
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 3f, beforeStart: host =>
        {
            // Both networks get the same setting, so when videos are not to fill, neither of the
            // two can supply one.
            var sdks = host.Engine.Services.Sdks;
            sdks.Get<FirstAdNetwork>().Rewarded.Fills = videoFills;
            sdks.Get<SecondAdNetwork>().RewardedVideo.Fills = videoFills;
        });
        var gm = match.Gm;
        // Starts the button in the opposite of its expected final state. If it is unchanged when
        // the match ends and flipped when the screen opens, the opening is what set it.
        gm.rewardedCoinsBtn.Interactable = !videoFills;
        MyFundsManager.instance!.GameFunds = 70;
        match.Host.StepUntil(() => gm.gameEnded);
        Assert.Equal(!videoFills, gm.rewardedCoinsBtn.Interactable);

        match.Host.StepUntil(() => gm.endGameScreen.ActiveSelf);
        Assert.Equal(videoFills, gm.rewardedCoinsBtn.Interactable);
        if (!videoFills)
        {
            // With no video ready, asking for one earns nothing.
            gm.OnRewardedCoinsBtnClicked();
            // Gives a delayed reward time to arrive before the balance of 70 is checked.
            match.Host.StepSeconds(1f);
            Assert.Equal(70, MyFundsManager.instance.GameFunds);
            Assert.Equal("70", gm.fundsTextSpot.Text);
            Assert.False(gm.rewardedCoinsBtn.Interactable);
        }
    }
}
