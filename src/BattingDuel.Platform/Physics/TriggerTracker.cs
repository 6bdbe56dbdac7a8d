namespace BattingDuel.Platform.Physics;

/// <summary>
/// Finds the trigger entries of a step: pairs (volume, collider) that cross in this step and were not
/// overlapping at the end of the previous one. The overlapping pairs of the last two steps sit in two sets
/// that swap each step, so a pair that stops counting (a side hidden, destroyed or without a body) simply drops out.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> active = [];
    private readonly TriggerBroadPhase broadPhase = new();
    private readonly List<Entry> entries = [];
    private HashSet<long> previous = [];
    private HashSet<long> current = [];

    public void Step(List<Collider> colliders)
    {
        Collect(colliders);
        (previous, current) = (current, previous);
        current.Clear();

        // The grid hands over the pairs that may meet in the order a search of every volume against every
        // collider finds them, so ties in time keep that order.
        broadPhase.Find(active);
        foreach (var pair in broadPhase.Pairs)
        {
            var volume = active[TriggerBroadPhase.VolumeOf(pair)];
            var other = active[TriggerBroadPhase.OtherOf(pair)];
            if (!TriggerSweep.Crosses(volume, other, out var endsInside, out var entryTime))
            {
                continue;
            }

            var key = ((long)volume.PhysicsId << 32) | (uint)other.PhysicsId;
            if (endsInside)
            {
                current.Add(key);
            }

            if (!previous.Contains(key))
            {
                Insert(new Entry(volume, other, entryTime));
            }
        }

        foreach (var c in active)
        {
            c.KeepCentre();
        }

        Deliver();
    }

    private void Collect(List<Collider> colliders)
    {
        active.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled)
            {
                c.ForgetCentre();
                continue;
            }

            c.Refresh();
            active.Add(c);
        }
    }

    /// <summary>Keeps the entries in the order they happened within the step; ties stay in the order they were found.</summary>
    private void Insert(Entry entry)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].Time > entry.Time)
        {
            i--;
        }

        entries.Insert(i, entry);
    }

    /// <summary>
    /// Runs the calls after the search, since they may spawn, destroy or hide things. A pair that an earlier
    /// call of the same step broke up (the ball destroyed by the first volume it hit) gets nothing.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var (volume, other, _) = entries[i];
            if (volume.IsActiveAndEnabled
                && other.IsActiveAndEnabled
                && (Rigidbody.IsOn(volume.SceneObject) || Rigidbody.IsOn(other.SceneObject)))
            {
                Engine.Engine.DeliverTriggerContact(volume.SceneObject, other);
            }
        }

        entries.Clear();
    }

    private readonly record struct Entry(Collider Volume, Collider Other, float Time);
}
