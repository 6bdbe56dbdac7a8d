namespace BattingDuel.Platform.Sdk;

/// <summary>A banner of the first ad network: invisible until shown, then at its position until hidden or destroyed.</summary>
public sealed class BannerView : FirstNetworkAd
{
    internal BannerView(FirstAdNetwork network, string name, string unitId, AdSize size, AdPosition position)
        : base(network, name, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Asked to be shown and not hidden since; it is drawn while this holds and it is loaded.</summary>
    public bool IsShown { get; internal set; }

    public void Show() => Network.ShowBanner(this);

    public void Hide() => Network.HideBanner(this);

    public void Destroy() => Network.Destroy(this);
}
