using System.Numerics;
using BattingDuel.Desktop.Diagnostics;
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
    private readonly FrameProfile? profile;

    public FrameRenderer(Engine engine, HostOptions options, FrameProfile? profile)
    {
        this.engine = engine;
        this.profile = profile;
        scene = new SceneRenderer(engine, Counts, options.DebugLines);
        fonts = new FontSet(engine.Log, Environment.GetEnvironmentVariable);
        ui = new UiRenderer(engine, fonts, Counts);
    }

    /// <summary>What the last frame drew.</summary>
    public DrawCounts Counts { get; } = new();

    /// <summary>The size the frame is drawn at, in pixels; the UI lays itself out against it.</summary>
    public static Vector2 RenderSize => new(GetRenderWidth(), GetRenderHeight());

    /// <summary>
    /// Draws and presents a frame; with a path, the finished frame is saved there before it is shown. False when a
    /// capture was asked for and could not be saved.
    /// </summary>
    public bool Draw(string? capturePath)
    {
        var saved = true;
        Counts.Clear();
        ui.Prepare();
        fonts.Apply();
        profile?.Lap(FramePhase.Prepare);
        BeginDrawing();
        scene.Draw();
        profile?.Lap(FramePhase.Scene);
        ui.Draw(scene.View, RenderSize);
        if (capturePath is not null)
        {
            saved = ScreenCapture.Save(capturePath, engine.Log);
        }

        profile?.Lap(FramePhase.Ui);
        EndDrawing();
        profile?.Lap(FramePhase.Present);
        return saved;
    }

    public void Dispose()
    {
        fonts.Dispose();
        scene.Dispose();
    }
}
