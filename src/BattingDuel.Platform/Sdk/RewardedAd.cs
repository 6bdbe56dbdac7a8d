namespace BattingDuel.Platform.Sdk;

/// <summary>A rewarded video of the first ad network: watched to the end, it says the user earned the reward before it closes.</summary>
public sealed class RewardedAd : FirstNetworkAd
{
    internal RewardedAd(FirstAdNetwork network, string name, string unitId)
        : base(network, name, unitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EarnedRewardEventArgs>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Shows the ad if it is loaded; otherwise nothing happens and nothing is reported.</summary>
    public void Show() => Network.Show(this);

    internal void RaiseOpening() => Raise(OnAdOpening, this, EventArgs.Empty);

    internal void RaiseUserEarnedReward(EarnedRewardEventArgs reward) => Raise(OnUserEarnedReward, this, reward);

    internal void RaiseClosed() => Raise(OnAdClosed, this, EventArgs.Empty);
}
