using System.Numerics;
using BattingDuel.Platform.Rendering;
using Raylib_cs;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// Polylines as flat ribbons of their width, turned towards the camera segment by segment, and particles as
/// small camera-facing squares that fade over their life. Both go into Raylib's batch, so they cost a few
/// vertices each and no draw call of their own.
/// </summary>
internal static class RibbonDrawer
{
    public static void DrawPolyline(PolylineRenderer line, Vector3 eye)
    {
        var points = line.Points;
        if (points.Length < 2 || line.Width <= 0f)
        {
            return;
        }

        var color = line.Color.ToNative();
        var half = line.Width / 2f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var side = Vector3.Cross(b - a, eye - a);
            var length = side.Length();
            if (length < 1e-6f)
            {
                continue;
            }

            side *= half / length;
            Vertex(a - side);
            Vertex(a + side);
            Vertex(b + side);
            Vertex(b - side);
        }

        Rlgl.End();
    }

    public static void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            var color = p.Color.ToNative(1f - p.LifeFraction);
            var r = right * (p.Size / 2f);
            var u = up * (p.Size / 2f);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(p.Position - r - u);
            Vertex(p.Position + r - u);
            Vertex(p.Position + r + u);
            Vertex(p.Position - r + u);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
