using BattingDuel.Platform.Engine;

namespace BattingDuel.Scenes;

/// <summary>The build order of the game: 0 the menu, 1 the versus card, 2 the match, 3 the launcher (reached only with a development start).</summary>
public static class GameScenes
{
    public const string StartScene = "StartScene";
    public const string VersusScreen = "VersusScreen";
    public const string Match = "Match";
    public const string Launcher = "Launcher";

    /// <summary>The scenes' names in build order, for checking a start scene before any engine is made.</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [StartScene, VersusScreen, Match, Launcher];

    /// <summary>Adds the scenes; <paramref name="account"/> fills the services' settings (none: the built-in values).</summary>
    public static void Register(SceneManager scenes, AccountData? account = null)
    {
        var services = account ?? new AccountData();
        scenes.Add(new SceneDefinition(StartScene, engine => MenuScene.Build(engine, services)));
        scenes.Add(new SceneDefinition(VersusScreen, VersusScene.Build));
        scenes.Add(new SceneDefinition(Match, MatchScene.Build));
        scenes.Add(new SceneDefinition(Launcher, LauncherScene.Build));
    }

    /// <summary>
    /// Starts a run at a scene of the build order. A run that skips the start scene (a development start) gets
    /// the persistent services first, as the start scene would have made them.
    /// </summary>
    public static void StartAt(Engine engine, int buildIndex, AccountData? account = null)
    {
        if (buildIndex != 0)
        {
            GameServices.Declare(engine, account ?? new AccountData());
        }

        engine.Start(buildIndex);
    }
}
