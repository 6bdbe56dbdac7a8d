namespace BattingDuel.Platform.Sdk;

/// <summary>A full-screen interstitial of the first ad network.</summary>
public sealed class InterstitialAd : FirstNetworkAd
{
    internal InterstitialAd(FirstAdNetwork network, string name, string unitId)
        : base(network, name, unitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Shows the ad if it is loaded; otherwise nothing happens and nothing is reported.</summary>
    public void Show() => Network.Show(this);

    /// <summary>Ends the ad object: it reports nothing more.</summary>
    public void Destroy() => Network.Destroy(this);

    internal void RaiseClosed() => Raise(OnAdClosed, this, EventArgs.Empty);

    internal void RaiseOpening() => Raise(OnAdOpening, this, EventArgs.Empty);

    internal void RaiseLeavingApplication() => Raise(OnAdLeavingApplication, this, EventArgs.Empty);
}
