using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>The card shown before each match; it moves on to the next scene of the build order after 3 s.</summary>
public static class VersusSceneBuilder
{
    public static void Build(Engine engine)
    {
        var camera = engine.Node("Camera", null, new Vector3(0f, 2f, 6f)).Add<Camera>();
        camera.Background = new Color(0.38f, 0.16f, 0.22f, 1f);

        var canvas = engine.ScreenCanvas("Card", sortOrder: 0).SceneObject;
        canvas.Label("Versus", "VS", 120f, new Color(1f, 0.84f, 0.2f, 1f)).Place(new(0.5f, 0.45f), Vector2.Zero, new(400f, 160f));
        canvas.Add<NextSceneAfterDelay>().seconds = 3f;
    }
}
