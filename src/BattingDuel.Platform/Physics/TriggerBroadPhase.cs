namespace BattingDuel.Platform.Physics;

/// <summary>
/// The first sieve of trigger detection. A pair needs a body on one side, so the plain search tries each
/// volume with a body against every collider and each volume without one against the colliders with a body.
/// When that would take more than <see cref="PlainTestsPerCollider"/> tests per collider (many volumes with
/// bodies), the grid (<see cref="TriggerGrid"/>) takes over, whose cost grows with the number of colliders
/// and of pairs that come close, not with their product.
/// </summary>
internal sealed class TriggerBroadPhase
{
    /// <summary>Up to this many tests per collider the plain search is cheaper than laying the grid.</summary>
    private const int PlainTestsPerCollider = 8;

    private readonly List<int> withBody = [];
    private readonly List<long> pairs = [];
    private readonly TriggerGrid grid;

    public TriggerBroadPhase()
    {
        grid = new TriggerGrid(pairs);
    }

    /// <summary>
    /// The pairs (volume, other) that may meet in this step, as <see cref="Pair"/> keys of indices into the
    /// list given to <see cref="Find"/>, sorted: the order in which a search of every volume against every
    /// collider finds them.
    /// </summary>
    public List<long> Pairs => pairs;

    public static long Pair(int volume, int other) => ((long)volume << 32) | (uint)other;

    public static int VolumeOf(long pair) => (int)(pair >> 32);

    public static int OtherOf(long pair) => (int)(pair & 0xFFFFFFFF);

    /// <summary>Fills <see cref="Pairs"/> for colliders already refreshed for this step.</summary>
    public void Find(List<Collider> active)
    {
        pairs.Clear();
        if (PlainTests(active) <= (long)PlainTestsPerCollider * active.Count)
        {
            PlainSearch(active);
        }
        else
        {
            grid.Find(active);
        }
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
            pairs.Add(Pair(i, j));
        }
    }
}
