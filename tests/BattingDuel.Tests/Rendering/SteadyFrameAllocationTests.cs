/*
 * Steps a busy scene and checks that 100 frames allocate no managed memory on this thread. The
 * Busy component drives the animator, camera impulses, sound, particle emitter and polyline from
 * its OnFrame, after the scene build has handed it all five. A warm-up runs before the
 * measurement, and the closing assertions confirm that the parts were really at work.
 */
using System.Numerics;
using BattingDuel.Platform.Animation;
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Rendering;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>Keeps everything busy: a swing, a shake and a sound every few frames, a moving emitter and a redrawn path.</summary>
    private sealed class Busy : Component
    {
        public Animator? Animator;
        public CameraImpulseSource? Impulses;
        public SoundSource? Sound;
        public PolylineRenderer? Path;
        public ParticleEmitter? Emitter;
        private int frame;

        protected override void OnFrame()
        {
            frame++;
            if (frame % 10 == 0)
            {
                Animator!.SetTrigger("Hit");
                Impulses!.GenerateImpulse();
                Sound!.Play();
            }

            Emitter!.Transform.Position = new Vector3(frame * 0.1f, 1f, 0f);
            // The count runs from 1 to 30 and starts over: frame 29 gives 30 points, frame 30
            // gives 1. The path thus both grows and shrinks while measured.
            Path!.PointCount = 1 + (frame % 30);
            Path.SetPoint(Path.PointCount - 1, Emitter.Transform.Position);
        }
    }

    [Fact]
    public void Steady_frames_with_an_emitter_an_animator_and_a_shaking_camera_allocate_nothing()
    {
        Busy? busy = null;
        Camera? camera = null;
        var host = new TestHost().WithScene("S", e =>
        {
            camera = e.CreateObject("camera").Add<Camera>();
            var batter = e.CreateObject("batter");
            var pivot = e.CreateObject("batPivot", batter);
            var animator = batter.Add<Animator>();
            animator.AddClip("Hit", new AnimationClip(pivot.Transform)
                .AddKey(0f, Vector3.Zero)
                .AddKey(0.1f, new Vector3(0f, -150f, 0f), new Vector3(0f, 0f, 0.2f))
                .AddKey(0.25f, Vector3.Zero));
            var ball = e.CreateObject("ball");
            var controller = e.CreateObject("controller");
            // The initialiser is evaluated before the outer Add call, so the impulse source is
            // attached to the controller ahead of Busy.
            busy = controller.Add(new Busy
            {
                Animator = animator,
                Impulses = controller.Add<CameraImpulseSource>(),
                Sound = batter.Add(new SoundSource { Clip = ProceduralClips.BatContact }),
                Path = ball.Add<PolylineRenderer>(),
                Emitter = ball.Add<ParticleEmitter>(),
            });
        }).Start();
        // One-time costs, such as compiling methods on first use and growing buffers, should fall
        // in these frames. They also take the path through its full range of counts four times.
        host.Steps(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(100);
        // Read before the assertions below, whose arrays would count as allocations too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(busy!.Emitter!.Particles.ToArray());
        Assert.True(busy.Animator!.IsPlaying("Hit"));
        Assert.True(camera!.IsShaking);
        // One sound every ten frames makes 22 over the 220 frames.
        Assert.True(host.Engine.Audio.TotalPlayed >= 20);
    }
}
