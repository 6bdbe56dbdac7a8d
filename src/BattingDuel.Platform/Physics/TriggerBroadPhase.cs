using System.Numerics;
using System.Runtime.InteropServices;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// The first sieve of trigger detection: a uniform grid, laid anew each step, over the box that holds each
/// collider's whole path in the step. Only colliders that share a cell are paired, so the cost grows with the
/// number of colliders and of pairs that come close, not with their product. A cell is as wide as the mean
/// box; a collider that would cover more than <see cref="MaxCells"/> cells (a back wall) is paired with every
/// other collider instead.
/// </summary>
internal sealed class TriggerBroadPhase
{
    private const int MaxCells = 64;

    private readonly List<int> large = [];
    private readonly List<long> pairs = [];
    private Box[] boxes = new Box[16];
    private Entry[] unsorted = new Entry[64];
    private Entry[] entries = new Entry[64];
    private int[] bucketStarts = new int[128];

    /// <summary>
    /// The pairs (volume, other) that may meet in this step, as volume index &lt;&lt; 32 | other index into the
    /// list given to <see cref="Find"/>, sorted: the order in which a search of every volume against every
    /// collider would find them.
    /// </summary>
    public List<long> Pairs => pairs;

    public static int VolumeOf(long pair) => (int)(pair >> 32);

    public static int OtherOf(long pair) => (int)(pair & 0xFFFFFFFF);

    /// <summary>Fills <see cref="Pairs"/> for colliders already refreshed for this step.</summary>
    public void Find(List<Collider> active)
    {
        pairs.Clear();
        large.Clear();
        var count = active.Count;
        if (boxes.Length < count)
        {
            boxes = new Box[Math.Max(count, boxes.Length * 2)];
        }

        var cellSize = MeanWidth(active);
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            var reach = new Vector3(c.SweepRadius);
            var box = new Box(CellOf(c.SweepCentre - reach, cellSize), CellOf(c.SweepCentre + reach, cellSize), false);
            var cells = box.CellCount();
            if (cells <= MaxCells)
            {
                total += (int)cells;
            }
            else
            {
                box = box with { IsLarge = true };
                large.Add(i);
            }

            boxes[i] = box;
        }

        var buckets = Spread(count, total);
        PairWithinBuckets(active, buckets, total);
        PairLarge(active);
        CollectionsMarshal.AsSpan(pairs).Sort();
    }

    /// <summary>The mean width of the boxes; 1 when there is no usable mean (no colliders, only points, or no finite one).</summary>
    private static float MeanWidth(List<Collider> active)
    {
        var sum = 0.0;
        foreach (var c in active)
        {
            sum += 2.0 * c.SweepRadius;
        }

        var mean = (float)(sum / Math.Max(1, active.Count));
        return float.IsFinite(mean) && mean > 0f ? mean : 1f;
    }

    private static Cell CellOf(Vector3 p, float size) =>
        new((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Y / size), (int)MathF.Floor(p.Z / size));

    /// <summary>
    /// Sorts every (collider, cell) entry of the colliders that are not large into hash buckets, keeping the
    /// colliders' order within a bucket; returns the number of buckets.
    /// </summary>
    private int Spread(int count, int total)
    {
        var buckets = 1;
        while (buckets < 2 * total)
        {
            buckets *= 2;
        }

        if (bucketStarts.Length < buckets)
        {
            bucketStarts = new int[buckets];
        }

        if (unsorted.Length < total)
        {
            unsorted = new Entry[Math.Max(total, unsorted.Length * 2)];
            entries = new Entry[unsorted.Length];
        }

        var mask = buckets - 1;
        Array.Clear(bucketStarts, 0, buckets);
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            var box = boxes[i];
            if (box.IsLarge)
            {
                continue;
            }

            for (var x = box.Low.X; x <= box.High.X; x++)
            {
                for (var y = box.Low.Y; y <= box.High.Y; y++)
                {
                    for (var z = box.Low.Z; z <= box.High.Z; z++)
                    {
                        var cell = new Cell(x, y, z);
                        var bucket = cell.Hash() & mask;
                        unsorted[k++] = new Entry(i, cell, bucket);
                        bucketStarts[bucket]++;
                    }
                }
            }
        }

        // Each bucket's end; filling from the back moves it to the bucket's start and keeps the colliders' order.
        for (var b = 1; b < buckets; b++)
        {
            bucketStarts[b] += bucketStarts[b - 1];
        }

        for (var e = total - 1; e >= 0; e--)
        {
            var entry = unsorted[e];
            entries[--bucketStarts[entry.Bucket]] = entry;
        }

        return buckets;
    }

    private void PairWithinBuckets(List<Collider> active, int buckets, int total)
    {
        for (var b = 0; b < buckets; b++)
        {
            var start = bucketStarts[b];
            var end = b + 1 < buckets ? bucketStarts[b + 1] : total;
            for (var p = start; p < end; p++)
            {
                var first = entries[p];
                for (var q = p + 1; q < end; q++)
                {
                    var second = entries[q];

                    // A bucket may hold other cells; and a pair that shares several cells counts only in the cell
                    // at the low corner of where their boxes overlap.
                    if (second.Cell == first.Cell
                        && Cell.Max(boxes[first.Item].Low, boxes[second.Item].Low) == first.Cell)
                    {
                        Consider(active, first.Item, second.Item);
                    }
                }
            }
        }
    }

    /// <summary>A large collider meets every other collider; two large ones meet once.</summary>
    private void PairLarge(List<Collider> active)
    {
        foreach (var l in large)
        {
            for (var i = 0; i < active.Count; i++)
            {
                if (i != l && !(boxes[i].IsLarge && i < l))
                {
                    Consider(active, Math.Min(i, l), Math.Max(i, l));
                }
            }
        }
    }

    /// <summary>
    /// Keeps the pair in each direction in which one side is a trigger volume, when the two are on different
    /// objects, one of them carries a body and their paths may meet.
    /// </summary>
    private void Consider(List<Collider> active, int i, int j)
    {
        var a = active[i];
        var b = active[j];
        if (a.SceneObject == b.SceneObject || !(a.HasBody || b.HasBody) || !TriggerSweep.MayMeet(a, b))
        {
            return;
        }

        if (a.IsTrigger)
        {
            pairs.Add(((long)i << 32) | (uint)j);
        }

        if (b.IsTrigger)
        {
            pairs.Add(((long)j << 32) | (uint)i);
        }
    }

    private readonly record struct Cell(int X, int Y, int Z)
    {
        public static Cell Max(Cell a, Cell b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

        public int Hash() => unchecked((X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791));
    }

    /// <summary>The cells a collider's box covers, low and high corner included; a large one is kept out of the grid.</summary>
    private readonly record struct Box(Cell Low, Cell High, bool IsLarge)
    {
        /// <summary>How many cells the box covers, or more than <see cref="MaxCells"/> once any side alone is longer.</summary>
        public long CellCount()
        {
            var x = (long)High.X - Low.X + 1;
            var y = (long)High.Y - Low.Y + 1;
            var z = (long)High.Z - Low.Z + 1;
            return x > MaxCells || y > MaxCells || z > MaxCells ? MaxCells + 1 : x * y * z;
        }
    }

    private readonly record struct Entry(int Item, Cell Cell, int Bucket);
}
