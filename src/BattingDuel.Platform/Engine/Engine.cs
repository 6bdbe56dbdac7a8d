using System.Numerics;
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Storage;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// The frame loop. One frame (<see cref="Update"/> then, after the host has drawn, <see cref="EndFrame"/>):
/// <list type="number">
/// <item>input is sampled once; the clocks advance;</item>
/// <item>first-frame pass A;</item>
/// <item>fixed physics steps for the accumulated scaled time: physics-step calls, the physics world's step, trigger contacts;</item>
/// <item>reports from other threads and SDK stand-ins are delivered in arrival order;</item>
/// <item>UI events: typed text, button presses;</item>
/// <item>first-frame pass B, for components created or shown since pass A;</item>
/// <item>per-frame calls;</item>
/// <item>waiting routines, then due delayed calls, then due delayed destructions;</item>
/// <item>after-frame calls;</item>
/// <item>(the host draws);</item>
/// <item>end of frame: destroyed objects are unlinked, a requested scene load is carried out, preferences reach disk.</item>
/// </list>
/// Every phase calls components in creation order over a snapshot taken when it begins.
/// </summary>
public sealed class Engine
{
    private static readonly Predicate<Component> IsGone = c => !c.IsLive;
    private static readonly Predicate<Component> IsServedOrGone = c => c.FirstFrameDone || !c.IsLive;
    private static readonly Predicate<SceneObject> IsDead = o => o.IsDestroyed;
    private static readonly Predicate<SceneObject> DelayedDestroyDone = o => o.IsDestroyed || o.DestroyAt is null;

    // A comparison, not a comparer: sorting with a comparer makes a new delegate on every call.
    private static readonly Comparison<Component> BySequence = (x, y) => x.Sequence.CompareTo(y.Sequence);

    private readonly IInputSource? inputSource;
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> firstFramePending = [];
    private readonly List<Component> frameComponents = [];
    private readonly List<Component> afterFrameComponents = [];
    private readonly List<Component> physicsComponents = [];
    private readonly List<Component> snapshot = [];
    private readonly List<SceneObject> delayedDestroy = [];
    private readonly List<SceneObject> endOfFrameDestroy = [];
    private readonly Stack<List<SceneObject>> batches = new();
    private readonly List<List<Component>> enableScratch = [];
    private int enableDepth;
    private long objectSequence;
    private long componentSequence;
    private double physicsAccumulator;
    private bool anyDestroyed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        inputSource = options.InputSource;
        Clock = new GameClock(options.RealTime, options.FixedStep, options.MaxDelta);
        Random = new GameRandom(options.Seed);
        PlatformRandom = new GameRandom(options.Seed ^ 0x5EED5EEDUL);
        Preferences = options.Preferences;
        Services = options.Services;
        Services.Sdks.Attach(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld();
        Ui = new UiSystem(this);
        DebugLines = new DebugLines();
    }

    public GameClock Clock { get; }

    /// <summary>The game's one shared random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>The platform's own randomness (particles, shake, stand-ins), kept apart so it never shifts the game's draws.</summary>
    public GameRandom PlatformRandom { get; }

    /// <summary>This frame's input.</summary>
    public InputFrame Input { get; } = new();

    public IPreferences Preferences { get; }

    public EngineServices Services { get; }

    public Log Log { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public ReportInbox Reports { get; } = new();

    public DebugLines DebugLines { get; }

    /// <summary>The run's shared materials.</summary>
    public Materials Materials { get; } = new();

    /// <summary>Sounds played this frame, for the host.</summary>
    public AudioBus Audio { get; } = new();

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Objects made, spawns, destructions and scene loads so far, so a measurement can tell a frame that changed none.</summary>
    public long StructuralChanges { get; private set; }

    /// <summary>First-frame calls made so far, so a measurement can tell a frame in which new objects settled in.</summary>
    public long FirstFrameCalls { get; private set; }

    /// <summary>Changes of any transform so far; a reading taken now tells later whether a pose may have moved since.</summary>
    internal long TransformChanges { get; private set; }

    /// <summary>Every object not yet unlinked, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Builds the scene at this build index before the first frame.</summary>
    public void Start(int buildIndex = 0)
    {
        Scenes.LoadScene(buildIndex);
        FinishEndOfFrame();
    }

    /// <summary>One whole frame: <see cref="Update"/> and <see cref="EndFrame"/>.</summary>
    public void Tick(float realDelta)
    {
        Update(realDelta);
        EndFrame();
    }

    /// <summary>Frame phases 1 to 9.</summary>
    public void Update(float realDelta)
    {
        FrameCount++;
        Input.Clear();
        inputSource?.Sample(Input);
        Clock.Advance(realDelta);

        RunFirstFramePass();
        RunPhysics();
        Services.Sdks.Advance();
        Reports.Pump();
        Ui.ProcessEvents();
        RunFirstFramePass();
        RunFrameCalls(frameComponents, static c => c.InvokeFrame());
        Routines.RunPhase();
        RunDelayedDestructions();
        RunFrameCalls(afterFrameComponents, static c => c.InvokeAfterFrame());
    }

    /// <summary>Frame phase 11: unlinking, the scene load, the preferences write.</summary>
    public void EndFrame()
    {
        FinishEndOfFrame();
        Preferences.EndFrame();
        Audio.Clear();
        DebugLines.Clear();
    }

    /// <summary>Ends the run: every object is destroyed, so static references to them stop being live.</summary>
    public void Shutdown()
    {
        foreach (var o in objects)
        {
            o.MarkDestroyed();
        }

        Unlink();
        Preferences.Flush();
    }

    internal long CountTransformChange() => ++TransformChanges;

    /// <summary>Makes a new object. Inside a scene build or a spawn its creation calls wait for the whole tree.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, ++objectSequence);
        objects.Add(o);
        StructuralChanges++;
        if (batches.TryPeek(out var batch))
        {
            batch.Add(o);
        }
        else
        {
            o.Created = true;
        }

        o.SetParent(parent, keepWorldPosition: false);
        return o;
    }

    /// <summary>The first live object, active in the scene, with exactly this tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first live object of the given name, for tests and the host.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a copy of the template at a world position and rotation, optionally under a parent (the copy keeps
    /// that world position and rotation and the template's local scale). Creation and enable calls run inside
    /// this call; the first-frame call comes in the next first-frame pass.
    /// </summary>
    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject? root = null;
        BuildBatch(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        StructuralChanges++;
        LogSpawn(template, position);
        return root!;
    }

    public T Spawn<T>(ObjectTemplate<T> template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        where T : Component
    {
        Component? made = null;
        BuildBatch(() =>
        {
            var root = CreateObject(template.Name, parent);
            made = template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        StructuralChanges++;
        LogSpawn(template, position);
        return (T)made!;
    }

    private void LogSpawn(ObjectTemplate template, Vector3 position)
    {
        if (template.LogSpawns)
        {
            Log.Debug($"Spawned \"{template.Name}\" at ({position.X:0.##}, {position.Y:0.##}, {position.Z:0.##}).");
        }
    }

    /// <summary>Destroys at once: the object and its subtree are dead from now on and unlinked at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.MarkDestroyed();
        anyDestroyed = true;
        StructuralChanges++;
    }

    /// <summary>Destroys one component; its object stays.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.MarkDestroyed();
        anyDestroyed = true;
        StructuralChanges++;
    }

    /// <summary>Destroys the object after that many seconds of scaled game time, whoever asked.</summary>
    public void Destroy(SceneObject? target, float seconds)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var at = Clock.ScaledTime + GameClock.Reachable(seconds);
        if (target.DestroyAt is null)
        {
            delayedDestroy.Add(target);
        }

        target.DestroyAt = target.DestroyAt is { } earlier ? Math.Min(earlier, at) : at;
    }

    /// <summary>Marks the object for destruction at the end of this frame; it stays live until then.</summary>
    public void DestroyAtEndOfFrame(SceneObject target) => endOfFrameDestroy.Add(target);

    /// <summary>Keeps a root object, with its subtree, across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject target)
    {
        if (target.Parent is not null)
        {
            Log.Warning($"Only root objects survive scene loads; \"{target.Name}\" has a parent.");
            return;
        }

        target.KeptAcrossScenes = true;
    }

    internal void BuildBatch(Action build)
    {
        var batch = new List<SceneObject>();
        batches.Push(batch);
        try
        {
            build();
        }
        finally
        {
            batches.Pop();
        }

        foreach (var o in batch)
        {
            o.Created = true;
            for (var i = 0; i < o.Components.Count; i++)
            {
                RunCreation(o.Components[i]);
            }
        }
    }

    internal void RunCreation(Component c)
    {
        if (c.Created || !c.IsLive)
        {
            return;
        }

        c.Created = true;
        c.Sequence = ++componentSequence;
        components.Add(c);
        firstFramePending.Add(c);
        var hooks = c.Hooks;
        if ((hooks & Hooks.Frame) != 0)
        {
            frameComponents.Add(c);
        }

        if ((hooks & Hooks.AfterFrame) != 0)
        {
            afterFrameComponents.Add(c);
        }

        if ((hooks & Hooks.PhysicsStep) != 0)
        {
            physicsComponents.Add(c);
        }

        Physics.Register(c);
        Ui.Register(c);
        if ((hooks & Hooks.Create) != 0)
        {
            c.InvokeCreate();
        }

        if (c.IsActiveAndEnabled)
        {
            c.InvokeEnable();
        }
    }

    internal void RunEnableCallsInSubtree(SceneObject root)
    {
        if (enableScratch.Count == enableDepth)
        {
            enableScratch.Add([]);
        }

        var due = enableScratch[enableDepth++];
        try
        {
            due.Clear();
            Collect(root, due);
            due.Sort(BySequence);
            foreach (var c in due)
            {
                if (c.IsActiveAndEnabled)
                {
                    c.InvokeEnable();
                }
            }
        }
        finally
        {
            due.Clear();
            enableDepth--;
        }

        static void Collect(SceneObject o, List<Component> into)
        {
            if (!o.ActiveSelf)
            {
                return;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Created && c.Enabled && !c.IsDestroyed)
                {
                    into.Add(c);
                }
            }

            var children = o.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i], into);
            }
        }
    }

    /// <summary>Delivers a trigger contact to the components of the volume's object that take it.</summary>
    internal static void DeliverTriggerContact(SceneObject volume, Collider entering)
    {
        var list = volume.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & Hooks.TriggerContact) != 0 && c.Created && c.IsActiveAndEnabled && entering.IsLive)
            {
                c.InvokeTriggerContact(entering);
            }
        }
    }

    internal void DestroySceneObjects()
    {
        foreach (var o in objects)
        {
            if (!RootOf(o).KeptAcrossScenes)
            {
                o.MarkDestroyed();
            }
        }

        anyDestroyed = true;
        StructuralChanges++;

        static SceneObject RootOf(SceneObject o)
        {
            while (o.Parent is { } p)
            {
                o = p;
            }

            return o;
        }
    }

    private void FinishEndOfFrame()
    {
        DestroyMarked();
        if (Scenes.HasPendingLoad)
        {
            Unlink();
            Scenes.CarryOutPendingLoad();
            DestroyMarked();
        }

        if (anyDestroyed)
        {
            Unlink();
        }
    }

    private void DestroyMarked()
    {
        foreach (var o in endOfFrameDestroy)
        {
            Destroy(o);
        }

        endOfFrameDestroy.Clear();
    }

    private void Unlink()
    {
        anyDestroyed = false;
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                o.DetachFromParent();
            }
            else
            {
                for (var i = o.Components.Count - 1; i >= 0; i--)
                {
                    if (o.Components[i].IsDestroyed)
                    {
                        o.RemoveComponent(o.Components[i]);
                    }
                }
            }
        }

        objects.RemoveAll(IsDead);
        components.RemoveAll(IsGone);
        firstFramePending.RemoveAll(IsGone);
        frameComponents.RemoveAll(IsGone);
        afterFrameComponents.RemoveAll(IsGone);
        physicsComponents.RemoveAll(IsGone);
        delayedDestroy.RemoveAll(IsDead);
        Physics.RemoveDead();
        Ui.RemoveDead();
        Routines.DropEnded();
    }

    private void RunFirstFramePass()
    {
        var any = false;
        bool servedInSweep;

        // A first-frame call may show an object earlier in the list; sweep again until none is due.
        do
        {
            servedInSweep = false;
            for (var i = 0; i < firstFramePending.Count; i++)
            {
                var c = firstFramePending[i];
                if (c.FirstFrameDone || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.FirstFrameDone = true;
                servedInSweep = true;
                if ((c.Hooks & Hooks.FirstFrame) != 0)
                {
                    FirstFrameCalls++;
                    c.InvokeFirstFrame();
                }
            }

            any |= servedInSweep;
        }
        while (servedInSweep);

        if (any)
        {
            firstFramePending.RemoveAll(IsServedOrGone);
        }
    }

    private void RunPhysics()
    {
        physicsAccumulator += Clock.FrameTime;
        var step = Clock.FixedStep;
        while (physicsAccumulator >= step - 1e-6)
        {
            physicsAccumulator -= step;
            snapshot.Clear();
            snapshot.AddRange(physicsComponents);
            foreach (var c in snapshot)
            {
                if (c.IsActiveAndEnabled)
                {
                    c.InvokePhysicsStep();
                }
            }

            Physics.Step(step);
        }
    }

    private void RunFrameCalls(List<Component> list, Action<Component> call)
    {
        snapshot.Clear();
        snapshot.AddRange(list);
        foreach (var c in snapshot)
        {
            if (c.FirstFrameDone && c.IsActiveAndEnabled)
            {
                call(c);
            }
        }
    }

    private void RunDelayedDestructions()
    {
        if (delayedDestroy.Count == 0)
        {
            return;
        }

        var now = Clock.ScaledTime;
        foreach (var o in delayedDestroy)
        {
            if (!o.IsDestroyed && o.DestroyAt is { } at && now >= at)
            {
                o.DestroyAt = null;
                Destroy(o);
            }
        }

        delayedDestroy.RemoveAll(DelayedDestroyDone);
    }
}
