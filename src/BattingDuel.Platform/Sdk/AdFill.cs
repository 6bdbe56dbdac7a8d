namespace BattingDuel.Platform.Sdk;

/// <summary>How a stand-in answers the loads of one kind of ad: whether they fill, and after how long.</summary>
public sealed class AdFill
{
    /// <summary>True: a load reports loaded; false: it reports a failure.</summary>
    public bool Fills { get; set; } = true;

    /// <summary>Seconds of real time from the load to its report.</summary>
    public float Delay { get; set; } = 1f;
}
