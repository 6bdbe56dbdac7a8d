using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Storage;
using BattingDuel.Platform.Ui;
using BattingDuel.Scenes;

namespace BattingDuel.Tests.Support;

/// <summary>A headless run of the real game from the first scene of its build order, driven by clicks on its buttons.</summary>
public sealed class GameRun
{
    public GameRun(IPreferences? preferences = null, ulong seed = 1, int buildIndex = 0)
    {
        Host = new TestHost(seed, preferences);
        GameScenes.Register(Host.Engine.Scenes);
        GameScenes.StartAt(Host.Engine, buildIndex);
        Host.Step();
    }

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public IPreferences Preferences => Host.Preferences;

    public RecordingUrlOpener UrlOpener => (RecordingUrlOpener)Engine.Services.UrlOpener;

    public string Scene => Engine.Scenes.ActiveSceneName;

    public InputHandler Menu => Engine.Find("Input Handler")!.Get<InputHandler>()!;

    public T Get<T>(string objectName)
        where T : Component => Engine.Find(objectName)?.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{objectName}\".");

    /// <summary>Clicks the centre of a shown element: down in one frame, up (and the press) in the next.</summary>
    public void Click(string objectName)
    {
        var element = Get<UiElement>(objectName);
        if (!element.IsShown)
        {
            throw new InvalidOperationException($"\"{objectName}\" is not on screen.");
        }

        var centre = element.GetScreenRect().Center;
        Host.Input.Click(centre.X, centre.Y);
        Host.Steps(2);
    }

    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    /// <summary>Steps until the scene of this name is active; fails after a minute of frames.</summary>
    public void StepUntilScene(string name) => Host.StepUntil(() => Scene == name, maxFrames: 3600);
}
