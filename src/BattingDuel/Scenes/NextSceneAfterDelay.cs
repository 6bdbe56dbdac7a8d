using BattingDuel.Platform.Engine;

namespace BattingDuel.Scenes;

/// <summary>Loads the scene at the next build index after a number of seconds of scaled game time.</summary>
public sealed class NextSceneAfterDelay : Component
{
    public float seconds;

    protected override void OnFirstFrame() => CallLater(LoadNextScene, seconds);

    private void LoadNextScene() => Scenes.LoadScene(Scenes.ActiveSceneIndex + 1);
}
