using System.Numerics;
using BattingDuel.Platform.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>The 3D pass: the scene's camera, its shapes, polylines and particles, and the debug lines when asked for.</summary>
internal sealed class SceneRenderer(Engine engine, bool debugLines)
{
    private static readonly Raylib_cs.Color DefaultBackground = new(135, 196, 235, 255);

    public void Draw()
    {
        ClearBackground(DefaultBackground);
        var camera = new Camera3D(new Vector3(0f, 3f, -8f), new Vector3(0f, 1f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        BeginMode3D(camera);
        if (debugLines)
        {
            DebugLineDrawer.Draw(engine.DebugLines);
        }

        EndMode3D();
    }
}
