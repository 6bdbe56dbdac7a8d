using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Support;

/// <summary>A headless engine on a manual clock, with scripted input and an in-memory store.</summary>
public sealed class TestHost
{
    public const float Frame60 = 1f / 60f;

    public TestHost(ulong seed = 1, IPreferences? preferences = null, float maxDelta = 0.1f, EngineServices? services = null)
    {
        Preferences = preferences ?? new InMemoryPreferences();
        Engine = new Engine(new EngineOptions
        {
            RealTime = RealTime,
            InputSource = Input,
            Preferences = Preferences,
            Seed = seed,
            MaxDelta = maxDelta,
            Services = services ?? new EngineServices(),
        });
        Engine.Log.AddSink(LogLines);
    }

    public Engine Engine { get; }

    public ManualRealTime RealTime { get; } = new();

    public ManualInput Input { get; } = new();

    public IPreferences Preferences { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Adds a scene to the build order.</summary>
    public TestHost WithScene(string name, Action<Engine> build)
    {
        Engine.Scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    /// <summary>Builds the scene at this build index before the first frame.</summary>
    public TestHost Start(int buildIndex = 0)
    {
        Engine.Start(buildIndex);
        return this;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds of real time.</summary>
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

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = Frame60) => Steps((int)MathF.Ceiling((seconds / dt) - 1e-4f), dt);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 100_000, float dt = Frame60)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Step(dt);
            if (condition())
            {
                return i;
            }
        }

        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }
}
