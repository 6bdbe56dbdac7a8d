using System.Numerics;
using System.Runtime.InteropServices;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// A uniform grid for trigger detection, laid anew each step over the box that holds each collider's whole
/// path in the step. Only the colliders with a body go into it, and every collider looks up the cells it
/// covers. A cell is as wide as the mean box; a collider that would cover more than <see cref="MaxCells"/>
/// cells (a back wall) stays out of the grid and is tried against every collider it could pair with.
/// </summary>
/// <param name="pairs">Where the pairs go, keyed and ordered as <see cref="TriggerBroadPhase.Pairs"/>.</param>
internal sealed class TriggerGrid(List<long> pairs)
{
    private const int MaxCells = 64;

    private readonly List<int> large = [];

    // Grown when the grid is first laid; a scene that never needs it never makes them.
    private Box[] boxes = [];
    private Entry[] unsorted = [];
    private Entry[] entries = [];
    private int[] bucketStarts = [];
    private int bucketMask;

    /// <summary>Adds the pairs that may meet, then sorts them.</summary>
    public void Find(List<Collider> active)
    {
        large.Clear();
        var count = active.Count;
        if (boxes.Length < count)
        {
            boxes = new Box[Math.Max(count, boxes.Length * 2)];
        }

        var cellSize = MeanWidth(active);
        var inGrid = 0;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            var reach = new Vector3(c.SweepRadius);
            var low = CellOf(c.SweepCentre - reach, cellSize);
            var high = CellOf(c.SweepCentre + reach, cellSize);
            var cells = CellCount(low, high);
            var isLarge = cells > MaxCells;
            var box = new Box(low, high, isLarge, c.HasBody && !isLarge);
            if (isLarge)
            {
                large.Add(i);
            }
            else if (box.InGrid)
            {
                inGrid += (int)cells;
            }

            boxes[i] = box;
        }

        Spread(count, inGrid);
        for (var i = 0; i < count; i++)
        {
            if (!boxes[i].IsLarge)
            {
                LookUp(active, i);
            }
        }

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

    /// <summary>How many cells a box covers, or more than <see cref="MaxCells"/> as soon as one side alone is longer.</summary>
    private static long CellCount(Cell low, Cell high)
    {
        var x = (long)high.X - low.X + 1;
        var y = (long)high.Y - low.Y + 1;
        var z = (long)high.Z - low.Z + 1;
        return x > MaxCells || y > MaxCells || z > MaxCells ? MaxCells + 1 : x * y * z;
    }

    /// <summary>Sorts an entry for every cell of every collider in the grid into hash buckets, in the colliders' order.</summary>
    private void Spread(int count, int total)
    {
        var buckets = 1;
        while (buckets < 2 * total)
        {
            buckets *= 2;
        }

        if (bucketStarts.Length < buckets + 1)
        {
            bucketStarts = new int[buckets + 1];
        }

        if (unsorted.Length < total)
        {
            unsorted = new Entry[Math.Max(total, unsorted.Length * 2)];
            entries = new Entry[unsorted.Length];
        }

        bucketMask = buckets - 1;
        Array.Clear(bucketStarts, 0, buckets + 1);
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            var box = boxes[i];
            if (!box.InGrid)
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
                        var bucket = cell.Hash() & bucketMask;
                        unsorted[k++] = new Entry(i, cell, bucket);
                        bucketStarts[bucket]++;
                    }
                }
            }
        }

        // Each bucket's end; filled from the back, each end walks down to its bucket's start.
        for (var b = 1; b < buckets; b++)
        {
            bucketStarts[b] += bucketStarts[b - 1];
        }

        bucketStarts[buckets] = total;
        for (var e = total - 1; e >= 0; e--)
        {
            var entry = unsorted[e];
            entries[--bucketStarts[entry.Bucket]] = entry;
        }
    }

    /// <summary>
    /// Pairs a collider with the colliders in the grid that share a cell with it. A pair that shares several
    /// cells counts only in the cell at the low corner of where their boxes overlap; two colliders both in the
    /// grid find each other, so the one earlier in the list keeps the pair.
    /// </summary>
    private void LookUp(List<Collider> active, int i)
    {
        var box = boxes[i];
        for (var x = box.Low.X; x <= box.High.X; x++)
        {
            for (var y = box.Low.Y; y <= box.High.Y; y++)
            {
                for (var z = box.Low.Z; z <= box.High.Z; z++)
                {
                    var cell = new Cell(x, y, z);
                    var bucket = cell.Hash() & bucketMask;
                    for (var e = bucketStarts[bucket]; e < bucketStarts[bucket + 1]; e++)
                    {
                        var j = entries[e].Item;
                        if (entries[e].Cell == cell
                            && j != i
                            && !(box.InGrid && j < i)
                            && Cell.Max(box.Low, boxes[j].Low) == cell)
                        {
                            Consider(active, i, j);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// A large collider with a body meets every other collider (two such meet once); one without a body meets
    /// the colliders in the grid.
    /// </summary>
    private void PairLarge(List<Collider> active)
    {
        foreach (var l in large)
        {
            var hasBody = active[l].HasBody;
            for (var i = 0; i < active.Count; i++)
            {
                var other = boxes[i];
                var meets = hasBody
                    ? i != l && !(other.IsLarge && active[i].HasBody && i < l)
                    : other.InGrid;
                if (meets)
                {
                    Consider(active, l, i);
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
            pairs.Add(TriggerBroadPhase.Pair(i, j));
        }

        if (b.IsTrigger)
        {
            pairs.Add(TriggerBroadPhase.Pair(j, i));
        }
    }

    private readonly record struct Cell(int X, int Y, int Z)
    {
        public static Cell Max(Cell a, Cell b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

        public int Hash() => unchecked((X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791));
    }

    /// <summary>The cells a collider's box covers, both corners included; whether it is large, and whether it is in the grid.</summary>
    private readonly record struct Box(Cell Low, Cell High, bool IsLarge, bool InGrid);

    private readonly record struct Entry(int Item, Cell Cell, int Bucket);
}
