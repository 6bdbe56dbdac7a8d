/*
 * Plays entire matches with a fixed seed and checks the end screen, the score and the fate of each
 * struck ball. Play steps the host frame by frame, calling the test's action before each step so
 * that it can press keys, and gathers its notes into a Played record. The tests compare those
 * notes with the final state of the manager. Because releases, struck balls and broken windows are
 * found by comparing one frame with the next, they must be sampled after every step.
 */
using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class WholeMatchTests
{
    [Fact]
    public void A_match_against_the_computer_plays_to_its_end_screen()
    {
        var match = new MatchHost(seed: 7);
        var gm = match.Gm;

        var played = Play(match, () => { });

        Assert.True(gm.gameEnded);
        Assert.True(gm.endGameScreen.ActiveSelf, $"no end screen after {played.Frames} frames");
        Assert.True(gm.AIScore > 0);
        Assert.True(played.PlayerReleases.Count >= 8, $"{played.PlayerReleases.Count} releases");
        Assert.Equal(played.PlayerReleases, played.ComputerReleases);
        Assert.Equal(played.PlayerReleases.Count, played.ComputerSwings);
        Assert.Null(match.Host.Engine.FindWithTag("Ball"));
        Assert.Null(match.Host.Engine.FindWithTag("AIBall"));
        var broken = match.Host.Engine.Objects.Count(o => o.Get<BrokenWindow>() is not null);
        // The match starts with 36 windows, and each hit takes one off the list and ends in one
        // broken copy, so windows removed, windows broken and balls struck must agree.
        Assert.Equal(36 - gm.targets.Count, broken);
        Assert.True(broken > 0);
        Assert.Equal(broken, played.StruckBalls);
        Assert.Empty(played.Misses);
    }

    [Fact]
    public void A_player_who_swings_on_time_at_every_pitch_wins_and_goes_up_a_round()
    {
        var match = new MatchHost(seed: 7);
        var gm = match.Gm;

        // The swing registers 0.2 s after the key, plus the frame that samples it: about 1.37 s of flight.
        var pressed = false;
        var played = Play(match, () =>
        {
            // A clock back under 0.1 s means a new pitch, which allows one more key press. Without
            // the flag the key would be pressed again in each later frame of the flight.
            if (gm.ballFlyTime < 0.1f)
            {
                pressed = false;
            }
            else if (!pressed && gm.ballFlyTime >= 1.15f)
            {
                match.Host.Input.PressKey(Key.E);
                pressed = true;
            }
        });

        var pitches = played.PlayerReleases.Count;
        // Every pitch is a perfect hit in one unbroken chain: 50 + 100 + ... + 50n = 25n(n + 1).
        // Eight pitches, for example, would give 1800.
        Assert.Equal(25 * pitches * (pitches + 1), gm.playerScore);
        Assert.True(gm.playerScore > gm.AIScore);
        Assert.Equal("You Win!", gm.winnerAnnouncer.Text);
        Assert.Equal(gm.playerScore.ToString(), gm.playerScoreTextBox.Text);
        Assert.Equal(1, match.Host.Preferences.GetInt(PreferenceKeys.Difficulty));
        Assert.True(gm.nextMatchButton.SceneObject.ActiveSelf);
        Assert.False(gm.retryButton.SceneObject.ActiveSelf);
        Assert.Empty(played.Misses);
    }

    private sealed record Played(int Frames, List<long> PlayerReleases, List<long> ComputerReleases, int ComputerSwings, int StruckBalls, List<string> Misses);

    /// <summary>
    /// Steps the match at 60 frames a second to its end screen. Notes the frames in which each pitcher released,
    /// and for every struck ball whether the window it was aimed at is the one that broke when it went.
    /// </summary>
    private static Played Play(MatchHost match, Action beforeEachFrame)
    {
        var gm = match.Gm;
        var engine = match.Host.Engine;
        var computer = gm.pitcher.AIPitcher.aiPlayer.SceneObject.Get<Animator>()!;
        var playerReleases = new List<long>();
        var computerReleases = new List<long>();
        var aimedAt = new Dictionary<Ball, SceneObject>();
        var resolved = new HashSet<Ball>();
        var windows = new HashSet<SceneObject>();
        var misses = new List<string>();
        var (armed1, armed2) = (true, true);
        var frames = 0;
        // The cap of 5400 frames, 90 s at 60 a second, ends the loop if the end screen never
        // comes, and the caller's check then fails with the frame count.
        while (!gm.endGameScreen.ActiveSelf && frames < 60 * 90)
        {
            beforeEachFrame();
            match.Host.Step();
            frames++;
            // A release is seen as a cooldown that was on after the previous frame and is off now.
            if (armed1 && !gm.pitcher1.coolDown)
            {
                playerReleases.Add(engine.FrameCount);
            }

            if (armed2 && !gm.pitcher2.coolDown)
            {
                computerReleases.Add(engine.FrameCount);
            }

            (armed1, armed2) = (gm.pitcher1.coolDown, gm.pitcher2.coolDown);

            foreach (var struck in (ReadOnlySpan<Ball?>)[gm.pBall, gm.AIBall])
            {
                if (struck is not null)
                {
                    // TryAdd keeps the target noted when the ball was first seen and ignores the
                    // same ball in later frames.
                    aimedAt.TryAdd(struck, struck.targetPoint);
                }
            }

            // The filter has a side effect: Add is true just the first time a window is seen.
            // ToList runs it once per frame; left lazy, the query would run again for each ball
            // below and find nothing new.
            var fresh = engine.Objects.Where(o => o.Get<BrokenWindow>() is not null && windows.Add(o)).ToList();
            foreach (var (struck, target) in aimedAt)
            {
                // The order of the conditions matters: a ball is marked as resolved only once it
                // is destroyed, and is then judged in that frame alone. Positions can be compared
                // exactly because a broken copy stands at its window's own position.
                if (struck.SceneObject.IsDestroyed && resolved.Add(struck)
                    && !fresh.Any(w => w.Transform.Position == target.Transform.Position))
                {
                    misses.Add($"frame {engine.FrameCount}: aimed at {target.Name}");
                }
            }
        }

        return new Played(frames, playerReleases, computerReleases, computer.TriggerCount("Hit"), aimedAt.Count, misses);
    }
}
