namespace BattingDuel.Platform.Sdk;

/// <summary>How a finished show of the second ad network ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>What the second ad network reports to its listeners, in slot order.</summary>
public interface ISecondNetworkListener
{
    /// <summary>A placement has become ready.</summary>
    void OnSecondNetworkReady(string placementId);

    void OnSecondNetworkError(string message);

    /// <summary>A show of a placement has begun.</summary>
    void OnSecondNetworkStarted(string placementId);

    void OnSecondNetworkFinished(string placementId, ShowResult result);
}
