/*
 * Runs the two small motion scripts, FloatUp and RotateScript, each alone on an object with no
 * match controller in the scene. Lone builds the object with a given rotation and scale, the test
 * sets the script's speed, and twenty frames of 0.05 s make up one second. The speed per second
 * can therefore be compared directly with the distance or angle covered.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Match;

public sealed class MotionScriptTests
{
    /// <summary>
    /// Lies off the origin, so that a script which overwrote the position instead of adding to it
    /// would be caught.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    // One second of frames; the offset is in world units.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 1f, 1f, 0f, 2f, 0f)]
    [InlineData(-1.5f, 0f, 1f, 1f, 0f, -1.5f, 0f)]
    [InlineData(1f, 30f, 1f, 1f, -0.5f, 0.8660254f, 0f)]
    [InlineData(2f, 90f, 1f, 1f, -2f, 0f, 0f)]
    [InlineData(1f, 0f, 4f, 1f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 1f, 0f, 0f, 0f, 0f)]
    public void Float_up_rises_along_the_objects_own_up_at_its_speed(float speed, float tiltZ, float scale, float timeScale, float x, float y, float z)
    {
        var (host, o) = Lone<FloatUp>(Transform.Euler(0f, 0f, tiltZ), scale);
        o.Get<FloatUp>()!.speed = speed;
        host.Engine.Clock.TimeScale = timeScale;

        host.Steps(20, 0.05f);

        Near.Equal(Start + new Vector3(x, y, z), o.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f)]
    [InlineData(0f, -45f, 0f, 0f)]
    [InlineData(0f, 0f, 120f, 0f)]
    [InlineData(30f, 0f, 0f, 90f)]
    public void Rotate_script_spins_about_its_own_axes_at_its_degrees_per_second(float x, float y, float z, float startYaw)
    {
        var start = Transform.Euler(0f, startYaw, 0f);
        var (host, o) = Lone<RotateScript>(start, 1f);
        o.Get<RotateScript>()!.rotationSpeed = new Vector3(x, y, z);

        host.Steps(20, 0.05f);

        // A single-axis spin: k degrees about that own axis, after the start orientation.
        var axis = x != 0f ? Vector3.UnitX : y != 0f ? Vector3.UnitY : Vector3.UnitZ;
        // The sum equals the one angle that is not zero; a row turning about two axes would need
        // another expectation.
        var degrees = x + y + z;
        // The spin stands on the right of the product, so it is applied in the object's own frame.
        // With a start yaw of 90 the reverse order would turn about the world's X axis instead.
        var expected = start * Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        Near.Equal(expected, o.Transform.Rotation);
        Assert.Equal(Start, o.Transform.Position);
    }

    private static (TestHost Host, SceneObject Object) Lone<T>(Quaternion rotation, float scale)
        where T : Component, new()
    {
        SceneObject? o = null;
        var host = new TestHost().WithScene("Street", e =>
        {
            o = e.CreateObject("Mover");
            o.Transform.Position = Start;
            o.Transform.Rotation = rotation;
            o.Transform.LocalScale = new Vector3(scale);
            o.Add<T>();
        }).Start();
        return (host, o!);
    }
}
