namespace BattingDuel.Platform.Engine;

/// <summary>
/// Hands reports from SDK stand-ins and background requests to the frame loop. Anyone may post from
/// any thread; the engine delivers them in its report phase, in arrival order. A report addressed to a
/// component that has been destroyed by then is dropped. A plain queue under a lock: the concurrent collections'
/// library would be loaded for this one queue.
/// </summary>
public sealed class ReportInbox
{
    private readonly Queue<(Component? Target, Action Report)> queue = new();
    private readonly Lock gate = new();

    public void Post(Component? target, Action report)
    {
        lock (gate)
        {
            queue.Enqueue((target, report));
        }
    }

    public int Pending
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Delivers the reports that arrived before this call; those posted meanwhile wait a frame.</summary>
    internal void Pump()
    {
        for (var count = Pending; count > 0 && TryTake(out var item); count--)
        {
            if (item.Target is null || item.Target.IsLive)
            {
                item.Report();
            }
        }
    }

    private bool TryTake(out (Component? Target, Action Report) item)
    {
        lock (gate)
        {
            return queue.TryDequeue(out item);
        }
    }
}
