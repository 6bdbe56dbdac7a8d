/*
 * Reflects over a component type once, records the hooks it or a base class below Component
 * overrides as bit flags, and answers later lookups from a shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// Each value is a distinct bit, so hooks combine: Pitcher overrides OnFirstFrame and OnFrame,
/// giving 4 | 8 = 12.
/// </summary>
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
        Check("OnCreate", Hooks.Create);
        Check("OnEnable", Hooks.Enable);
        Check("OnFirstFrame", Hooks.FirstFrame);
        Check("OnFrame", Hooks.Frame);
        Check("OnAfterFrame", Hooks.AfterFrame);
        Check("OnPhysicsStep", Hooks.PhysicsStep);
        Check("OnTriggerContact", Hooks.TriggerContact);
        return hooks;

        // Names are matched as text, so a hook renamed in Component but not here yields null and
        // its flag stays unset.
        void Check(string name, Hooks flag)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (method is not null && method.DeclaringType != typeof(Component))
            {
                hooks |= flag;
            }
        }
    }
}
