/*
 * Checks that an animator plays a clip on a transform when its trigger is set, moves it with the
 * engine's scaled time and returns it to rest. Most tests build the same batter, set a trigger,
 * step the host by a known time and compare the pivot with its rest pose. The last two tests work
 * on a clip directly, without an animator or any frames.
 */
using System.Numerics;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// A rest pose away from identity and zero shows that keys are offsets from rest; a clip that
    /// wrote its keys as absolute values would fail.
    /// </summary>
    private static readonly Quaternion RestRotation = Transform.Euler(10f, 20f, 0f);
    private static readonly Vector3 RestPosition = new(0.3f, 1f, 0f);

    /// <summary>A batter whose bat pivot swings 150° round its up axis and back in a quarter of a second.</summary>
    private static (TestHost Host, Animator Animator, Transform Pivot) Batter()
    {
        // Both are assigned inside the scene callback, which has run by the time Start returns;
        // hence the null-forgiving return.
        Animator? animator = null;
        Transform? pivot = null;
        var host = new TestHost().WithScene("S", e =>
        {
            var batter = e.CreateObject("batter");
            pivot = e.CreateObject("batPivot", batter).Transform;
            pivot.LocalRotation = RestRotation;
            pivot.LocalPosition = RestPosition;
            animator = batter.Add<Animator>();
            animator.AddClip("Hit", new AnimationClip(pivot)
                .AddKey(0f, Vector3.Zero)
                .AddKey(0.1f, new Vector3(0f, -150f, 0f), new Vector3(0f, 0f, 0.2f))
                .AddKey(0.25f, Vector3.Zero));
        }).Start();
        return (host, animator!, pivot!);
    }

    private static float TurnFromRest(Transform pivot)
    {
        // The turn is taken relative to rest and its angle is twice the arc cosine of W. A swing
        // of -150° has W = cos 75° = 0.259, which gives 150, so the direction is lost. The
        // absolute value treats a quaternion and its negative as the same turn, and the clamp
        // keeps rounding above 1 from producing NaN.
        var turn = Quaternion.Inverse(RestRotation) * pivot.LocalRotation;
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
    }

    private static void AssertAtRest(Transform pivot)
    {
        // Compared without a tolerance: the clip must put the exact rest values back, not end
        // close to them.
        Assert.Equal(RestRotation, pivot.LocalRotation);
        Assert.Equal(RestPosition, pivot.LocalPosition);
    }

    [Fact]
    public void Triggers_are_counted_by_name_whether_or_not_a_clip_answers()
    {
        var (_, animator, pivot) = Batter();

        animator.SetTrigger("Hit");
        animator.SetTrigger("Hit");
        animator.SetTrigger("Dance");

        Assert.Equal(2, animator.TriggerCount("Hit"));
        Assert.Equal(1, animator.TriggerCount("Dance"));
        Assert.Equal(0, animator.TriggerCount("Throw"));
        Assert.False(animator.IsPlaying("Dance"));
        // No frame has run since the triggers, so setting one must not move the pivot by itself.
        AssertAtRest(pivot);
    }

    [Fact]
    public void The_swing_turns_the_pivot_through_its_keys_and_puts_it_back_at_rest_after_its_length()
    {
        var (host, animator, pivot) = Batter();

        animator.SetTrigger("Hit");
        // Six frames make 0.1 s, the time of the middle key.
        host.Steps(6, 1f / 60f);
        Assert.Equal(150f, TurnFromRest(pivot), 1);
        Assert.Equal(0f, Vector3.Distance(RestPosition + new Vector3(0f, 0f, 0.2f), pivot.LocalPosition), 4);

        // At 0.15 s a third of the way back from 0.1 to 0.25 has passed, leaving 150 × 2/3 = 100
        // degrees.
        host.Steps(3, 1f / 60f);
        Assert.Equal(100f, TurnFromRest(pivot), 1);

        // Fourteen frames are 0.233 s, still inside the clip; sixteen are 0.267 s, past its end.
        // Stopping on the fifteenth would hit 0.25 exactly and depend on rounding.
        host.Steps(5, 1f / 60f);
        Assert.True(animator.IsPlaying("Hit"));
        host.Steps(2, 1f / 60f);
        Assert.False(animator.IsPlaying("Hit"));
        AssertAtRest(pivot);
    }

    [Fact]
    public void A_trigger_during_the_clip_restarts_it_from_the_same_rest_pose()
    {
        var (host, animator, pivot) = Batter();
        animator.SetTrigger("Hit");
        // At 0.2 s the pivot is still 50 degrees from rest. If the restart took this pose as the
        // new rest, the turn 0.1 s later would not be 150.
        host.StepSeconds(0.2f);

        animator.SetTrigger("Hit");
        host.StepSeconds(0.1f);
        Assert.Equal(150f, TurnFromRest(pivot), 1);

        // This is 0.4 s after the first trigger but only 0.2 s after the second, so the clip plays
        // on only if its time began again.
        host.StepSeconds(0.1f);
        Assert.True(animator.IsPlaying("Hit"));
        host.StepSeconds(0.1f);
        AssertAtRest(pivot);
    }

    [Fact]
    public void The_clip_stands_still_at_time_scale_zero()
    {
        var (host, animator, pivot) = Batter();
        animator.SetTrigger("Hit");
        host.Steps(3);
        var pose = pivot.LocalRotation;

        // Frames go on running at scale zero, so this pins that the clip follows scaled time and
        // not the number of frames.
        host.Engine.Clock.TimeScale = 0f;
        host.Steps(60);

        Assert.Equal(pose, pivot.LocalRotation);
        Assert.True(animator.IsPlaying("Hit"));
    }

    /// <summary>
    /// Halfway from 0 to 90 gives 45, and halfway from 90 to 270 gives 180. Times before the first
    /// key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 180f)]
    [InlineData(1f, 270f)]
    [InlineData(2f, 270f)]
    public void A_clip_blends_linearly_between_keys_and_holds_its_ends(float time, float expectedDegrees)
    {
        var clip = new AnimationClip(new TestHost().Engine.CreateObject("arm").Transform)
            .AddKey(0f, Vector3.Zero)
            .AddKey(0.5f, new Vector3(90f, 0f, 0f), Vector3.UnitY)
            .AddKey(1f, new Vector3(270f, 0f, 0f));

        clip.Sample(time, out var rotation, out _);

        // The sample is in degrees per axis, not a quaternion, so 270 comes back as it is and not
        // as -90.
        Assert.Equal(expectedDegrees, rotation.X, 3);
        Assert.Equal(1f, clip.Length);
    }

    /// <summary>
    /// Both times lie before the existing key at 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0.4f)]
    public void Keys_out_of_time_order_are_refused(float time)
    {
        var clip = new AnimationClip(new TestHost().Engine.CreateObject("arm").Transform).AddKey(0.5f, Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddKey(time, Vector3.Zero));
    }
}
