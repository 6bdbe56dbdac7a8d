using System.Numerics;
using System.Runtime.InteropServices;

namespace BattingDuel.Platform.Physics;

/// <summary>
/// The first sieve of trigger detection. A pair needs a body on one side, so the plain search tries each
/// volume with a body against every collider and each volume without one against the colliders with a body.
/// When that would take more than <see cref="PlainTestsPerCollider"/> tests per collider (many volumes with
/// bodies), a uniform grid, laid anew each step over the box that holds each collider's whole path in the
/// step, takes over: only the colliders with a body go into the grid, and every collider looks up the cells
/// it covers, so the cost grows with the number of colliders and of pairs that come close, not with their
/// product. A cell is as wide as the mean box; a collider that would cover more than <see cref="MaxCells"/>
/// cells (a back wall) stays out of the grid and is tried against every collider it could pair with.
/// </summary>
internal sealed class TriggerBroadPhase
{
    private const int MaxCells = 64;

    /// <summary>Up to this many tests per collider the plain search is cheaper than laying the grid.</summary>
    private const int PlainTestsPerCollider = 8;

    private readonly List<int> large = [];
    private readonly List<int> withBody = [];
    private readonly List<long> pairs = [];

    // Grown when the grid is first laid; a scene that never needs it never makes them.
    private Box[] boxes = [];
    private Entry[] unsorted = [];
    private Entry[] entries = [];
    private int[] bucketStarts = [];
    private int bucketMask;

    /// <summary>
    /// The pairs (volume, other) that may meet in this step, as volume index &lt;&lt; 32 | other index into the
    /// list given to <see cref="Find"/>, sorted: the order in which a search of every volume against every
    /// collider finds them.
    /// </summary>
    public List<long> Pairs => pairs;

    public static int VolumeOf(long pair) => (int)(pair >> 32);

    public static int OtherOf(long pair) => (int)(pair & 0xFFFFFFFF);

    /// <summary>Fills <see cref="Pairs"/> for colliders already refreshed for this step.</summary>
    public void Find(List<Collider> active)
    {
        pairs.Clear();
        var count = active.Count;
        if (PlainTests(active) <= (long)PlainTestsPerCollider * count)
        {
            PlainSearch(active);
            return;
        }

        large.Clear();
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

    /// <summary>Notes the colliders with a body and returns the number of tests the plain search would make.</summary>
    private long PlainTests(List<Collider> active)
    {
        withBody.Clear();
        long volumesWithBody = 0;
        long volumesWithout = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.HasBody)
            {
                withBody.Add(i);
            }

            if (c.IsTrigger)
            {
                volumesWithBody += c.HasBody ? 1 : 0;
                volumesWithout += c.HasBody ? 0 : 1;
            }
        }

        return (volumesWithBody * active.Count) + (volumesWithout * withBody.Count);
    }

    /// <summary>Every volume against every collider it could pair with, which leaves the pairs in order.</summary>
    private void PlainSearch(List<Collider> active)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var volume = active[i];
            if (!volume.IsTrigger)
            {
                continue;
            }

            if (volume.HasBody)
            {
                for (var j = 0; j < active.Count; j++)
                {
                    TryPlain(active, i, j);
                }
            }
            else
            {
                foreach (var j in withBody)
                {
                    TryPlain(active, i, j);
                }
            }
        }
    }

    private void TryPlain(List<Collider> active, int i, int j)
    {
        if (active[j].SceneObject != active[i].SceneObject && TriggerSweep.MayMeet(active[i], active[j]))
        {
            pairs.Add(((long)i << 32) | (uint)j);
        }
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
                        bucketStarts[bucket + 1]++;
                    }
                }
            }
        }

        for (var b = 1; b <= buckets; b++)
        {
            bucketStarts[b] += bucketStarts[b - 1];
        }

        // Filled from the back, each bucket's next free place walks down to its start.
        for (var b = 0; b < buckets; b++)
        {
            bucketStarts[b] = bucketStarts[b + 1];
        }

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
            var withBody = active[l].HasBody;
            for (var i = 0; i < active.Count; i++)
            {
                var other = boxes[i];
                var meets = withBody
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

    /// <summary>The cells a collider's box covers, both corners included; whether it is large, and whether it is in the grid.</summary>
    private readonly record struct Box(Cell Low, Cell High, bool IsLarge, bool InGrid);

    private readonly record struct Entry(int Item, Cell Cell, int Bucket);
}
