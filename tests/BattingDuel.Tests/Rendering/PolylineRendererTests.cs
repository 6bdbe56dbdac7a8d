/*
 * Checks how a polyline's point list behaves when PointCount is raised, lowered or set to a bad
 * value, and that resizing within room already gained allocates nothing. WithPoints makes a line
 * whose points differ only in x, so each expected point can be told by that value. The allocation
 * test reads a per-thread counter, and the class belongs to the collection shared by such
 * measurements.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Rendering;

[Collection(AllocationMeasurements.Name)]
public sealed class PolylineRendererTests
{
    private static PolylineRenderer WithPoints(params float[] xs)
    {
        var line = new PolylineRenderer { PointCount = xs.Length };
        for (var i = 0; i < xs.Length; i++)
        {
            line.SetPoint(i, new Vector3(xs[i], 1f, 2f));
        }

        return line;
    }

    [Fact]
    public void Raising_the_count_keeps_the_points_and_adds_origins()
    {
        var line = WithPoints(1f, 2f);

        line.PointCount = 4;

        Assert.Equal(
            [new Vector3(1f, 1f, 2f), new Vector3(2f, 1f, 2f), Vector3.Zero, Vector3.Zero],
            line.Points.ToArray());
    }

    [Fact]
    public void Lowering_the_count_drops_points_from_the_end_and_they_do_not_come_back()
    {
        var line = WithPoints(1f, 2f, 3f, 4f);

        line.PointCount = 1;
        Assert.Equal([new Vector3(1f, 1f, 2f)], line.Points.ToArray());

        // The slots of the dropped points 2 and 3 come back as origins, not with their old values.
        line.PointCount = 3;
        Assert.Equal([new Vector3(1f, 1f, 2f), Vector3.Zero, Vector3.Zero], line.Points.ToArray());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Points_outside_the_count_are_refused(int index)
    {
        // Four points were set and the count then lowered to 3, so index 3 held a point before. It
        // must be refused all the same: the count is the limit, not the room behind it.
        var line = WithPoints(1f, 2f, 3f, 4f);
        line.PointCount = 3;

        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPoint(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPoint(index, Vector3.One));
    }

    [Fact]
    public void A_negative_count_is_refused_and_changes_nothing()
    {
        var line = WithPoints(1f, 2f);

        Assert.Throws<ArgumentOutOfRangeException>(() => line.PointCount = -1);
        Assert.Equal(2, line.PointCount);
    }

    [Fact]
    public void Setting_a_count_within_capacity_allocates_nothing()
    {
        // Raising the count to 30 gains the room, and going back to 0 keeps it, so the measured
        // loop needs no new storage.
        var line = new PolylineRenderer { PointCount = 30 };
        line.PointCount = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 30; i++)
        {
            line.PointCount = i;
            line.SetPoint(i - 1, new Vector3(i, 0f, 0f));
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(new Vector3(30f, 0f, 0f), line.GetPoint(29));
    }
}
