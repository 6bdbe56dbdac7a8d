using BattingDuel.Match;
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
        var releases = 0;
        var wasArmed = true;
        var frames = 0;
        while (!gm.endGameScreen.ActiveSelf && frames < 60 * 90)
        {
            match.Host.Step();
            frames++;
            if (wasArmed && !gm.pitcher1.coolDown)
            {
                releases++;
            }

            wasArmed = gm.pitcher1.coolDown;
        }

        Assert.True(gm.gameEnded);
        Assert.True(gm.endGameScreen.ActiveSelf, $"no end screen after {frames} frames");
        Assert.True(gm.AIScore > 0);
        Assert.True(releases >= 8, $"{releases} releases");
        Assert.Null(match.Host.Engine.FindWithTag("Ball"));
        Assert.Null(match.Host.Engine.FindWithTag("AIBall"));
        var broken = match.Host.Engine.Objects.Count(o => o.Get<BrokenWindow>() is not null);
        Assert.Equal(36 - gm.targets.Count, broken);
        Assert.True(broken > 0);
    }
}
