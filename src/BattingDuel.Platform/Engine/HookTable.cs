using System.Collections.Concurrent;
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
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Find);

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
