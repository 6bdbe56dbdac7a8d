using System.Reflection;

namespace BattingDuel.Platform.Engine;

[Flags]
internal enum Hooks
{
    None = 0,
    Create = 1,
    Enable = 2,
    FirstFrame = 4,
    Frame = 8,
    AfterFrame = 16,
    PhysicsStep = 32,
    TriggerContact = 64,
}

/// <summary>Which engine hooks a component type overrides, found once per type, so that only those are called.</summary>
internal static class HookTable
{
    // Engines may run on several threads (the tests do); a lock rather than the concurrent collections' library.
    private static readonly Dictionary<Type, Hooks> Cache = [];
    private static readonly Lock Gate = new();

    public static Hooks For(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var hooks))
            {
                hooks = Find(type);
                Cache.Add(type, hooks);
            }

            return hooks;
        }
    }

    private static Hooks Find(Type type)
    {
        var hooks = Hooks.None;
        Check("OnCreate", Hooks.Create, Type.EmptyTypes);
        Check("OnEnable", Hooks.Enable, Type.EmptyTypes);
        Check("OnFirstFrame", Hooks.FirstFrame, Type.EmptyTypes);
        Check("OnFrame", Hooks.Frame, Type.EmptyTypes);
        Check("OnAfterFrame", Hooks.AfterFrame, Type.EmptyTypes);
        Check("OnPhysicsStep", Hooks.PhysicsStep, Type.EmptyTypes);
        Check("OnTriggerContact", Hooks.TriggerContact, [typeof(Physics.Collider)]);
        return hooks;

        void Check(string name, Hooks flag, Type[] parameters)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
            if (method is not null && method.DeclaringType != typeof(Component))
            {
                hooks |= flag;
            }
        }
    }
}
