namespace BattingDuel.Platform.Net;

/// <summary>How the device reaches the internet.</summary>
public enum Reachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The live reachability query.</summary>
public interface IReachability
{
    Reachability Current { get; }
}

/// <summary>Answers whatever was set; a desktop is on a local network by default.</summary>
public sealed class ScriptedReachability : IReachability
{
    public Reachability Current { get; set; } = Reachability.ReachableViaLocalAreaNetwork;
}
