namespace BattingDuel.Platform.Sdk;

/// <summary>Stand-in analytics SDK: a start reads no settings, sends nothing and reports nothing back; every start is journalled.</summary>
public sealed class AnalyticsSdk : SdkStandIn
{
    private readonly List<string> journal = [];

    public IReadOnlyList<string> Journal => journal;

    /// <summary>Starts the SDK; starting it again is harmless.</summary>
    public void Start() => journal.Add("Start");
}
