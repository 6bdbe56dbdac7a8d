/*
 * Checks when a trigger volume reports a collider that enters it, and to whom. Most tests take a
 * ball and a volume from TriggerFixture, change the scene through its callback, move the ball and
 * read the contact logs. An entry is found along the path between two steps and not only at the
 * end position, so where the ball stood at the previous step matters as much as where it stands
 * now. The shape test builds its own scene, because it varies the geometry on both sides.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void An_entry_is_reported_once_not_while_staying_and_again_after_coming_back()
    {
        var f = new TriggerFixture();
        f.MoveBallOut();
        Assert.Empty(f.VolumeLog.Entered);

        f.MoveBallIn();
        // Still inside the volume, so neither this move nor the five steps at rest may add a
        // second entry.
        f.MoveBall(new Vector3(0.2f, 0f, 0.1f));
        f.Host.Steps(5, TriggerFixture.Step);
        Assert.Equal([f.BallCollider], f.VolumeLog.Entered);

        f.MoveBallOut();
        f.MoveBallOut();
        Assert.Single(f.VolumeLog.Entered);

        f.MoveBallIn();
        Assert.Equal([f.BallCollider, f.BallCollider], f.VolumeLog.Entered);
    }

    [Fact]
    public void Only_the_components_of_the_volume_object_that_take_the_call_get_it()
    {
        ContactLog? second = null;
        ContactLog? child = null;
        var f = new TriggerFixture(more: (e, fx) =>
        {
            fx.Volume.Add<Mover>();
            second = fx.Volume.Add<ContactLog>();
            // The log on a child object must stay empty: a contact goes to the components of the
            // volume's own object and is not passed down the tree.
            child = e.CreateObject("volume child", fx.Volume).Add<ContactLog>();
        });

        f.MoveBallIn();

        Assert.Single(f.VolumeLog.Entered);
        Assert.Single(second!.Entered);
        Assert.Empty(child!.Entered);
        // The ball's collider is not a trigger here, so its side hears nothing.
        // Two_volumes_that_meet_each_hear_of_the_other covers the case where it is.
        Assert.Empty(f.BallLog.Entered);
    }

    /// <summary>
    /// Each value takes away one thing a pair needs: a body on either side, or an active, living
    /// and enabled collider on both.
    /// </summary>
    public enum Break
    {
        NoBodyAnywhere,
        BallHidden,
        VolumeHidden,
        BallDestroyed,
        VolumeDestroyed,
        BallBodyDestroyed,
        BallBodyDisabled,
        BallColliderDisabled,
        VolumeColliderDisabled,
    }

    [Theory]
    [InlineData(Break.NoBodyAnywhere)]
    [InlineData(Break.BallHidden)]
    [InlineData(Break.VolumeHidden)]
    [InlineData(Break.BallDestroyed)]
    [InlineData(Break.VolumeDestroyed)]
    [InlineData(Break.BallBodyDestroyed)]
    [InlineData(Break.BallBodyDisabled)]
    [InlineData(Break.BallColliderDisabled)]
    [InlineData(Break.VolumeColliderDisabled)]
    public void A_pair_that_does_not_count_reports_nothing(Break broken)
    {
        // The lack of a body is set up here, at construction, which is why its case in the switch
        // does nothing.
        var f = new TriggerFixture(ballHasBody: broken != Break.NoBodyAnywhere);
        f.MoveBallOut();
        var engine = f.Host.Engine;
        switch (broken)
        {
            case Break.BallHidden:
                f.Ball.SetActive(false);
                break;
            case Break.VolumeHidden:
                f.Volume.SetActive(false);
                break;
            case Break.BallDestroyed:
                engine.Destroy(f.Ball);
                break;
            case Break.VolumeDestroyed:
                engine.Destroy(f.Volume);
                break;
            case Break.BallBodyDestroyed:
                engine.Destroy(f.BallBody);
                break;
            case Break.BallBodyDisabled:
                f.BallBody!.Enabled = false;
                break;
            case Break.BallColliderDisabled:
                f.BallCollider.Enabled = false;
                break;
            case Break.VolumeColliderDisabled:
                f.VolumeCollider.Enabled = false;
                break;
            case Break.NoBodyAnywhere:
                break;
        }

        // Goes in twice, so a broken pair must stay silent on a later entry too. The moves also
        // run on a hidden or destroyed ball.
        f.MoveBallIn();
        f.MoveBallOut();
        f.MoveBallIn();

        Assert.Empty(f.VolumeLog.Entered);
    }

    [Fact]
    public void A_body_on_the_volume_side_alone_is_enough()
    {
        var f = new TriggerFixture(ballHasBody: false, more: (_, fx) => fx.Volume.Add(new Rigidbody { IsKinematic = true }));
        f.MoveBallOut();
        f.MoveBallIn();
        Assert.Single(f.VolumeLog.Entered);
    }

    [Fact]
    public void A_collider_hidden_inside_the_volume_enters_again_when_shown()
    {
        var f = new TriggerFixture();
        f.MoveBallIn();
        f.Ball.SetActive(false);
        // Lets the physics see the ball hidden, which ends the pair. The ball has not moved, yet
        // showing it again counts as a new entry.
        f.MoveBallIn();
        f.Ball.SetActive(true);
        f.MoveBallIn();

        Assert.Equal(2, f.VolumeLog.Entered.Count);
    }

    [Fact]
    public void A_collider_carried_across_while_hidden_sweeps_nothing_when_shown()
    {
        var f = new TriggerFixture();
        f.MoveBallOut();
        f.Ball.SetActive(false);
        // Crosses the volume while hidden. The same path with the ball visible is an entry in
        // A_ball_passed_right_through_in_one_step_can_enter_again, so the old position must be
        // forgotten while the collider is out of play.
        f.MoveBall(new Vector3(0f, 0f, 3f));
        f.Ball.SetActive(true);
        f.MoveBall(new Vector3(0f, 0f, 3f));

        Assert.Empty(f.VolumeLog.Entered);
    }

    [Fact]
    public void A_body_spawned_inside_the_volume_enters_at_the_next_step()
    {
        var piece = new ObjectTemplate("piece", o =>
        {
            o.Add<Rigidbody>();
            o.Add(new BoxCollider { Size = new Vector3(0.1f) });
        });
        var f = new TriggerFixture();
        // The piece appears inside and crosses no face of the volume, so the entry must come from
        // the overlap alone, with no earlier position to sweep from.
        var copy = f.Host.Engine.Spawn(piece, new Vector3(0.1f, 0.1f, 0f), Quaternion.Identity);
        f.Host.Step(TriggerFixture.Step);

        Assert.Equal([copy.Get<Collider>()!], f.VolumeLog.Entered);
    }

    [Fact]
    public void Two_volumes_that_meet_each_hear_of_the_other()
    {
        var f = new TriggerFixture(more: (_, fx) => fx.BallCollider.IsTrigger = true);
        f.MoveBallOut();
        f.MoveBallIn();

        Assert.Equal([f.BallCollider], f.VolumeLog.Entered);
        Assert.Equal([f.VolumeCollider], f.BallLog.Entered);
    }

    // 60 frames a second against 50 steps a second: between two steps the ball jumps 2 or 4 units, so
    // every start offset puts the thin volume between two sampled positions.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    [InlineData(2.7f)]
    [InlineData(3.6f)]
    public void A_fast_ball_moved_by_its_transform_cannot_jump_over_a_thin_volume(float startOffset)
    {
        Mover? mover = null;
        var f = new TriggerFixture(more: (_, fx) =>
        {
            fx.Ball.Transform.Position = new Vector3(0f, 0f, -21f + startOffset);
            mover = fx.Ball.Add<Mover>();
        });
        // Set once the fixture is built, so the run begins at the chosen offset. Thirty frames of
        // 2 units take the ball from -21 to 39 at offset 0, well past the volume.
        mover!.PerFrame = new Vector3(0f, 0f, 2f);

        f.Host.Steps(30);

        Assert.True(f.Ball.Transform.Position.Z > 30f);
        Assert.Equal([f.BallCollider], f.VolumeLog.Entered);
    }

    [Fact]
    public void A_ball_passed_right_through_in_one_step_can_enter_again()
    {
        var f = new TriggerFixture();
        f.MoveBallOut();
        f.MoveBall(new Vector3(0f, 0f, 3f));
        // The pass in one step left the ball outside, so coming back to z = 0.1 is a second entry
        // and not a stay.
        f.MoveBall(new Vector3(0f, 0f, 0.1f));

        Assert.Equal(2, f.VolumeLog.Entered.Count);
    }

    /// <summary>Destroys whatever enters its object's volume.</summary>
    private sealed class Catcher : Component
    {
        /// <summary>
        /// Runs while the step is still reporting entries, so the destroyed ball must drop out of
        /// those not yet reported.
        /// </summary>
        protected override void OnTriggerContact(Collider other) => Destroy(other.SceneObject);
    }

    [Fact]
    public void Entries_of_one_step_come_in_path_order_and_a_caught_ball_goes_no_further()
    {
        ContactLog? nearLog = null;
        var f = new TriggerFixture(more: (e, fx) =>
        {
            // The fixture's volume is moved to the far end of the path, and the near one is
            // created after it. Reporting in order of creation would therefore reach the far
            // volume first and fail the test.
            fx.Volume.Transform.Position = new Vector3(0f, 0f, 1.5f);
            var near = e.CreateObject("near");
            near.Transform.Position = new Vector3(0f, 0f, -1.5f);
            near.Add(new BoxCollider { IsTrigger = true });
            nearLog = near.Add<ContactLog>();
            near.Add<Catcher>();
        });

        f.MoveBallOut();
        f.MoveBall(new Vector3(0f, 0f, 3f));

        Assert.Equal([f.BallCollider], nearLog!.Entered);
        Assert.Empty(f.VolumeLog.Entered);
    }

    public enum Shape
    {
        Sphere,
        Box,
    }

    // The ball runs along z, from z = -3 to z = 3 in one step, at the given x.
    [Theory]
    [InlineData(Shape.Sphere, 0f, 1f, 0f, Shape.Sphere, 0f, 0.55f, true)]
    [InlineData(Shape.Sphere, 0f, 1f, 0f, Shape.Sphere, 0f, 0.65f, false)]
    [InlineData(Shape.Sphere, 0f, 2f, 0f, Shape.Sphere, 0f, 1.05f, true)]
    [InlineData(Shape.Box, 0f, 1f, 0f, Shape.Sphere, 0f, 0.65f, false)]
    [InlineData(Shape.Box, 45f, 1f, 0f, Shape.Sphere, 0f, 0.65f, true)]
    [InlineData(Shape.Box, 0f, 2f, 0f, Shape.Sphere, 0f, 1.05f, true)]
    [InlineData(Shape.Box, 0f, 1f, 0f, Shape.Box, 0f, 0.63f, false)]
    [InlineData(Shape.Box, 0f, 1f, 0f, Shape.Box, 45f, 0.63f, true)]
    [InlineData(Shape.Box, 0f, 1f, 2f, Shape.Sphere, 0f, 2f, true)]
    [InlineData(Shape.Box, 0f, 1f, 2f, Shape.Sphere, 0f, 0f, false)]
    public void Shapes_take_their_centre_rotation_and_scale_from_the_object(
        Shape volumeShape, float volumeYaw, float parentScale, float volumeCentreX, Shape ballShape, float ballYaw, float x, bool enters)
    {
        var log = new ContactLog();
        SceneObject? ball = null;
        var host = new TestHost().WithScene("S", e =>
        {
            var parent = e.CreateObject("scaled parent");
            parent.Transform.LocalScale = new Vector3(parentScale);
            var volume = e.CreateObject("volume", parent);
            volume.Transform.Rotation = Transform.Euler(0f, volumeYaw, 0f);
            Collider shape = volumeShape == Shape.Box ? new BoxCollider() : new SphereCollider();
            shape.IsTrigger = true;
            // Divided by the parent's scale, so that volumeCentreX is a distance in world units
            // whatever the scale.
            shape.Center = new Vector3(volumeCentreX / parentScale, 0f, 0f);
            volume.Add(shape);
            volume.Add(log);

            ball = e.CreateObject("ball");
            ball.Transform.Rotation = Transform.Euler(0f, ballYaw, 0f);
            ball.Add(new Rigidbody { IsKinematic = true });
            // The size of 0.2 gives the box ball a half width of 0.1, like the sphere's radius.
            // Against a unit box it reaches 0.5 + 0.1 = 0.6 and misses at x = 0.63; turned by 45
            // degrees, its corner reaches about 0.641 and touches.
            ball.Add<Collider>(ballShape == Shape.Box ? new BoxCollider { Size = new Vector3(0.2f) } : new SphereCollider { Radius = 0.1f });
        }).Start();

        // The ball is created at the origin, so this first step only gives the sweep its starting
        // point. The second step then runs the whole path from z = -3 to z = 3.
        ball!.Transform.Position = new Vector3(x, 0f, -3f);
        host.Step(TriggerFixture.Step);
        ball.Transform.Position = new Vector3(x, 0f, 3f);
        host.Step(TriggerFixture.Step);

        Assert.Equal(enters ? 1 : 0, log.Entered.Count);
    }
}
