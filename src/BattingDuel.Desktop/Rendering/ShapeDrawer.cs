/*
 * Picks the unit mesh for a shape and builds the matrix that sizes and places it; the batch does
 * the drawing later. Matrices apply from left to right, so size comes first and the object's world
 * transform last. The caller must pass only shapes that have a material.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Desktop.Rendering;

/// <summary>Adds a shape renderer to a batch as one of the unit meshes, placed by its object's transform and its size.</summary>
internal sealed class ShapeDrawer : IDisposable
{
    /// <summary>
    /// The unit cylinder stands on y = 0; lowered before scaling, one of height 3 spans -1.5 to
    /// 1.5.
    /// </summary>
    private static readonly Matrix4x4 CylinderOnCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    /// <summary>
    /// A half turn, not a mirroring, so the triangles keep their winding and are not culled.
    /// </summary>
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateRotationX(MathF.PI);

    private readonly ShapeMeshes meshes = new();

    public void Draw(ShapeRenderer shape, ShapeBatch batch)
    {
        var color = shape.Material!.Color;
        var world = shape.Transform.LocalToWorld;
        var size = shape.Size;
        switch (shape.Shape)
        {
            case Shape.Cube:
                batch.Add(meshes.Cube, Matrix4x4.CreateScale(size) * world, color);
                break;
            case Shape.Sphere:
                batch.Add(meshes.Sphere, Matrix4x4.CreateScale(size.X) * world, color);
                break;
            case Shape.Cylinder:
                batch.Add(meshes.Cylinder, CylinderOnCentre * Matrix4x4.CreateScale(size.X, size.Y, size.X) * world, color);
                break;
            case Shape.Plane:
                // The 1 keeps the matrix invertible, which the normals need.
                batch.Add(meshes.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world, color);
                break;
            case Shape.Capsule:
                AddCapsule(size, world, color, batch);
                break;
        }
    }

    public void Dispose() => meshes.Dispose();

    /// <summary>A tube between two domes; the domes are part of the height, so a short capsule is a sphere.</summary>
    private void AddCapsule(Vector3 size, Matrix4x4 world, Color color, ShapeBatch batch)
    {
        // Width 1 and height 3 give radius 0.5, body 2 and domes at 1 and -1. Width 2 and height 1
        // raise the height to 2, leaving no body and no tube.
        var radius = size.X / 2f;
        var height = MathF.Max(size.Y, size.X);
        var body = height - (2f * radius);
        var half = body / 2f;
        if (body > 0f)
        {
            batch.Add(meshes.Tube, Matrix4x4.CreateScale(size.X, body, size.X) * world, color);
        }

        var cap = Matrix4x4.CreateScale(radius);
        batch.Add(meshes.Dome, cap * Matrix4x4.CreateTranslation(0f, half, 0f) * world, color);
        // Turned before it is moved; the other way round would swing it up onto the first dome.
        batch.Add(meshes.Dome, cap * UpsideDown * Matrix4x4.CreateTranslation(0f, -half, 0f) * world, color);
    }
}
