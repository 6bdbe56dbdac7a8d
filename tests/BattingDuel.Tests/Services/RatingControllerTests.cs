/*
 * Checks when RatingControllerBasedOnTime asks for a review, by setting a manual real-time clock,
 * calling ShowRatingDialog and reading the journal of StoreReviewPrompt. Times are absolute
 * seconds on that clock. A call that passes the interval check queries whether requests are
 * disabled, asks if they are not, and becomes the moment from which the next interval counts.
 * Tests that expect a further request first close the dialog with NotNow.
 */
using BattingDuel.Platform.Sdk;
using BattingDuel.Services;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Services;

/// <summary>
/// The controller is reached through a static instance, so tests running side by side would replace
/// each other's.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class RatingControllerTests
{
    /// <summary>
    /// The journal of one passing call. A call refused by the interval adds neither entry, not even
    /// the query.
    /// </summary>
    private static readonly string[] Attempt = ["AreRequestsDisabled -> False", "RequestReview"];

    /// <summary>
    /// The small values matter: measured against a last attempt at 0, calls at 0.001 and 3 seconds
    /// would be refused.
    /// </summary>
    [Theory]
    [InlineData(0.001)]
    [InlineData(3)]
    [InlineData(100_000)]
    public void The_first_call_of_a_run_asks_whatever_the_clock_reads(double realTime)
    {
        var rating = new RatingFixture();

        rating.CallAt(realTime);

        Assert.Equal(Attempt, rating.Prompt.Journal);
    }

    /// <summary>
    /// The interval is 210 seconds and the comparison is strict: after a call at 10, one at 220 is
    /// refused and one at 220.001 asks.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(210.0, false)]
    [InlineData(210.001, true)]
    [InlineData(5000.0, true)]
    public void A_later_call_asks_only_when_more_than_the_interval_has_passed(double after, bool asks)
    {
        var rating = new RatingFixture();
        rating.CallAt(10);
        rating.Prompt.NotNow();

        rating.CallAt(10 + after);

        Assert.Equal(asks ? 2 : 1, rating.Prompt.Journal.Count(line => line == "RequestReview"));
    }

    [Fact]
    public void A_call_inside_the_interval_stores_nothing_so_the_interval_still_counts_from_the_last_attempt()
    {
        var rating = new RatingFixture();
        rating.CallAt(10);
        rating.Prompt.NotNow();
        rating.CallAt(200);
        rating.CallAt(220);

        // The calls at 200 and 220 came 190 and 210 seconds after the attempt and were refused.
        // Had either been stamped, this one would be refused too.
        rating.CallAt(220.001);

        Assert.Equal(2, rating.Prompt.Journal.Count(line => line == "RequestReview"));
    }

    [Fact]
    public void With_requests_disabled_an_attempt_makes_no_request_but_is_stamped_like_one_that_did()
    {
        var rating = new RatingFixture();
        rating.Prompt.RequestsDisabled = true;
        rating.CallAt(10);
        Assert.Equal(["AreRequestsDisabled -> True"], rating.Prompt.Journal);

        rating.Prompt.RequestsDisabled = false;
        // Exactly 210 seconds after the disabled attempt, so it is refused before the query, which
        // proves that the attempt at 10 was stamped.
        rating.CallAt(220);
        Assert.Single(rating.Prompt.Journal);

        rating.CallAt(220.001);
        Assert.Equal(["AreRequestsDisabled -> True", .. Attempt], rating.Prompt.Journal);
    }

    [Fact]
    public void With_an_interval_of_0_every_call_later_than_the_last_attempt_asks()
    {
        var rating = new RatingFixture();
        rating.Controller.intervalInMinutes = 0f;
        rating.CallAt(10);
        rating.Prompt.NotNow();

        // The difference is 0, which is not more than an interval of 0, so this call is refused.
        rating.CallAt(10);
        Assert.Single(rating.Prompt.Journal, line => line == "RequestReview");

        rating.CallAt(10.01);
        rating.Prompt.NotNow();
        rating.CallAt(10.02);
        Assert.Equal(3, rating.Prompt.Journal.Count(line => line == "RequestReview"));
    }

    [Fact]
    public void Real_time_runs_on_while_the_time_scale_is_0_so_a_paused_game_does_not_hold_the_interval_back()
    {
        var rating = new RatingFixture();
        rating.CallAt(10);
        rating.Prompt.NotNow();
        var clock = rating.Host.Engine.Clock;
        clock.TimeScale = 0f;
        var scaled = clock.ScaledTime;

        // Half a second beyond the interval leaves room for rounding. The controller is then
        // called directly, because CallAt would overwrite the time that stepping has built up.
        rating.Host.StepSeconds(210.5f, 0.1f);
        rating.Controller.ShowRatingDialog();

        Assert.Equal(scaled, clock.ScaledTime);
        Assert.Equal(2, rating.Prompt.Journal.Count(line => line == "RequestReview"));
    }

    [Fact]
    public void A_passing_call_shows_the_dialog_above_the_game()
    {
        var rating = new RatingFixture();

        rating.CallAt(10);

        Assert.True(rating.Prompt.DialogShown);
        Assert.NotNull(rating.Host.Engine.Find("Review Not Now"));
    }

    /// <summary>The rating controller alone in a scene, on a manual real-time clock.</summary>
    private sealed class RatingFixture
    {
        public RatingFixture()
        {
            Host.WithScene("Only", engine => engine.CreateObject("Rating").Add<RatingControllerBasedOnTime>()).Start();
            Host.Step();
        }

        public TestHost Host { get; } = new();

        public RatingControllerBasedOnTime Controller => RatingControllerBasedOnTime.instance!;

        public StoreReviewPrompt Prompt => Host.Engine.Services.Sdks.Get<StoreReviewPrompt>();

        public void CallAt(double realTime)
        {
            // Sets the clock without running a frame, so the controller reads exactly the time
            // given.
            Host.RealTime.Seconds = realTime;
            Controller.ShowRatingDialog();
        }
    }
}
