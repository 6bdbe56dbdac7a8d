/*
 * Presses the buttons of the end screen with simulated clicks and checks which scene follows.
 * `EndScreen` runs a one-second match to its end and dismisses the rating dialog; `Press` then
 * clicks a named button over two frames. Loading the match scene replaces `GameManager.Instance`,
 * so tests keep the old controller in order to compare it with the new one.
 */
using BattingDuel.Match;
using BattingDuel.Platform.Sdk;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class EndScreenButtonTests
{
    [Theory]
    [InlineData("Retry Button", false, "Match")]
    [InlineData("Next Match Button", true, "VersusScreen")]
    [InlineData("Main Menu Button", false, "StartScene")]
    [InlineData("Main Menu Button", true, "StartScene")]
    public void An_end_screen_button_changes_the_scene_in_the_frame_it_is_pressed(string button, bool win, string scene)
    {
        var match = EndScreen(win);
        var scenes = match.Engine.Scenes;
        var loads = scenes.LoadCount;
        var old = match.Gm;

        // `Press` itself asserts that nothing loads in the pointer-down frame, so the single load
        // counted below belongs to the release.
        Press(match, button);

        Assert.Equal(loads + 1, scenes.LoadCount);
        Assert.Equal(scene, scenes.ActiveSceneName);
        if (scene == "Match")
        {
            Assert.NotSame(old, GameManager.Instance);
            Assert.True(GameManager.Instance!.IsLive);
        }
    }

    [Fact]
    public void The_next_match_goes_through_the_versus_card_to_a_fresh_match()
    {
        var match = EndScreen(win: true);
        var old = match.Gm;

        Press(match, "Next Match Button");
        // The versus card moves on to the match by itself within these 3.1 s; no further click is
        // made.
        match.Host.StepSeconds(3.1f);

        Assert.Equal("Match", match.Engine.Scenes.ActiveSceneName);
        Assert.NotSame(old, GameManager.Instance);
        Assert.False(GameManager.Instance!.gameEnded);
    }

    [Fact]
    public void Leaving_within_half_a_second_of_the_end_screen_drops_the_end_of_match_interstitial()
    {
        var match = EndScreen(win: false);
        // The one delayed call is the interstitial, still pending after the rating dialog was
        // dismissed.
        Assert.Equal(1, match.Engine.Routines.DelayedCallCount);

        Press(match, "Retry Button");

        Assert.Equal("Match", match.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0, match.Engine.Routines.DelayedCallCount);
        // Waits past the half second to show that the dropped call is not queued again in the new
        // match.
        match.Host.StepSeconds(1f);
        Assert.Equal(0, match.Engine.Routines.DelayedCallCount);
    }

    /// <summary>A quiet match run to its end screen, won by the player or tied at 0, with the rating dialog over it put away.</summary>
    private static QuietMatch EndScreen(bool win)
    {
        var match = new QuietMatch(beforeFirstFrame: gm => gm.maxTime = 1f);
        if (win)
        {
            // The score has to be in place before the clock runs out, since the result is taken
            // from it; without it the match ends 0 to 0, a tie that offers Retry.
            match.Gm.playerScore = 25;
        }

        match.Host.StepUntil(() => match.Gm.endGameScreen.ActiveSelf);
        // The dialog lies over the end screen and has to go before the buttons beneath it can be
        // clicked.
        Press(match, "Review Not Now");
        Assert.False(match.Engine.Services.Sdks.Get<StoreReviewPrompt>().DialogShown);
        return match;
    }

    /// <summary>Clicks the button on screen: down in one frame, up in the next, where the press runs.</summary>
    private static void Press(QuietMatch match, string name)
    {
        // The button must exist and be on screen, otherwise the test fails here and not with a
        // puzzling scene mismatch later. The click goes through the pointer at the button's
        // centre, not through a direct call to its handler.
        var button = match.Engine.Find(name)!.Get<Button>()!;
        Assert.True(button.IsShown, $"{name} is not on screen");
        var centre = button.GetScreenRect().Center;
        var loads = match.Engine.Scenes.LoadCount;
        match.Host.Input.Click(centre.X, centre.Y);
        match.Host.Step();
        Assert.Equal(loads, match.Engine.Scenes.LoadCount);
        match.Host.Step();
    }
}
