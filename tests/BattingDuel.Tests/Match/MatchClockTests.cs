/*
 * Steps a match that is never pitched and watches its countdown: the text shown, the frame in
 * which it runs out and the end routine that follows. Each test sets maxTime before the first
 * frame and makes that frame last 0 s, so the whole time is still left when the measured steps
 * begin.
 */
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class MatchClockTests
{
    [Theory]
    [InlineData(13f, 0.1f, "12")]
    [InlineData(60f, 0.05f, "59")]
    [InlineData(0.5f, 0.1f, "0")]
    public void The_clock_shows_whole_seconds_truncated(float maxTime, float frame, string shown)
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = maxTime, firstFrame: 0f);

        match.Host.Step(frame);

        Assert.Equal(shown, match.Gm.timeDisplay.Text);
        Assert.True(match.Gm.timeDisplay.SceneObject.ActiveSelf);
        Assert.False(match.Gm.gameEnded);
    }

    [Fact]
    public void The_frame_that_takes_the_clock_past_zero_shows_0_ends_the_match_and_starts_the_end_routine()
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 1.01f, firstFrame: 0f);
        var gm = match.Gm;
        // Twenty frames use up 1 s and leave 0.01 s, a margin against float rounding; the next
        // 0.02 s overshoots to -0.01.
        match.Host.Steps(20, 0.05f);
        Assert.False(gm.gameEnded);
        var waiting = match.Engine.Routines.WaitingCount;

        match.Host.Step(0.02f);

        Assert.Equal("0", gm.timeDisplay.Text);
        Assert.True(gm.gameEnded);
        Assert.Equal(waiting + 1, match.Engine.Routines.WaitingCount);

        match.Host.StepSeconds(3f);
        Assert.Equal("0", gm.timeDisplay.Text);
        Assert.True(gm.endGameScreen.ActiveSelf);
    }

    [Fact]
    public void The_match_ends_in_the_frame_in_which_the_clock_reaches_exactly_0()
    {
        // Sixteenths of a second add up to exactly 1 s in floats.
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 1f, firstFrame: 0f);
        match.Host.Steps(15, 0.0625f);
        Assert.False(match.Gm.gameEnded);

        match.Host.Step(0.0625f);

        Assert.True(match.Gm.gameEnded);
    }
}
