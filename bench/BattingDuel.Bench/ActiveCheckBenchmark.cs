using BattingDuel.Platform.Engine;
using BenchmarkDotNet.Attributes;

namespace BattingDuel.Bench;

/// <summary>
/// One steady frame of a scene of per-frame components, each on its own object at the given depth: under a
/// shared chain of depth - 1 ancestors. The engine asks each component whether it is active in the scene.
/// </summary>
[MemoryDiagnoser]
public class ActiveCheckBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    private readonly ManualRealTime realTime = new();
    private Engine engine = null!;

    [Params(100, 1_000, 10_000)]
    public int Components { get; set; }

    [Params(1, 50)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Build()
    {
        engine = new Engine(new EngineOptions { RealTime = realTime });
        engine.Scenes.Add(new SceneDefinition("Scaling", e =>
        {
            SceneObject? chain = null;
            for (var level = 1; level < Depth; level++)
            {
                chain = e.CreateObject("level " + level, chain);
            }

            for (var i = 0; i < Components; i++)
            {
                e.CreateObject("counter " + i, chain).Add<FrameCounter>();
            }
        }));
        engine.Start();

        // Every first-frame call and every list's growth happen here, not in the measured frames.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        realTime.Advance(FrameSeconds);
        engine.Tick(FrameSeconds);
    }
}
