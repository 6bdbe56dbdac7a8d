/*
 * Fires camera impulses in small scenes and reads the result from the cameras' ShakeOffset and the
 * engine's two random generators. WithCameras builds the scene with a chosen number of cameras and
 * one impulse source on a separate object, so the source has to find its camera through the
 * engine. The tests cover strength and decay, the choice of camera, the case without one, and
 * which generator is drawn from.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Rendering;

public sealed class CameraShakeTests
{
    private static TestHost WithCameras(int count, out Camera[] cameras, out CameraImpulseSource source)
    {
        var made = new Camera[count];
        CameraImpulseSource? impulses = null;
        var host = new TestHost().WithScene("S", e =>
        {
            for (var i = 0; i < count; i++)
            {
                made[i] = e.CreateObject("camera" + i).Add<Camera>();
            }

            impulses = e.CreateObject("controller").Add<CameraImpulseSource>();
        }).Start();
        cameras = made;
        source = impulses!;
        return host;
    }

    [Fact]
    public void An_impulse_shakes_the_camera_at_its_default_strength_and_dies_away_to_zero()
    {
        var host = WithCameras(1, out var cameras, out var source);
        var camera = cameras[0];
        source.DefaultStrength = 0.4f;

        source.GenerateImpulse();

        Assert.Equal(1, source.ImpulseCount);
        // The offset has its full length as soon as the impulse is generated, before a frame has
        // run.
        Assert.Equal(0.4f, camera.ShakeOffset.Length(), 4);
        var peaks = new List<float>();
        // The condition doubles as the recorder: it notes one offset length each time it is asked,
        // so the number of entries measures how long the shake lasts.
        host.StepUntil(() =>
        {
            peaks.Add(camera.ShakeOffset.Length());
            return !camera.IsShaking;
        });

        Assert.InRange(peaks.Count, 17, 19);
        Assert.Contains(peaks, p => p > 0.05f);
        Assert.All(peaks, p => Assert.InRange(p, 0f, 0.4f));
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void Only_the_first_live_active_camera_shakes()
    {
        var host = WithCameras(3, out var cameras, out var source);
        // Leaves camera 0 destroyed and camera 1 inactive, so camera 2 is the first that
        // qualifies.
        host.Engine.Destroy(cameras[0].SceneObject);
        cameras[1].SceneObject.SetActive(false);

        source.GenerateImpulse();

        Assert.Equal(Vector3.Zero, cameras[1].ShakeOffset);
        Assert.NotEqual(Vector3.Zero, cameras[2].ShakeOffset);
        Assert.Same(cameras[2], Camera.FindActive(host.Engine));
    }

    [Fact]
    public void Without_a_camera_an_impulse_is_counted_and_moves_nothing()
    {
        var host = WithCameras(0, out _, out var source);
        var draws = host.Engine.PlatformRandom.Draws;

        source.GenerateImpulse();

        Assert.Equal(1, source.ImpulseCount);
        Assert.Equal(draws, host.Engine.PlatformRandom.Draws);
    }

    [Fact]
    public void The_shake_direction_comes_from_the_platform_generator()
    {
        var host = WithCameras(1, out _, out var source);
        var gameDraws = host.Engine.Random.Draws;

        source.GenerateImpulse();
        host.Steps(30);

        Assert.Equal(gameDraws, host.Engine.Random.Draws);
        // Two draws in total, although 30 frames follow the impulse: the shaking itself draws
        // nothing more.
        Assert.Equal(2, host.Engine.PlatformRandom.Draws);
    }
}
