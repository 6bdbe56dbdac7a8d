using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = BattingDuel.Platform.Rendering.Color;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The shapes of one pass, gathered each frame into one vertex buffer and drawn with one call in the order they
/// were added. A software rasteriser keeps memory for every draw call of a frame: a hundred small draws of unit
/// meshes cost it megabytes, one draw of their vertices almost nothing. The buffer grows to the largest frame.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    private const int FirstCapacity = 4096;

    // Raylib's slots for a mesh's vertex buffers.
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private Material material = LoadMaterialDefault();
    private Mesh buffer;
    private int count;

    /// <summary>Adds a unit mesh placed by <paramref name="world"/>, in <paramref name="color"/> as the sun lights it.</summary>
    public void Add(Mesh unit, in Matrix4x4 world, GameColor color)
    {
        var indexCount = unit.Indices is null ? 0 : unit.TriangleCount * 3;
        var needed = ShapeVertices.CountOf(unit.VertexCount, indexCount);
        MakeRoom(count + needed);
        count += ShapeVertices.Append(
            new ReadOnlySpan<Vector3>(unit.Vertices, unit.VertexCount),
            new ReadOnlySpan<Vector3>(unit.Normals, unit.VertexCount),
            new ReadOnlySpan<ushort>(unit.Indices, indexCount),
            world,
            color,
            new Span<Vector3>(buffer.Vertices, buffer.VertexCount)[count..],
            new Span<byte>(buffer.Colors, buffer.VertexCount * ShapeVertices.ColorSize)[(count * ShapeVertices.ColorSize)..]);
    }

    /// <summary>Draws what was added since the last draw, inside the 3D pass, and empties the batch.</summary>
    public void Draw()
    {
        if (count == 0)
        {
            return;
        }

        UpdateMeshBuffer(buffer, PositionBuffer, buffer.Vertices, count * sizeof(Vector3), 0);
        UpdateMeshBuffer(buffer, ColorBuffer, buffer.Colors, count * ShapeVertices.ColorSize, 0);
        var drawn = buffer;
        drawn.VertexCount = count;
        drawn.TriangleCount = count / 3;
        DrawMesh(drawn, material, Matrix4x4.Identity);
        count = 0;
    }

    public void Dispose()
    {
        if (buffer.VaoId != 0)
        {
            UnloadMesh(buffer);
        }

        UnloadMaterial(material);
    }

    /// <summary>Grows the buffer, keeping what this frame has added, when it cannot hold <paramref name="vertices"/>.</summary>
    private void MakeRoom(int vertices)
    {
        if (vertices <= buffer.VertexCount)
        {
            return;
        }

        var capacity = Math.Max(FirstCapacity, buffer.VertexCount);
        while (capacity < vertices)
        {
            capacity *= 2;
        }

        var grown = new Mesh(capacity, capacity / 3);
        grown.AllocVertices();
        grown.AllocColors();
        new Span<Vector3>(buffer.Vertices, count).CopyTo(new Span<Vector3>(grown.Vertices, capacity));
        new Span<byte>(buffer.Colors, count * ShapeVertices.ColorSize).CopyTo(new Span<byte>(grown.Colors, capacity * ShapeVertices.ColorSize));
        UploadMesh(ref grown, true);
        if (buffer.VaoId != 0)
        {
            UnloadMesh(buffer);
        }

        buffer = grown;
    }
}
