/*
 * Checks the step that turns a mesh into a plain list of world-space triangle corners with lit
 * colours. Append looks up corners through the indices, moves them by the world matrix, shades the
 * colour by the normal, writes into buffers the caller owns and returns the number of vertices
 * written. The tests use a flat unit quad, or its first three corners as a single triangle.
 */
using System.Numerics;
using BattingDuel.Desktop.Rendering;
using BattingDuel.Tests.Support;
using GameColor = BattingDuel.Platform.Rendering.Color;

namespace BattingDuel.Tests.Desktop;

public class ShapeVerticesTests
{
    private static readonly Vector3[] QuadPositions = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
    private static readonly Vector3[] Up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
    /// <summary>
    /// Both triangles wind so that the right-hand normal points up, in agreement with the Up
    /// normals.
    /// </summary>
    private static readonly ushort[] QuadIndices = [0, 2, 1, 0, 3, 2];

    [Fact]
    public void An_indexed_mesh_becomes_its_triangles_in_index_order_moved_into_the_world_and_lit_from_above()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // Room for eight vertices where six are written, so the last two show that nothing is
        // touched past the returned count.
        var positions = new Vector3[8];
        var colors = new byte[8 * ShapeVertices.ColorSize];

        var written = ShapeVertices.Append(QuadPositions, Up, QuadIndices, world, new GameColor(0.5f, 0.2f, 1f, 0.4f), positions, colors);

        Assert.Equal(6, written);
        Vector3[] expected = [new(0f, 2f, 1.5f), new(2f, 2f, 4.5f), new(2f, 2f, 1.5f), new(0f, 2f, 1.5f), new(0f, 2f, 4.5f), new(2f, 2f, 4.5f)];
        for (var i = 0; i < 6; i++)
        {
            Near.Equal(expected[i], positions[i]);
            // Facing straight up: 1.04 of the colour, red and green brighter, blue at its top, alpha as it is.
            Assert.Equal([133, 53, 255, 102], colors[(i * 4)..((i * 4) + 4)]);
        }

        Assert.Equal(Vector3.Zero, positions[6]);
        Assert.All(colors[24..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Grey 0.5 is 127.5 as a byte value, so 144 means a light of about 1.13 and 48, for a face
    /// turned straight down, about 0.38.
    /// </summary>
    [Theory]
    [InlineData(0.376f, 0.799f, 0.470f, 144)]
    [InlineData(0f, -1f, 0f, 48)]
    [InlineData(1f, 0f, 0f, 89)]
    [InlineData(0f, 0f, -1f, 62)]
    public void Grey_is_lit_by_a_sky_term_and_a_sun_behind_the_camera(float x, float y, float z, byte expected)
    {
        var normal = Vector3.Normalize(new Vector3(x, y, z));
        var colors = new byte[3 * ShapeVertices.ColorSize];

        // With an empty index list the vertices are taken in the order given.
        ShapeVertices.Append(QuadPositions.AsSpan(0, 3), [normal, normal, normal], [], Matrix4x4.Identity, new GameColor(0.5f, 0.5f, 0.5f, 1f), new Vector3[3], colors);

        Assert.Equal([expected, expected, expected, 255], colors[..4]);
    }

    [Fact]
    public void A_stretched_shape_is_lit_by_its_surface_not_by_its_stretch()
    {
        // A 45-degree slope stretched four times along x is nearly level: its normal tips towards y, not towards x.
        var slope = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var colors = new byte[3 * ShapeVertices.ColorSize];

        // A normal is divided by the scale, not multiplied: (1, 1, 0) becomes (0.25, 1, 0), or
        // about (0.24, 0.97, 0) at unit length. Hence a brightness near the 133 of a level face.
        ShapeVertices.Append(QuadPositions.AsSpan(0, 3), [slope, slope, slope], [], Matrix4x4.CreateScale(4f, 1f, 1f), new GameColor(0.5f, 0.5f, 0.5f, 1f), new Vector3[3], colors);

        Assert.Equal(137, colors[0]);
    }
}
