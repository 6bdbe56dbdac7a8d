using System.Collections.Concurrent;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// Hands reports from SDK stand-ins and background requests to the frame loop. Anyone may post from
/// any thread; the engine delivers them in its report phase, in arrival order. A report addressed to a
/// component that has been destroyed by then is dropped.
/// </summary>
public sealed class ReportInbox
{
    private readonly ConcurrentQueue<(Component? Target, Action Report)> queue = new();

    public void Post(Component? target, Action report) => queue.Enqueue((target, report));

    public int Pending => queue.Count;

    /// <summary>Delivers the reports that arrived before this call; those posted meanwhile wait a frame.</summary>
    internal void Pump()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            if (item.Target is null || item.Target.IsLive)
            {
                item.Report();
            }
        }
    }
}
