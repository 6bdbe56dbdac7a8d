using System.Numerics;
using BattingDuel.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>Draws a shape renderer as one of the unit meshes, placed by its object's transform and its size.</summary>
internal sealed class ShapeDrawer : IDisposable
{
    private static readonly Matrix4x4 CylinderOnCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateRotationX(MathF.PI);

    private readonly ShapeMeshes meshes = new();
    private readonly LitMaterial material = new();

    public void Draw(ShapeRenderer shape)
    {
        var color = shape.Material!.Color.ToNative();
        var world = shape.Transform.LocalToWorld;
        var size = shape.Size;
        switch (shape.Shape)
        {
            case Shape.Cube:
                Mesh(meshes.Cube, Matrix4x4.CreateScale(size) * world, color);
                break;
            case Shape.Sphere:
                Mesh(meshes.Sphere, Matrix4x4.CreateScale(size.X) * world, color);
                break;
            case Shape.Cylinder:
                Mesh(meshes.Cylinder, CylinderOnCentre * Matrix4x4.CreateScale(size.X, size.Y, size.X) * world, color);
                break;
            case Shape.Plane:
                Mesh(meshes.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world, color);
                break;
            case Shape.Capsule:
                DrawCapsule(size, world, color);
                break;
        }
    }

    public void Dispose()
    {
        material.Dispose();
        meshes.Dispose();
    }

    /// <summary>A tube between two domes; the domes are part of the height, so a short capsule is a sphere.</summary>
    private void DrawCapsule(Vector3 size, Matrix4x4 world, Raylib_cs.Color color)
    {
        var radius = size.X / 2f;
        var height = MathF.Max(size.Y, size.X);
        var body = height - (2f * radius);
        var half = body / 2f;
        if (body > 0f)
        {
            Mesh(meshes.Tube, Matrix4x4.CreateScale(size.X, body, size.X) * world, color);
        }

        var cap = Matrix4x4.CreateScale(radius);
        Mesh(meshes.Dome, cap * Matrix4x4.CreateTranslation(0f, half, 0f) * world, color);
        Mesh(meshes.Dome, cap * UpsideDown * Matrix4x4.CreateTranslation(0f, -half, 0f) * world, color);
    }

    /// <summary>Raylib's matrices are column-major where System.Numerics is row-major: hence the transpose.</summary>
    private void Mesh(Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color) =>
        DrawMesh(mesh, material.WithColor(color), Matrix4x4.Transpose(transform));
}
