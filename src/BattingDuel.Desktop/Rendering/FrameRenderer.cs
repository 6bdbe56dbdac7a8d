using System.Numerics;
using BattingDuel.Desktop.Text;
using BattingDuel.Desktop.Window;
using BattingDuel.Platform.Engine;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>Draws one frame from the scene graph: the 3D pass, then the UI; reads the game, never changes it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Engine engine;
    private readonly SceneRenderer scene;
    private readonly FontSet fonts;
    private readonly UiRenderer ui;

    public FrameRenderer(Engine engine, HostOptions options)
    {
        this.engine = engine;
        scene = new SceneRenderer(engine, options.DebugLines);
        fonts = new FontSet(engine.Log, Environment.GetEnvironmentVariable);
        ui = new UiRenderer(engine, fonts);
    }

    /// <summary>The size the frame is drawn at, in pixels; the UI lays itself out against it.</summary>
    public static Vector2 RenderSize => new(GetRenderWidth(), GetRenderHeight());

    /// <summary>Draws and presents a frame; with a path, the finished frame is saved there before it is shown.</summary>
    public void Draw(string? capturePath)
    {
        ui.Prepare();
        fonts.Apply();
        BeginDrawing();
        scene.Draw();
        ui.Draw(scene.View, RenderSize);
        if (capturePath is not null)
        {
            ScreenCapture.Save(capturePath, engine.Log);
        }

        EndDrawing();
    }

    public void Dispose()
    {
        fonts.Dispose();
        scene.Dispose();
    }
}
