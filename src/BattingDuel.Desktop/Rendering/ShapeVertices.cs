using System.Numerics;
using System.Runtime.CompilerServices;
using GameColor = BattingDuel.Platform.Rendering.Color;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// Places a unit mesh in the world for a shape batch: its triangles, one vertex after another, moved by the shape's
/// transform and each given its colour as the sun lights it there.
/// </summary>
internal static class ShapeVertices
{
    /// <summary>Bytes of colour per vertex: red, green, blue, alpha.</summary>
    public const int ColorSize = 4;

    /// <summary>How many vertices <see cref="Append"/> writes for a mesh: one per index, or one per vertex without indices.</summary>
    public static int CountOf(int vertexCount, int indexCount) => indexCount > 0 ? indexCount : vertexCount;

    /// <summary>
    /// Writes the mesh's triangles into the start of <paramref name="positions"/> and <paramref name="colors"/>
    /// (<see cref="ColorSize"/> bytes each); returns how many vertices it wrote. Compiled optimised at its first
    /// call: it runs for every vertex of every frame, and its first, unoptimised compilation took 6 ms a frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Append(
        ReadOnlySpan<Vector3> meshPositions,
        ReadOnlySpan<Vector3> meshNormals,
        ReadOnlySpan<ushort> meshIndices,
        in Matrix4x4 world,
        GameColor color,
        Span<Vector3> positions,
        Span<byte> colors)
    {
        // Normals go by the inverse transpose, so that a stretched shape is lit by its surface and not by its stretch.
        var toNormal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var alpha = ColorBytes.Of(color.A);
        var count = CountOf(meshPositions.Length, meshIndices.Length);
        for (var i = 0; i < count; i++)
        {
            var v = meshIndices.IsEmpty ? i : meshIndices[i];
            positions[i] = Vector3.Transform(meshPositions[v], world);
            var normal = Vector3.TransformNormal(meshNormals[v], toNormal);
            var length = normal.Length();
            var light = length > 0f ? SunLight.Brightness(normal / length) : 1f;
            var c = colors.Slice(i * ColorSize, ColorSize);
            c[0] = ColorBytes.Of(MathF.Min(color.R * light, 1f));
            c[1] = ColorBytes.Of(MathF.Min(color.G * light, 1f));
            c[2] = ColorBytes.Of(MathF.Min(color.B * light, 1f));
            c[3] = alpha;
        }

        return count;
    }
}
