using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Services;

/// <summary>
/// The store-rating prompt after a match, a persistent singleton: at most one attempt per interval of real
/// time gets through to the platform's store-review prompt. The interval lives only in memory, so the first
/// match end of every run makes an attempt.
/// </summary>
public sealed class RatingControllerBasedOnTime : Component
{
    public static RatingControllerBasedOnTime? instance;

    /// <summary>Real time since start-up at the last attempt that passed; 0 while none has in this run.</summary>
    private float lastRatingRequestTime;

    /// <summary>The least spacing between two attempts.</summary>
    public float intervalInMinutes = 3.5f;

    protected override void OnCreate() => Singletons.ClaimPersistent(ref instance, this);

    public void ShowRatingDialog()
    {
        var now = Clock.RealTimeSinceStartup;
        var intervalPassed = lastRatingRequestTime == 0f || now - lastRatingRequestTime > intervalInMinutes * 60f;
        if (!intervalPassed)
        {
            return;
        }

        // Stamped before the disabled query: an attempt while requests are disabled counts like one that asked.
        lastRatingRequestTime = Clock.RealTimeSinceStartup;
        var storeReview = Engine.Services.Sdks.Get<StoreReviewPrompt>();
        if (!storeReview.AreRequestsDisabled())
        {
            storeReview.RequestReview();
        }
    }
}
