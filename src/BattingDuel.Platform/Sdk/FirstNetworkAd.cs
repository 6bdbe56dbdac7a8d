using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Sdk;

/// <summary>Where a first-network ad object is in its life.</summary>
public enum AdState
{
    New,
    Loading,
    Loaded,
    FailedToLoad,
    Shown,
    Destroyed,
}

/// <summary>
/// An ad object of the first ad network, made from a unit id. Its events are raised in the report pump on the
/// handlers attached at that moment; handlers of destroyed components are skipped, and a destroyed ad object
/// reports nothing more.
/// </summary>
public abstract class FirstNetworkAd
{
    private protected FirstNetworkAd(FirstAdNetwork network, string name, string unitId)
    {
        Network = network;
        Name = name;
        UnitId = unitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdLoadFailureEventArgs>? OnAdFailedToLoad;

    /// <summary>The kind and a number, as the journal names the object.</summary>
    public string Name { get; }

    public string UnitId { get; }

    public AdState State { get; internal set; }

    private protected FirstAdNetwork Network { get; }

    /// <summary>Loads the ad; it reports loaded or failed to load after the network's scripted delay.</summary>
    public void LoadAd(AdRequest request) => Network.Load(this, request);

    public override string ToString() => Name;

    internal void RaiseLoaded() => Raise(OnAdLoaded, this, EventArgs.Empty);

    internal void RaiseFailedToLoad(AdLoadFailureEventArgs failure) => Raise(OnAdFailedToLoad, this, failure);

    /// <summary>Calls each handler attached now, skipping those of components that have been destroyed.</summary>
    private protected static void Raise<T>(EventHandler<T>? handlers, object sender, T data)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            if (handler.Target is Component owner && !owner.IsLive)
            {
                continue;
            }

            ((EventHandler<T>)handler)(sender, data);
        }
    }
}
