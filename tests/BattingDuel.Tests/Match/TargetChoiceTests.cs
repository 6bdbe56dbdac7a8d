/*
 * Checks which window a struck ball is aimed at when targets are free, claimed or used up.
 * MatchWithTargets shortens the manager's target list and reseeds the shared generator, and a twin
 * GameRandom with the same seed then foretells the picks. The tests compare the chosen target and
 * the number of draws, so nothing may draw from the shared generator between the reseeding and the
 * strike.
 */
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class TargetChoiceTests
{
    private const float Perfect = 1.37f;

    /// <summary>A seed whose first three picks in [0, 3) differ at the first and the last, so the last pick tells.</summary>
    private const ulong Seed = 11;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_every_target_claimed_the_last_random_pick_is_aimed_at_and_removed(int side)
    {
        // With three claimed targets the search gives up after three draws, one for each entry in
        // the list, and settles for the last pick although it is claimed.
        var (match, pool) = MatchWithTargets(3);
        foreach (var target in pool)
        {
            target.destroyed = true;
        }

        var twin = new GameRandom(Seed);
        var picks = new[] { twin.Range(0, 3), twin.Range(0, 3), twin.Range(0, 3) };
        // Guards the choice of seed: if the first and last picks were equal, the test could not
        // tell which of them was used.
        Assert.NotEqual(picks[0], picks[2]);
        var ball = match.Strike(side, Perfect);

        var last = pool[picks[2]];
        Assert.Same(last.SceneObject, ball.targetPoint);
        Assert.Equal(3, match.Engine.Random.Draws);
        Assert.Equal(2, match.Gm.targets.Count);
        Assert.DoesNotContain(last, match.Gm.targets);
    }

    [Theory]
    [InlineData(new[] { false, false, false })]
    [InlineData(new[] { true, false, true })]
    [InlineData(new[] { false, true, true, true })]
    [InlineData(new[] { true, true, true, false, true })]
    public void The_picks_draw_with_replacement_until_one_lands_on_a_free_target(bool[] claimed)
    {
        var (match, pool) = MatchWithTargets(claimed.Length);
        for (var i = 0; i < claimed.Length; i++)
        {
            pool[i].destroyed = claimed[i];
        }

        var twin = new GameRandom(Seed);
        var draws = 0;
        // Repeats the expected rule: draw from the full list, claimed entries included, until a
        // free one comes up or there have been as many draws as targets. The same index may come
        // up twice, so a free target can be missed.
        int pick;
        do
        {
            pick = twin.Range(0, claimed.Length);
            draws++;
        }
        while (claimed[pick] && draws < claimed.Length);

        var ball = match.Strike(0, Perfect);

        Assert.Same(pool[pick].SceneObject, ball.targetPoint);
        Assert.True(pool[pick].destroyed);
        Assert.Equal(draws, match.Engine.Random.Draws);
        Assert.DoesNotContain(pool[pick], match.Gm.targets);
        for (var i = 0; i < claimed.Length; i++)
        {
            // The strike may claim the picked target and must leave the flags of the others alone.
            Assert.Equal(claimed[i] || i == pick, pool[i].destroyed);
        }
    }

    [Fact]
    public void With_no_target_left_the_ball_is_aimed_at_the_previous_target_and_scores_there_again()
    {
        var (match, pool) = MatchWithTargets(1);
        var gm = match.Gm;
        var window = pool[0];

        StrikeAndReachTarget(match);
        Assert.Empty(gm.targets);
        Assert.Equal("50", gm.scoreText.Text);

        var drawsBefore = match.Engine.Random.Draws;
        // The list is empty now, so the strike must make no draw and keep the earlier window. It
        // is the second perfect hit in a row and adds 100, which makes 150.
        var ball = match.Strike(0, Perfect);
        Assert.Equal(drawsBefore, match.Engine.Random.Draws);
        Assert.Same(window.SceneObject, ball.targetPoint);

        StrikeAndReachTarget(match, ball);
        Assert.Equal("150", gm.scoreText.Text);
        var broken = match.Engine.Objects.Where(o => o.Get<BrokenWindow>() is not null).ToList();
        Assert.Equal(2, broken.Count);
        Assert.All(broken, b => Near.Equal(window.Transform.Position, b.Transform.Position));
    }

    /// <summary>
    /// The quiet match with its target list cut down to the lowest windows, the hardest to reach: a struck
    /// ball comes down onto them past the windows above. The shared generator is reseeded.
    /// </summary>
    private static (QuietMatch Match, List<Target> Pool) MatchWithTargets(int count)
    {
        var match = new QuietMatch();
        var pool = match.Gm.targets.Take(count).ToList();
        // The manager gets its own copy of the list, since a strike removes entries from it and
        // the tests still index the full pool afterwards.
        match.Gm.targets = [.. pool];
        match.Engine.Random.Reseed(Seed);
        return (match, pool);
    }

    private static void StrikeAndReachTarget(QuietMatch match, Ball? struck = null)
    {
        var pitching = match.Gm.pitcher;
        pitching.playerCooldown = false;
        var ball = struck ?? match.Strike(0, Perfect);
        // Passing a ball that is already struck avoids a second strike; either way the cleared
        // cooldown flag turning true marks the arrival.
        match.Host.StepUntil(() => pitching.playerCooldown, maxFrames: 600);
        Assert.True(ball.SceneObject.IsDestroyed);
    }
}
