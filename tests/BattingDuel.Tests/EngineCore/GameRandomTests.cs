/*
 * Checks the seeded number generator behind the game's chance: where its ranges end, how many
 * draws a call uses up, and which sequence a seed gives. Draws are counted because a call that
 * takes one more or one fewer shifts each value after it. Seeds are fixed, so a failure repeats
 * exactly. Several tests run a twin generator with the same seed and compare the two step by step.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Tests.EngineCore;

public sealed class GameRandomTests
{
    /// <summary>
    /// Enough for the narrow ranges to show both ends: with 200 possible values, each is expected
    /// about 100 times.
    /// </summary>
    private const int Draws = 20_000;

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(-100, 100)]
    [InlineData(0, 2)]
    [InlineData(0, 5)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void An_integer_range_includes_a_and_excludes_b(int a, int b)
    {
        var random = new GameRandom(42);
        // Starts inside out, so the first draw sets both the lowest and the highest value seen.
        var (low, high) = (int.MaxValue, int.MinValue);
        for (var i = 0; i < Draws; i++)
        {
            var n = random.Range(a, b);
            Assert.InRange(n, a, b - 1);
            (low, high) = (Math.Min(low, n), Math.Max(high, n));
        }

        // Subtracted as long because the widest range would overflow int and wrap to -1, which
        // would pass this test. Its ends are too rare to expect in 20,000 draws, so there only the
        // bounds are checked.
        if ((long)b - a <= 200)
        {
            Assert.Equal((a, b - 1), (low, high));
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    [InlineData(-3, -7)]
    public void An_empty_integer_range_answers_a_without_a_draw(int a, int b)
    {
        var random = new GameRandom(42);

        Assert.Equal(a, random.Range(a, b));
        Assert.Equal(0, random.Draws);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(2.5f, 2.5f)]
    public void A_float_range_stays_within_both_ends(float a, float b)
    {
        var random = new GameRandom(7);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(a, b), a, b);
        }

        // A float range takes a draw even when both ends are equal, as with 2.5 to 2.5, while an
        // empty integer range takes none.
        Assert.Equal(Draws, random.Draws);
    }

    // Worked out apart from the code, from the published steps of the generator and of the seed spreading.
    [Fact]
    public void A_seed_gives_its_fixed_sequence()
    {
        var ints = new GameRandom(42);
        var floats = new GameRandom(42);

        // Integer and float ranges scale the same draw: the first float, 0.04758865, times 1000
        // and rounded down is the first integer, 47, and 0.426 gives 426.
        Assert.Equal([47, 426, 936, 732, 624, 356, 384, 930, 388, 473], Enumerable.Range(0, 10).Select(_ => ints.Range(0, 1000)));
        Assert.Equal(0.04758865f, floats.Range(0f, 1f), 1e-7f);
        Assert.Equal(0.42604432f, floats.Range(0f, 1f), 1e-7f);
        Assert.Equal(0.93639529f, floats.Range(0f, 1f), 1e-7f);
        Assert.Equal(0.73239851f, floats.Range(0f, 1f), 1e-7f);
    }

    // The first draw of each seed is the highest and the lowest a draw can be.
    [Theory]
    [InlineData(10_234_613UL, 2.5f, 5f, 5f)]
    [InlineData(10_234_613UL, -1f, 1f, 1f)]
    [InlineData(9_078_256UL, 2.5f, 5f, 2.5f)]
    [InlineData(9_078_256UL, -1f, 1f, -1f)]
    public void A_float_range_reaches_both_of_its_ends(ulong seed, float a, float b, float expected)
    {
        // Compared without a tolerance, so b itself must come back; an integer range would stop at
        // b - 1.
        Assert.Equal(expected, new GameRandom(seed).Range(a, b));
    }

    [Fact]
    public void A_random_colour_draws_hue_saturation_and_value_in_that_order_and_nothing_for_alpha()
    {
        var random = new GameRandom(9);
        var twin = new GameRandom(9);

        var colour = random.ColorHsv();

        Assert.Equal(3, random.Draws);
        // Arguments are evaluated from left to right, so the twin draws hue, then saturation, then
        // value.
        Assert.Equal(Color.FromHsv(twin.Range(0f, 1f), twin.Range(0f, 1f), twin.Range(0f, 1f)), colour);
        Assert.Equal(1f, colour.A);
        // Both generators must stand at the same place afterwards, or these next draws would
        // differ.
        Assert.Equal(twin.Range(0, 1000), random.Range(0, 1000));
    }

    [Fact]
    public void Equal_seeds_give_equal_sequences_and_reseeding_starts_over()
    {
        var one = new GameRandom(123);
        var other = new GameRandom(123);
        var first = Sequence(one);

        Assert.Equal(first, Sequence(other));
        Assert.NotEqual(first, Sequence(new GameRandom(124)));
        // This generator has already given sixteen values, so reseeding must also put it back to
        // the start.
        one.Reseed(123);
        Assert.Equal(first, Sequence(one));
    }

    [Fact]
    public void The_platforms_own_draws_do_not_shift_the_games_sequence()
    {
        var quiet = new Engine(new EngineOptions { Seed = 5 });
        var busy = new Engine(new EngineOptions { Seed = 5 });

        // One float and one integer draw, so a shared sequence would be shifted by either kind.
        busy.PlatformRandom.Range(0f, 1f);
        busy.PlatformRandom.Range(0, 10);

        Assert.Equal(Sequence(quiet.Random), Sequence(busy.Random));
    }

    private static List<int> Sequence(GameRandom random)
    {
        var values = new List<int>();
        for (var i = 0; i < 16; i++)
        {
            values.Add(random.Range(-100, 100));
        }

        return values;
    }
}
