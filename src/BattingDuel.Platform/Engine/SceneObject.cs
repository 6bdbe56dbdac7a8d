namespace BattingDuel.Platform.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an own active flag, a parent, a transform and components.
/// It is active in the scene when its own flag and those of all its ancestors are set; that state is kept up to
/// date on show, hide and re-parenting, so asking for it costs the same at any depth.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private bool activeSelf = true;

    // Own flag and every ancestor's flag set; destruction is checked apart, as it always was.
    private bool activeInChain = true;

    internal SceneObject(Engine engine, string name, long sequence)
    {
        Engine = engine;
        Name = name;
        Sequence = sequence;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>One tag per object, compared exactly; empty means untagged.</summary>
    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creation order across the whole run.</summary>
    internal long Sequence { get; }

    /// <summary>Set once the object's creation calls have run (at once for objects made outside a build).</summary>
    internal bool Created { get; set; }

    internal bool KeptAcrossScenes { get; set; }

    internal double? DestroyAt { get; set; }

    /// <summary>True from the moment the object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Set and not destroyed.</summary>
    public static bool IsLive(SceneObject? o) => o is not null && !o.IsDestroyed;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInChain && !IsDestroyed;

    /// <summary>Shows or hides the object. Showing runs the enable calls of everything that becomes active, inside this call.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInChain();
        if (!wasActive && ActiveInHierarchy && Created)
        {
            Engine.RunEnableCallsInSubtree(this);
        }
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsSelfOrAncestorOf(parent))
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        RefreshActiveInChain();
        Transform.MarkChanged();
        if (keepWorldPosition)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Attaches a new component. On an object already created, its creation (and enable) call runs at once.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (Created)
        {
            Engine.RunCreation(component);
        }

        return component;
    }

    /// <summary>The first component of the type in attach order, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>All components of the type, in attach order.</summary>
    public List<T> GetAll<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>The first component of the type here or in the descendants, depth first.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Works out the chain state from the parent's and passes a change down; an unchanged object stops it.</summary>
    private void RefreshActiveInChain()
    {
        var now = activeSelf && (Parent is null || Parent.activeInChain);
        if (now == activeInChain)
        {
            return;
        }

        activeInChain = now;
        foreach (var child in children)
        {
            child.RefreshActiveInChain();
        }
    }

    private bool IsSelfOrAncestorOf(SceneObject? other)
    {
        for (var o = other; o is not null; o = o.Parent)
        {
            if (o == this)
            {
                return true;
            }
        }

        return false;
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        foreach (var c in components)
        {
            c.MarkDestroyed();
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        RefreshActiveInChain();
        Transform.MarkChanged();
    }

    public override string ToString() => Name;
}
