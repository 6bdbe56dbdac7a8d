namespace BattingDuel.Platform.Sdk;

/// <summary>
/// Stand-in store-review prompt. A rating request shows a small dismissable dialog above the game (five stars,
/// "Not now", and "Don't ask again", which disables further requests), unless requests are disabled or the
/// dialog is already up. The disabled flag is a file in the data folder, <see cref="FlagFileName"/>; a prompt made
/// without a folder keeps it in memory. Every call is journalled; whatever the player answers goes nowhere.
/// </summary>
public sealed class StoreReviewPrompt : SdkStandIn
{
    public const string FlagFileName = "store-review-disabled";

    private readonly List<string> journal = [];
    private readonly string? flagFile;
    private Engine.SceneObject? dialog;

    /// <summary>A prompt with its disabled flag in memory, off at first.</summary>
    public StoreReviewPrompt()
    {
    }

    /// <summary>A prompt whose disabled flag is the flag file in this folder.</summary>
    public StoreReviewPrompt(string dataFolder)
    {
        flagFile = Path.Combine(dataFolder, FlagFileName);
        RequestsDisabled = File.Exists(flagFile);
    }

    /// <summary>Whether rating requests are disabled; a test may set it.</summary>
    public bool RequestsDisabled { get; set; }

    public bool DialogShown => dialog is { IsDestroyed: false };

    public IReadOnlyList<string> Journal => journal;

    public bool AreRequestsDisabled()
    {
        journal.Add($"AreRequestsDisabled -> {RequestsDisabled}");
        return RequestsDisabled;
    }

    /// <summary>Asks for a rating: shows the dialog, unless requests are disabled or it is already shown.</summary>
    public void RequestReview()
    {
        journal.Add("RequestReview");
        if (RequestsDisabled || DialogShown)
        {
            return;
        }

        dialog = StoreReviewDialog.Open(Engine, this);
        Engine.Log.Debug("Store review: the rating dialog is shown.");
    }

    /// <summary>The player gave this many stars.</summary>
    public void Rate(int stars)
    {
        journal.Add($"Rate {stars}");
        Close();
    }

    public void NotNow()
    {
        journal.Add("NotNow");
        Close();
    }

    /// <summary>The player asked never to be asked again: requests stay disabled, across launches when kept in a folder.</summary>
    public void StopAsking()
    {
        journal.Add("StopAsking");
        RequestsDisabled = true;
        Close();
        if (flagFile is null)
        {
            return;
        }

        try
        {
            File.WriteAllText(flagFile, "Rating requests were turned off in the game's rating dialog. Delete this file to be asked again.\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Store review: cannot write {flagFile}: {e.Message}; requests stay off for this run only");
        }
    }

    private void Close()
    {
        Engine.Destroy(dialog);
        dialog = null;
    }
}
