using System.Collections;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

/// <summary>
/// A bare engine on a manual clock for the engine's own tests. Its frame-time cap is high, so that a test
/// can step long frames (0.25 s, 0.5 s) and count them against a wait.
/// </summary>
internal sealed class Rig
{
    public const float Frame60 = 1f / 60f;

    public Rig(float maxDelta = 1f)
    {
        Engine = new Engine(new EngineOptions { RealTime = RealTime, MaxDelta = maxDelta });
        Engine.Log.AddSink(Log);
    }

    public Engine Engine { get; }

    public ManualRealTime RealTime { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Journal Journal { get; } = new();

    public Rig WithScene(string name, Action<Engine> build)
    {
        Engine.Scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    public Rig Start(int buildIndex = 0)
    {
        Engine.Start(buildIndex);
        return this;
    }

    /// <summary>An object with a probe on it, made at once (outside any scene build).</summary>
    public Probe Probe(string label, SceneObject? parent = null) =>
        Engine.CreateObject(label, parent).Add(new Probe(Journal, label));

    public void Step(float dt = Frame60)
    {
        RealTime.Advance(dt);
        Engine.Tick(dt);
    }

    public void Steps(int frames, float dt = Frame60)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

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
