using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Rendering;

/// <summary>A line through points in world space, drawn in order from point 0.</summary>
public sealed class PolylineRenderer : Component
{
    private Vector3[] points = [];
    private int count;

    public float Width = 0.1f;

    public Color Color = Color.White;

    public bool Visible = true;

    /// <summary>
    /// Raising the count keeps the existing points and adds points at (0, 0, 0); lowering it drops points from
    /// the end. The buffer only grows, so a count that has been reached once costs nothing again.
    /// </summary>
    public int PointCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            if (value > count)
            {
                // Points dropped earlier must not come back.
                Array.Clear(points, count, value - count);
            }

            count = value;
        }
    }

    /// <summary>Makes room for that many points without changing the count, so that filling them later allocates nothing.</summary>
    public void EnsureCapacity(int points)
    {
        if (points > this.points.Length)
        {
            Array.Resize(ref this.points, points);
        }
    }

    /// <summary>The points in use, for the host.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, count);

    public Vector3 GetPoint(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPoint(int index, Vector3 point)
    {
        CheckIndex(index);
        points[index] = point;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The polyline has {count} points.");
        }
    }
}
