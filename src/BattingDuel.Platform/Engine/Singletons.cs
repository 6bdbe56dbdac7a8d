namespace BattingDuel.Platform.Engine;

/// <summary>
/// The two singleton rules the game's components use in their creation calls. A static slot belongs to the
/// engine of the component in it: one left by another engine (shut down, or simply another run in the same
/// process) counts as empty, so a new run never meets the last run's singletons.
/// </summary>
public static class Singletons
{
    /// <summary>
    /// Persistent singleton: if <paramref name="instance"/> holds a live component, marks <paramref name="self"/>'s
    /// object for destruction at the end of the frame and answers false; otherwise stores <paramref name="self"/>
    /// in it, keeps its object across scene loads and answers true.
    /// </summary>
    public static bool ClaimPersistent<T>(ref T? instance, T self)
        where T : Component
    {
        if (HeldInSameEngine(instance, self))
        {
            self.Engine.DestroyAtEndOfFrame(self.SceneObject);
            return false;
        }

        instance = self;
        self.Engine.KeepAcrossScenes(self.SceneObject);
        return true;
    }

    /// <summary>Scene-only singleton: <paramref name="self"/> takes <paramref name="instance"/> unless a live one holds it.</summary>
    public static void ClaimForScene<T>(ref T? instance, T self)
        where T : Component
    {
        if (!HeldInSameEngine(instance, self))
        {
            instance = self;
        }
    }

    private static bool HeldInSameEngine(Component? instance, Component self) =>
        Component.Live(instance) && instance.Engine == self.Engine;
}
