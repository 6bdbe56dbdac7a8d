using BattingDuel.Match;
using BattingDuel.Scenes;

namespace BattingDuel.Tests.Support;

/// <summary>A headless run of the real game: the start scene (with its services), then the match scene.</summary>
public sealed class MatchHost
{
    /// <summary>Builds the start scene, then loads the match; <paramref name="beforeStart"/> runs first, to store preferences or script the stand-ins.</summary>
    public MatchHost(ulong seed = 1, bool handheld = false, Action<TestHost>? beforeStart = null)
    {
        Host = new TestHost(seed);
        Host.Input.IsHandheld = handheld;
        beforeStart?.Invoke(Host);
        GameScenes.Register(Host.Engine.Scenes);
        Host.Start(0);
        Host.Engine.Scenes.LoadScene(GameScenes.Match);
        Host.Step();
    }

    public TestHost Host { get; }

    public GameManager Gm => GameManager.Instance!;

    public PitchingHandler Pitching => Gm.pitcher;

    /// <summary>Steps until the ball-flight clock of a new pitch reaches <paramref name="flyTime"/>.</summary>
    public void StepToNextPitchAt(float flyTime)
    {
        Host.StepUntil(() => Gm.ballFlyTime < 0.1f && !Gm.pitcher1.coolDown);
        Host.StepUntil(() => Gm.ballFlyTime >= flyTime);
    }
}
