/*
 * Pins the conventions of Transform: how local and world values convert through a parent, which
 * axes a move or turn uses, and the order of Euler angles. Expected values are worked out by hand
 * and mostly compared through Near, because the rotations go through floating-point quaternions.
 * The parent used has a different scale on each axis and a quarter turn, so a swapped axis or a
 * wrong order of scale, turn and move changes the result.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.EngineCore;

public sealed class TransformTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// objects.
    /// </summary>
    private readonly Rig rig = new();

    private Transform Make(SceneObject? parent = null) => rig.Engine.CreateObject("o", parent).Transform;

    private Transform TurnedScaledParent()
    {
        var parent = Make();
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Transform.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 3, 4);
        return parent;
    }

    [Fact]
    public void A_childs_world_position_and_rotation_go_through_its_turned_and_scaled_parent_both_ways()
    {
        var parent = TurnedScaledParent();
        var child = Make(parent.SceneObject);

        child.LocalPosition = new Vector3(1, 1, 1);
        child.LocalRotation = Transform.Euler(90, 0, 0);

        // Scaled to (2, 3, 4), turned a quarter about +y to (4, 3, -2), moved by (1, 2, 3).
        Near.Equal(new Vector3(5, 5, 1), child.Position);
        Near.Equal(Transform.Euler(0, 90, 0) * Transform.Euler(90, 0, 0), child.Rotation);
        // The scales multiply per axis: the child's own pitch does not swap the parent's 3 and 4.
        Near.Equal(new Vector3(2, 3, 4), child.LossyScale);

        // The way back undoes the steps in reverse: the offset (8, 0, 0) turned back about y is
        // (0, 0, 8), and divided by the parent's scale of 4 on z it is (0, 0, 2).
        child.Position = new Vector3(1, 2, 3) + new Vector3(8, 0, 0);
        child.Rotation = Quaternion.Identity;

        Near.Equal(new Vector3(0, 0, 2), child.LocalPosition);
        Near.Equal(Transform.Euler(0, -90, 0), child.LocalRotation);
        Near.Equal(new Vector3(9, 2, 3), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var parent = TurnedScaledParent();
        var kept = Make();
        var moved = Make();
        kept.Position = moved.Position = new Vector3(7, 8, 9);

        kept.SceneObject.SetParent(parent.SceneObject);
        moved.SceneObject.SetParent(parent.SceneObject, keepWorldPosition: false);

        Near.Equal(new Vector3(7, 8, 9), kept.Position);
        // The local value is left untouched and so compared exactly. In the world the object jumps
        // to (37, 26, -11): (7, 8, 9) scaled to (14, 24, 36), turned to (36, 24, -14) and moved by
        // (1, 2, 3).
        Assert.Equal(new Vector3(7, 8, 9), moved.LocalPosition);
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes_by_the_offset_whatever_its_scale()
    {
        var parent = TurnedScaledParent();
        var ball = Make(parent.SceneObject);
        ball.LocalScale = new Vector3(5, 5, 5);
        ball.Position = Vector3.Zero;

        // The parent's quarter turn points the ball's own z axis along world +x. The offset stays
        // one unit long, although the scales on that axis are 4 and 5.
        ball.Translate(new Vector3(0, 0, 1));

        Near.Equal(new Vector3(1, 0, 0), ball.Position);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes_after_its_current_orientation()
    {
        var t = Make();
        t.Rotation = Transform.Euler(0, 90, 0);

        t.Rotate(new Vector3(90, 0, 0));

        // Pitching about its own right axis after the quarter turn makes it face straight down.
        Near.Equal(-Vector3.UnitY, t.Forward);
        Near.Equal(Vector3.UnitX, t.Up);
    }

    /// <summary>
    /// Columns are the angles in degrees, the vector to turn and the result. In the first row x
    /// takes +z to -y, which y then leaves alone; turning about y first would give +x instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // z first, then x, then y.
        { new Vector3(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_turn_about_z_then_x_then_y(Vector3 degrees, Vector3 vector, Vector3 expected)
    {
        Near.Equal(expected, Vector3.Transform(vector, Transform.Euler(degrees)));
    }

    /// <summary>
    /// The target (3, 4, 0) lies 5 away, so a step of 2 covers two fifths of it. Steps of 5 and 100
    /// land exactly on the target, and a target at the start has no direction to normalise, yet
    /// must give zero and not NaN.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> MoveTowardsCases => new()
    {
        { new Vector3(3, 4, 0), 2f, new Vector3(1.2f, 1.6f, 0) },
        { new Vector3(3, 4, 0), 5f, new Vector3(3, 4, 0) },
        { new Vector3(3, 4, 0), 100f, new Vector3(3, 4, 0) },
        { new Vector3(3, 4, 0), 0f, Vector3.Zero },
        { Vector3.Zero, 0f, Vector3.Zero },
        { Vector3.Zero, 1f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(MoveTowardsCases))]
    public void MoveTowards_steps_straight_toward_the_target_and_never_passes_it(Vector3 target, float step, Vector3 expected)
    {
        Near.Equal(expected, Transform.MoveTowards(Vector3.Zero, target, step));
    }
}
