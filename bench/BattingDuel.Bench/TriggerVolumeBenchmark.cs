using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace BattingDuel.Bench;

/// <summary>
/// One steady frame with one physics step: a wall of box trigger volumes on a square grid (0.8 wide, 1 apart,
/// as windows of a house front), with or without a kinematic body each, and 8 kinematic balls that shuttle
/// through 8 of them. However big the wall, the same 8 pairs meet.
/// </summary>
[MemoryDiagnoser]
public class TriggerVolumeBenchmark
{
    private const float Step = 0.02f;
    private const int Balls = 8;

    private readonly ManualRealTime realTime = new();
    private Engine engine = null!;

    [Params(36, 360, 3_600)]
    public int Volumes { get; set; }

    [Params(false, true)]
    public bool WithBodies { get; set; }

    [GlobalSetup]
    public void Build()
    {
        engine = new Engine(new EngineOptions { RealTime = realTime });
        engine.Scenes.Add(new SceneDefinition("Scaling", e =>
        {
            var columns = (int)Math.Ceiling(Math.Sqrt(Volumes));
            for (var i = 0; i < Volumes; i++)
            {
                var volume = e.CreateObject("volume " + i);
                volume.Transform.Position = new Vector3(i % columns, i / columns, 0f);
                volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 0.8f, 0.2f) });
                volume.Add<ContactCounter>();
                if (WithBodies)
                {
                    volume.Add(new Rigidbody { IsKinematic = true });
                }
            }

            for (var i = 0; i < Balls; i++)
            {
                var ball = e.CreateObject("ball " + i);
                ball.Transform.Position = new Vector3(i % 4, i / 4, -Shuttle.Reach);
                ball.Add(new SphereCollider { Radius = 0.1f });
                ball.Add(new Rigidbody { IsKinematic = true });
                ball.Add<Shuttle>();
            }
        }));
        engine.Start();

        // Several passes of every ball, so every set and list has grown to its size before the measured frames.
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        realTime.Advance(Step);
        engine.Tick(Step);
    }
}
