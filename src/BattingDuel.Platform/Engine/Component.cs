using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks a component overrides, and only those:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is created (for a loaded scene: object by object in declaration order);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object, right after its creation call or inside the show;</item>
/// <item><see cref="OnFirstFrame"/> once, in the first first-frame pass after it is created and active (a loaded scene: after all its creation calls);</item>
/// <item><see cref="OnPhysicsStep"/> at the start of every fixed physics step, then <see cref="OnTriggerContact"/> for colliders that entered its object's trigger volume in that step;</item>
/// <item><see cref="OnFrame"/> every frame; then the waiting routines resume; then <see cref="OnAfterFrame"/>.</item>
/// </list>
/// Within a phase components are called in creation order. All calls run on the frame-loop thread.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    internal long Sequence { get; set; }

    internal bool Created { get; set; }

    internal bool FirstFrameDone { get; set; }

    internal Hooks Hooks { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set and not destroyed, with a live object.</summary>
    public bool IsLive => !IsDestroyed && sceneObject is { IsDestroyed: false };

    public static bool Live([NotNullWhen(true)] Component? c) => c is not null && c.IsLive;

    /// <summary>The component's own enabled flag; enabling it on an active object runs its enable call at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (value && Created && IsLive && SceneObject.ActiveInHierarchy)
            {
                InvokeEnable();
            }
        }
    }

    /// <summary>Enabled, alive and on an object active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && IsLive && SceneObject.ActiveInHierarchy;

    protected GameClock Clock => Engine.Clock;

    /// <summary>Seconds of scaled game time since the previous frame.</summary>
    protected float FrameTime => Engine.Clock.FrameTime;

    protected InputFrame Input => Engine.Input;

    protected IPreferences Preferences => Engine.Preferences;

    protected GameRandom Random => Engine.Random;

    protected Log Log => Engine.Log;

    protected SceneManager Scenes => Engine.Scenes;

    /// <summary>
    /// Creation call: once, when the object is built. In a scene load or a spawn it comes after the whole tree
    /// exists, object by object in declaration order, and before any enable call of that tree.
    /// </summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>
    /// Enable call: right after the creation call when the object is active, and again each time the component
    /// becomes enabled on an active object, synchronously inside the show. Before the first-frame call.
    /// </summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>
    /// First-frame call: once, in the first first-frame pass after the component is created and active (frame
    /// step 2, or step 6 for one created or shown later in the frame); for a loaded scene after all its creation calls.
    /// </summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Per-frame call: every frame while active and enabled (frame step 7), after the UI events and before the routines.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>After-frame call: every frame while active and enabled (frame step 9), after the routines, delayed calls and delayed destructions.</summary>
    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>Physics-step call: at the start of every fixed physics step (frame step 3), before the world integrates; none at time scale 0.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>
    /// Trigger-contact call: after a physics step's integration, once for each collider that entered this object's
    /// trigger volume in that step. It comes before the report pump and the per-frame calls.
    /// </summary>
    protected virtual void OnTriggerContact(Collider other)
    {
    }

    /// <summary>Starts a timed routine owned by this component; its first step runs inside this call.</summary>
    public void StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Runs one of this component's operations once, after that many seconds of scaled game time.</summary>
    public void CallLater(Action operation, float seconds) => Engine.Routines.CallLater(this, operation, seconds);

    /// <summary>The first live, active object with exactly this tag, in creation order.</summary>
    protected SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    protected SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Engine.Spawn(template, position, rotation, parent);

    protected T Spawn<T>(ObjectTemplate<T> template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        where T : Component => Engine.Spawn(template, position, rotation, parent);

    protected void Destroy(SceneObject? target) => Engine.Destroy(target);

    protected void Destroy(Component? target) => Engine.Destroy(target);

    protected void Destroy(SceneObject? target, float seconds) => Engine.Destroy(target, seconds);

    internal void Attach(SceneObject owner)
    {
        if (sceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        sceneObject = owner;
        Hooks = HookTable.For(GetType());
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void InvokeCreate() => OnCreate();

    internal void InvokeEnable()
    {
        if ((Hooks & Hooks.Enable) != 0)
        {
            OnEnable();
        }
    }

    internal void InvokeFirstFrame() => OnFirstFrame();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeAfterFrame() => OnAfterFrame();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeTriggerContact(Collider other) => OnTriggerContact(other);
}
