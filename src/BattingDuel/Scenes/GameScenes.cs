using BattingDuel.Platform.Engine;

namespace BattingDuel.Scenes;

/// <summary>The build order of the game: 0 the menu, 1 the versus card, 2 the match.</summary>
public static class GameScenes
{
    public const string StartScene = "StartScene";
    public const string VersusScreen = "VersusScreen";
    public const string Match = "Match";

    public static void Register(SceneManager scenes)
    {
        scenes.Add(new SceneDefinition(StartScene, MenuScene.Build));
        scenes.Add(new SceneDefinition(VersusScreen, VersusScene.Build));
        scenes.Add(new SceneDefinition(Match, MatchScene.Build));
    }

    /// <summary>
    /// Starts a run at a scene of the build order. A run that skips the start scene (a development start) gets
    /// the persistent services first, as the start scene would have made them.
    /// </summary>
    public static void StartAt(Engine engine, int buildIndex)
    {
        if (buildIndex != 0)
        {
            GameServices.Declare(engine);
        }

        engine.Start(buildIndex);
    }
}
