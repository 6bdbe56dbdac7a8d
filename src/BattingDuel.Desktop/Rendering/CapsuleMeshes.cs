using System.Numerics;
using Raylib_cs;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The two parts of a capsule, made on one grid of angles so that they meet without cracks: an open tube of
/// diameter 1 from y = -0.5 to 0.5, and a dome of radius 1 on y = 0. Raylib's own meshes for these start their
/// rings at different angles.
/// </summary>
internal static class CapsuleMeshes
{
    private const int Rings = 6;

    public static Mesh Tube(int slices)
    {
        var mesh = new Mesh(slices * 6, slices * 2);
        Fill(ref mesh, (vertices, normals) =>
        {
            var n = 0;
            for (var i = 0; i < slices; i++)
            {
                var a = Around(i, slices);
                var b = Around(i + 1, slices);
                var a0 = new Vector3(a.X * 0.5f, -0.5f, a.Z * 0.5f);
                var a1 = a0 with { Y = 0.5f };
                var b0 = new Vector3(b.X * 0.5f, -0.5f, b.Z * 0.5f);
                var b1 = b0 with { Y = 0.5f };
                n = Triangle(vertices, normals, n, (a0, a), (b0, b), (b1, b));
                n = Triangle(vertices, normals, n, (a0, a), (b1, b), (a1, a));
            }
        });
        return mesh;
    }

    public static Mesh Dome(int slices)
    {
        var mesh = new Mesh(slices * Rings * 6, slices * Rings * 2);
        Fill(ref mesh, (vertices, normals) =>
        {
            var n = 0;
            for (var r = 0; r < Rings; r++)
            {
                for (var i = 0; i < slices; i++)
                {
                    var a0 = OnDome(i, r, slices);
                    var b0 = OnDome(i + 1, r, slices);
                    var a1 = OnDome(i, r + 1, slices);
                    var b1 = OnDome(i + 1, r + 1, slices);
                    n = Triangle(vertices, normals, n, (a0, a0), (b0, b0), (b1, b1));
                    n = Triangle(vertices, normals, n, (a0, a0), (b1, b1), (a1, a1));
                }
            }
        });
        return mesh;
    }

    /// <summary>A unit direction in the xz plane; counter-clockwise seen from above, so faces point outwards.</summary>
    private static Vector3 Around(int i, int slices)
    {
        var angle = MathF.Tau * i / slices;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static Vector3 OnDome(int i, int ring, int slices)
    {
        var up = MathF.PI / 2f * ring / Rings;
        var around = Around(i, slices);
        return (around * MathF.Cos(up)) + new Vector3(0f, MathF.Sin(up), 0f);
    }

    private static int Triangle(Span<Vector3> vertices, Span<Vector3> normals, int n, (Vector3 P, Vector3 N) a, (Vector3 P, Vector3 N) b, (Vector3 P, Vector3 N) c)
    {
        vertices[n] = a.P;
        normals[n++] = a.N;
        vertices[n] = b.P;
        normals[n++] = b.N;
        vertices[n] = c.P;
        normals[n++] = c.N;
        return n;
    }

    private static void Fill(ref Mesh mesh, SpanFill fill)
    {
        mesh.AllocVertices();
        mesh.AllocNormals();
        fill(mesh.VerticesAs<Vector3>(), mesh.NormalsAs<Vector3>());
    }

    private delegate void SpanFill(Span<Vector3> vertices, Span<Vector3> normals);
}
