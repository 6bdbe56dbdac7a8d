/*
 * Checks the two timing images that the controller drives from its flight clock, ballFlyTime.
 * BallReleased shows both, turns the fixed one white, sets the shrinking one to 1.6 and restarts
 * the clock; later frames advance the clock, shrink the one and colour the other. The tests call
 * it directly in a quiet match, where no real pitch interferes.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

[Collection(GameSingletons.Name)]
public sealed class ReticleTests
{
    /// <summary>A colour the controller never uses, so "unchanged" shows.</summary>
    private static readonly Color Untouched = new(0.2f, 0.3f, 0.4f, 1f);

    /// <summary>
    /// The limits are strict: green lies between 1.0 and 1.3, red runs from just above 1.3 up to
    /// and including 3.0, and exactly 1.3 sets no colour. Past 3.0 the fixed image turns white and
    /// both are hidden.
    /// </summary>
    public static TheoryData<float, string, bool> ColourRows => new()
    {
        { 0.5f, "unchanged", true },
        { 1.0f, "unchanged", true },
        { 1.0001f, "green", true },
        { 1.29f, "green", true },
        { 1.3f, "unchanged", true },
        { 1.3001f, "red", true },
        { 3.0f, "red", true },
        { 3.0001f, "white", false },
    };

    [Theory]
    [MemberData(nameof(ColourRows))]
    public void The_timing_reticle_colour_follows_the_flight_clock(float flyTime, string colour, bool shown)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.BallReleased();
        // Set after the release, which would otherwise paint it white again.
        gm.fTargetReticle.Color = Untouched;
        gm.ballFlyTime = flyTime;

        // A frame of no time runs the colour check without moving the clock off the limit under
        // test.
        match.Host.Step(0f);

        var expected = colour switch
        {
            "green" => Color.Green,
            "red" => Color.Red,
            "white" => Color.White,
            _ => Untouched,
        };
        Assert.Equal(expected, gm.fTargetReticle.Color);
        Assert.Equal(shown, gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(shown, gm.vTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(flyTime, gm.ballFlyTime);
    }

    [Theory]
    [InlineData(0, 1.6f)]
    [InlineData(5, 1.35f)]
    [InlineData(10, 1.1f)]
    [InlineData(20, 0.6f)]
    [InlineData(60, 0.6f)]
    public void The_shrinking_reticle_loses_a_unit_of_scale_a_second_down_to_0_6(int frames, float scale)
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.vTargetReticle.Transform.LocalScale = new Vector3(0.3f);

        gm.BallReleased();
        // Two releases in a row, as when both lanes pitch in one frame, still start from 1.6,
        // whatever the scale was before.
        gm.BallReleased();
        match.Host.Steps(frames, 0.05f);

        Near.Equal(new Vector3(scale), gm.vTargetReticle.Transform.LocalScale);
        Near.Equal(frames * 0.05f, gm.ballFlyTime);
    }

    [Fact]
    public void Before_the_first_release_the_clock_and_the_reticle_stand_still()
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.fTargetReticle.Color = Untouched;

        // Longer than the 3 s after which a running clock would hide the images.
        match.Host.StepSeconds(4f);

        Assert.Equal(0f, gm.ballFlyTime);
        Assert.Equal(Vector3.One, gm.vTargetReticle.Transform.LocalScale);
        Assert.Equal(Untouched, gm.fTargetReticle.Color);
    }

    [Fact]
    public void A_release_shows_both_images_white_at_full_size_and_restarts_the_clock()
    {
        var match = new QuietMatch();
        var gm = match.Gm;
        gm.BallReleased();
        // Runs the clock to 1.5 s and the scale to its floor, so the release has something to
        // reset.
        match.Host.Steps(30, 0.05f);
        gm.TurnOffReticle();
        gm.fTargetReticle.Color = Color.Red;

        gm.BallReleased();

        Assert.True(gm.fTargetReticle.SceneObject.ActiveSelf);
        Assert.True(gm.vTargetReticle.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, gm.fTargetReticle.Color);
        Assert.Equal(new Vector3(1.6f), gm.vTargetReticle.Transform.LocalScale);
        Assert.Equal(0f, gm.ballFlyTime);
    }
}
