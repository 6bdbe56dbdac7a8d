using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;

namespace BattingDuel.Desktop.Placeholder;

/// <summary>
/// Temporary stand-in for the game's own build order, so that the host can be run before the scenes exist.
/// It logs a swing on E or a click and a ball release every 1.5 s; this whole folder goes once the library
/// registers its scenes.
/// </summary>
internal static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register(Engine engine) =>
        engine.Scenes.Add(new SceneDefinition(Name, static e => e.CreateObject("Placeholder").Add<PlaceholderPitch>()));

    private sealed class PlaceholderPitch : Component
    {
        private float sinceRelease;

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.E) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
            {
                Log.Debug("Placeholder: swing.");
            }

            sinceRelease += FrameTime;
            if (sinceRelease >= 1.5f)
            {
                sinceRelease = 0f;
                Log.Debug("Placeholder: ball release.");
            }

            var lines = Engine.DebugLines;
            for (var i = -5; i <= 5; i++)
            {
                lines.Draw(new Vector3(i, 0f, -5f), new Vector3(i, 0f, 5f), Platform.Rendering.Color.White);
                lines.Draw(new Vector3(-5f, 0f, i), new Vector3(5f, 0f, i), Platform.Rendering.Color.White);
            }
        }
    }
}
