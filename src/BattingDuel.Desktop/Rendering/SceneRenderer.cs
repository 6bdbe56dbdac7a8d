/*
 * Draws one frame of the 3D world. Draw turns the active camera into View, then Collect walks the
 * engine's objects and sorts their enabled components into four lists, which Draw works through
 * and empties at the end. Shapes become vertices in a batch that goes out as one draw call, while
 * ribbons and particles wait in Raylib's own batch until it is flushed, so the flushes decide what
 * lands on top. View outlives the call and holds nothing useful before the first Draw.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameCamera = BattingDuel.Platform.Rendering.Camera;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The 3D pass, read from the scene graph: the scene's active camera with its shake, opaque shapes, then the
/// debug lines (when asked for), polylines and particles, then see-through shapes from far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Never attached: only its default settings are read, for a scene without a camera.
    private static readonly GameCamera NoCamera = new();

    /// <summary>
    /// Creating these loads meshes and materials onto the GPU, so the Raylib window must be open
    /// before a renderer is constructed.
    /// </summary>
    private readonly ShapeDrawer shapes = new();
    private readonly ShapeBatch opaqueShapes = new();
    private readonly ShapeBatch seeThroughShapes = new();
    private readonly List<ShapeRenderer> opaque = [];
    private readonly List<ShapeRenderer> seeThrough = [];
    private readonly List<PolylineRenderer> polylines = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly Engine engine;
    private readonly DrawCounts counts;
    private readonly bool debugLines;

    // A cached comparison: sorting with an IComparer makes a new delegate on every call.
    private readonly Comparison<ShapeRenderer> farthestFirst;
    private Vector3 eye;

    public SceneRenderer(Engine engine, DrawCounts counts, bool debugLines)
    {
        this.engine = engine;
        this.counts = counts;
        this.debugLines = debugLines;
        farthestFirst = FarthestFirst;
    }

    /// <summary>The camera of the last drawn frame, for projecting world-space UI.</summary>
    public Camera3D View { get; private set; }

    public void Draw()
    {
        var camera = GameCamera.FindActive(engine);
        ClearBackground((camera?.Background ?? NoCamera.Background).ToNative());
        View = CameraOf(camera);
        Collect();

        // BeginMode3D builds its projection from the clip planes, so they must be set before it.
        Rlgl.SetClipPlanes(camera?.NearClip ?? NoCamera.NearClip, camera?.FarClip ?? NoCamera.FarClip);
        BeginMode3D(View);
        foreach (var shape in opaque)
        {
            shapes.Draw(shape, opaqueShapes);
            counts.AddShape(shape.Shape);
        }

        opaqueShapes.Draw();

        if (debugLines)
        {
            DebugLineDrawer.Draw(engine.DebugLines);
        }

        DrawFlat();
        // FarthestFirst reads this field, so it must hold this frame's position before the sort.
        eye = View.Position;
        seeThrough.Sort(farthestFirst);
        foreach (var shape in seeThrough)
        {
            shapes.Draw(shape, seeThroughShapes);
            counts.AddShape(shape.Shape);
        }

        seeThroughShapes.Draw();

        EndMode3D();
        opaque.Clear();
        seeThrough.Clear();
        polylines.Clear();
        emitters.Clear();
    }

    public void Dispose()
    {
        opaqueShapes.Dispose();
        seeThroughShapes.Dispose();
        shapes.Dispose();
    }

    private static Camera3D CameraOf(GameCamera? camera)
    {
        if (camera is null)
        {
            return new Camera3D(new Vector3(0f, 2f, -10f), new Vector3(0f, 1f, 0f), Vector3.UnitY, NoCamera.FieldOfView, CameraProjection.Perspective);
        }

        var t = camera.Transform;
        // The shake moves position and target alike, so the view shifts without turning.
        var position = t.Position + camera.ShakeOffset;
        return new Camera3D(position, position + t.Forward, t.Up, camera.FieldOfView, CameraProjection.Perspective);
    }

    private void Collect()
    {
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    // A shape without a material is left out here, which ShapeDrawer relies on
                    // when it reads the colour. Alpha 0.5 goes to the sorted pass; from 0.999 up a
                    // shape counts as opaque and is not sorted.
                    case ShapeRenderer { Visible: true, Material: { } material, Enabled: true } shape:
                        (material.Color.A < 0.999f ? seeThrough : opaque).Add(shape);
                        break;
                    case PolylineRenderer { Visible: true, Enabled: true } line:
                        polylines.Add(line);
                        break;
                    case ParticleEmitter { Enabled: true } emitter:
                        emitters.Add(emitter);
                        break;
                }
            }
        }
    }

    /// <summary>Ribbons and particles face the camera from either side, so culling is off while they are drawn.</summary>
    private void DrawFlat()
    {
        if (polylines.Count == 0 && emitters.Count == 0)
        {
            return;
        }

        // Flushes whatever is already batched while culling is still on, since the switch affects
        // all that is drawn after it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var eye = View.Position;
        foreach (var line in polylines)
        {
            RibbonDrawer.DrawPolyline(line, eye);
            counts.AddPolyline(line.PointCount);
        }

        // The camera's own axes, for squares parallel to the screen: looking down -z with +y up
        // gives right = +x and up = +y. Up is worked out anew because View.Up need not be at right
        // angles to forward.
        var forward = Vector3.Normalize(View.Target - View.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, View.Up));
        var up = Vector3.Cross(right, forward);
        foreach (var emitter in emitters)
        {
            RibbonDrawer.DrawParticles(emitter, right, up);
            counts.AddParticles(emitter.Particles.Length);
        }

        // The batched vertices are drawn only now; without this flush they would be drawn after
        // culling is back on, and after the see-through shapes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Compares y with x, reversed, to get descending order: with x 3 away and y 5 away, 25 against
    /// 9 is positive, so y comes first. Distance is taken to the object's position, not to its
    /// nearest surface.
    /// </summary>
    private int FarthestFirst(ShapeRenderer x, ShapeRenderer y) =>
        Vector3.DistanceSquared(y.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(x.Transform.Position, eye));
}
