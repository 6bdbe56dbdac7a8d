using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;
using BattingDuel.Services;

namespace BattingDuel.Scenes;

/// <summary>
/// The first scene of every run. It holds the persistent services, each on its own root object, so that every
/// later scene finds them, and a start button that leads, behind an interstitial, to the next scene of the build order.
/// </summary>
public static class StartSceneBuilder
{
    public static void Build(Engine engine)
    {
        GameServices.Declare(engine);

        var camera = engine.Node("Camera", null, new Vector3(0f, 2f, 6f)).Add<Camera>();
        camera.Background = new Color(0.16f, 0.22f, 0.38f, 1f);

        var canvas = engine.ScreenCanvas("Menu", sortOrder: 0).SceneObject;
        canvas.Label("Title", "Batting Duel", 72f, new Color(1f, 0.84f, 0.2f, 1f)).Place(new(0.5f, 0.3f), Vector2.Zero, new(520f, 100f));
        canvas.PushButton("Start Button", "Play", new Color(0.2f, 0.7f, 0.35f, 1f), () => AdsController.instance!.ShowInterstitialsAdsNEW(() => engine.Scenes.LoadScene(engine.Scenes.ActiveSceneIndex + 1)))
            .Place(new(0.5f, 0.6f), Vector2.Zero, new(320f, 90f));
    }
}
