namespace BattingDuel.Platform.Sdk;

/// <summary>What the first ad network hands its start-up callback.</summary>
public sealed class StartupStatus(bool ready)
{
    public bool Ready { get; } = ready;
}

/// <summary>The details of a failed load.</summary>
public sealed class AdLoadFailureEventArgs(string details) : EventArgs
{
    public string Details { get; } = details;
}

/// <summary>The reward that a rewarded ad says it earned.</summary>
public sealed class EarnedRewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
