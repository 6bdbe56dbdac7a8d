namespace BattingDuel.Platform.Engine;

/// <summary>
/// An object template: a recipe that builds a fresh object tree each time it is spawned. References that the
/// recipe makes between its own parts point into the copy; references it captures from outside stay as they are.
/// </summary>
public class ObjectTemplate
{
    private readonly Func<SceneObject, Component?> build;

    public ObjectTemplate(string name, Action<SceneObject> build)
        : this(name, root =>
        {
            build(root);
            return null;
        })
    {
    }

    private protected ObjectTemplate(string name, Func<SceneObject, Component?> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Writes a debug line at every spawn, so that a log shows when and where copies appear.</summary>
    public bool LogSpawns { get; init; }

    /// <summary>Fills a new, not yet created root object with components, children and settings.</summary>
    internal Component? Build(SceneObject root) => build(root);
}

/// <summary>An object template whose copy is reached through one of its components (a UI text template, say).</summary>
public sealed class ObjectTemplate<T>(string name, Func<SceneObject, T> build) : ObjectTemplate(name, build)
    where T : Component;
