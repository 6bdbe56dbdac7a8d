namespace BattingDuel.Platform.Engine;

/// <summary>A scene of the build order: a name and the code that declares its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);

/// <summary>
/// The build order and the active scene. Loads are single mode and happen at the end of the frame in which
/// they were asked for; the last request of a frame wins. Objects kept across scenes are not destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> buildOrder = [];
    private int? pendingLoad;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;

    /// <summary>The name of the active scene; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The build index of the active scene; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Counts completed loads; a test can wait for the next one.</summary>
    public int LoadCount { get; private set; }

    public void Add(SceneDefinition scene) => buildOrder.Add(scene);

    public int IndexOf(string name) => buildOrder.FindIndex(s => s.Name == name);

    /// <summary>Asks for the scene of this name to replace every loaded scene at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            engine.Log.Warning($"No scene named \"{name}\" in the build order; load ignored.");
            return;
        }

        pendingLoad = index;
    }

    /// <summary>Asks for the scene at this build index to replace every loaded scene at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
        {
            engine.Log.Warning($"No scene at build index {buildIndex}; load ignored.");
            return;
        }

        pendingLoad = buildIndex;
    }

    internal bool HasPendingLoad => pendingLoad.HasValue;

    internal void CarryOutPendingLoad()
    {
        if (pendingLoad is not { } index)
        {
            return;
        }

        pendingLoad = null;
        engine.DestroySceneObjects();
        ActiveSceneIndex = index;
        ActiveSceneName = buildOrder[index].Name;
        LoadCount++;
        engine.Log.Debug($"Loaded scene \"{ActiveSceneName}\" (build index {index}).");
        engine.BuildBatch(() => buildOrder[index].Build(engine));
    }
}
