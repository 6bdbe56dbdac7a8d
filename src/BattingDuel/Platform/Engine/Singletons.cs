namespace BattingDuel.Platform.Engine;

/// <summary>The two singleton rules the game's components use in their creation calls.</summary>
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
        if (Component.Live(instance))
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
        if (!Component.Live(instance))
        {
            instance = self;
        }
    }
}
