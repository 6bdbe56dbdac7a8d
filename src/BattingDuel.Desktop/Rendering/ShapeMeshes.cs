using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive, made once: a cube of edge 1, a sphere and a cylinder of diameter 1 (the
/// cylinder 1 tall, standing on y = 0), a 1 by 1 plane facing +y, and a capsule's tube and dome (see
/// <see cref="CapsuleMeshes"/>). Few segments, for the low-poly look.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int Slices = 16;

    public ShapeMeshes()
    {
        Cube = GenMeshCube(1f, 1f, 1f);
        Sphere = GenMeshSphere(0.5f, 10, Slices);
        Cylinder = GenMeshCylinder(0.5f, 1f, Slices);
        Tube = CapsuleMeshes.Tube(Slices);
        Dome = CapsuleMeshes.Dome(Slices);
        Plane = GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }

    public Mesh Sphere { get; }

    public Mesh Cylinder { get; }

    public Mesh Tube { get; }

    public Mesh Dome { get; }

    public Mesh Plane { get; }

    public void Dispose()
    {
        UnloadMesh(Cube);
        UnloadMesh(Sphere);
        UnloadMesh(Cylinder);
        UnloadMesh(Tube);
        UnloadMesh(Dome);
        UnloadMesh(Plane);
    }
}
