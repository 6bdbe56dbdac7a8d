/*
 * Builds a short object tree with a trigger box at its leaf and a still ball elsewhere, and steps
 * the physics three times to show that the two do not touch. One change to an ancestor or to the
 * parent link then carries the box, and a single further step must log the ball. The scene
 * callback fills the local variables, so the switch can use them only after Start.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Physics;

/// <summary>A volume that never moves itself is still read afresh when anything above it carries it away.</summary>
public sealed class CarriedVolumeTests
{
    public enum Carry
    {
        ParentMoved,
        ParentTurned,
        ParentScaled,
        GrandparentMoved,
        Reparented,
    }

    // The volume sits at (1, 0, 0) as the child of a parent and a grandparent at the origin; each change
    // carries it onto a ball that rests at the given place.
    [Theory]
    [InlineData(Carry.ParentMoved, 1f, 0f, 2f)]
    [InlineData(Carry.ParentTurned, 0f, 0f, -1f)]
    [InlineData(Carry.ParentScaled, 3f, 0f, 0f)]
    [InlineData(Carry.GrandparentMoved, 1f, 2f, 0f)]
    [InlineData(Carry.Reparented, 1f, 0f, -3f)]
    public void A_volume_carried_onto_a_resting_ball_reports_it(Carry carry, float x, float y, float z)
    {
        SceneObject grandparent = null!;
        SceneObject parent = null!;
        SceneObject volume = null!;
        SceneObject dock = null!;
        ContactLog log = null!;
        var host = new TestHost().WithScene("S", e =>
        {
            grandparent = e.CreateObject("grandparent");
            parent = e.CreateObject("parent", grandparent);
            volume = e.CreateObject("volume", parent);
            volume.Transform.LocalPosition = Vector3.UnitX;
            volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f) });
            log = volume.Add<ContactLog>();
            dock = e.CreateObject("dock");
            dock.Transform.Position = new Vector3(0f, 0f, -3f);

            var ball = e.CreateObject("ball");
            ball.Transform.Position = new Vector3(x, y, z);
            ball.Add(new SphereCollider { Radius = 0.1f });
            // Kinematic, so gravity leaves the ball where the case puts it. The volume has no body
            // of its own, so this one makes the pair count.
            ball.Add(new Rigidbody { IsKinematic = true });
        }).Start();
        host.Steps(3, TriggerFixture.Step);
        Assert.Empty(log.Entered);

        switch (carry)
        {
            case Carry.ParentMoved:
                parent.Transform.Position = new Vector3(0f, 0f, 2f);
                break;
            case Carry.ParentTurned:
                // A quarter turn about y takes the volume from (1, 0, 0) to (0, 0, -1).
                parent.Transform.Rotation = Transform.Euler(0f, 90f, 0f);
                break;
            case Carry.ParentScaled:
                parent.Transform.LocalScale = new Vector3(3f);
                break;
            case Carry.GrandparentMoved:
                grandparent.Transform.Position = new Vector3(0f, 2f, 0f);
                break;
            case Carry.Reparented:
                // Keeping the local position is what moves the volume: (1, 0, 0) under a dock at
                // (0, 0, -3) gives (1, 0, -3).
                volume.SetParent(dock, keepWorldPosition: false);
                break;
        }

        host.Step(TriggerFixture.Step);

        Assert.Single(log.Entered);
    }
}
