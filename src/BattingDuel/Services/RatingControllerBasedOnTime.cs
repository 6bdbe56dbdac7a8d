using BattingDuel.Platform.Engine;

namespace BattingDuel.Services;

/// <summary>The store-rating prompt after a match, a persistent singleton. Until the prompt is built it asks nothing.</summary>
public sealed class RatingControllerBasedOnTime : Component
{
    public static RatingControllerBasedOnTime? instance;

    protected override void OnCreate() => Singletons.ClaimPersistent(ref instance, this);

    public void ShowRatingDialog()
    {
    }
}
