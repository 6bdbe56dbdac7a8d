using System.Collections;
using BattingDuel.Platform.Engine;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.EngineCore;

/// <summary>
/// A bare engine on a manual clock for the engine's own tests. Its frame-time cap is high, so that a test
/// can step long frames (0.25 s, 0.5 s) and count them against a wait.
/// </summary>
internal sealed class Rig
{
    public const float Frame60 = TestHost.Frame60;

    private readonly TestHost host;

    public Rig(float maxDelta = 1f)
    {
        host = new TestHost(maxDelta: maxDelta);
    }

    public Engine Engine => host.Engine;

    public ManualRealTime RealTime => host.RealTime;

    public MemoryLogSink Log => host.LogLines;

    public Journal Journal { get; } = new();

    public Rig WithScene(string name, Action<Engine> build)
    {
        host.WithScene(name, build);
        return this;
    }

    public Rig Start(int buildIndex = 0)
    {
        host.Start(buildIndex);
        return this;
    }

    /// <summary>An object with a probe on it, made at once (outside any scene build).</summary>
    public Probe Probe(string label, SceneObject? parent = null) =>
        Engine.CreateObject(label, parent).Add(new Probe(Journal, label));

    public void Step(float dt = Frame60) => host.Step(dt);

    public void Steps(int frames, float dt = Frame60) => host.Steps(frames, dt);

    /// <summary>A routine that notes its label each time it resumes, forever.</summary>
    public static IEnumerator EveryFrame(Journal journal, string label)
    {
        while (true)
        {
            yield return null;
            journal.Add(label);
        }
    }
}
