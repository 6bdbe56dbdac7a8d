using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Sdk;

/// <summary>Where the second ad network draws its banner.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

/// <summary>
/// Stand-in for the second ad network: started once with a game id, it serves named placements ("video", the
/// default, and "rewardedVideo" full-screen; every other name is a banner placement) and reports to a set of
/// listeners. Nothing is ready before the start; after the start, and after each load, a placement becomes ready
/// after its scripted delay or reports an error instead. A show of a ready placement reports started, puts up its
/// overlay and, on the user's choice, reports finished (skipped, or finished when watched to the end); a show
/// that fails, or of a placement that is not ready, reports failed. Every call is journalled.
/// </summary>
public sealed class SecondAdNetwork : SdkStandIn
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly CallJournal journal = new();
    private readonly List<ISecondNetworkListener> listeners = [];
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private string? shownPlacement;
    private FullScreenAdView? view;
    private double shownAt;
    private SceneObject? bannerView;
    private double startedAt;

    public CallJournal Journal => journal;

    public bool IsInitialized { get; private set; }

    /// <summary>The test flag of the first start.</summary>
    public bool TestMode { get; private set; }

    /// <summary>The "video" placement.</summary>
    public AdFill Video { get; } = new();

    /// <summary>The "rewardedVideo" placement.</summary>
    public AdFill RewardedVideo { get; } = new();

    /// <summary>Every other placement: the banners.</summary>
    public AdFill Banner { get; } = new();

    /// <summary>A show of a ready placement starts and fails at once, without an overlay.</summary>
    public bool ShowFails { get; set; }

    /// <summary>A shown placement loads itself again after the show (as the network does by default).</summary>
    public bool ReadyAgainAfterShow { get; set; } = true;

    /// <summary>Seconds a video plays.</summary>
    public float VideoLength { get; set; } = 5f;

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The placement whose full-screen ad is up, or null.</summary>
    public string? Shown => shownPlacement;

    /// <summary>The banner is drawn.</summary>
    public bool BannerVisible => SceneObject.IsLive(bannerView);

    /// <summary>Registers a listener; one already registered stays registered once.</summary>
    public void AddListener(ISecondNetworkListener listener)
    {
        journal.Add("AddListener");
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(ISecondNetworkListener listener)
    {
        journal.Add("RemoveListener");
        listeners.Remove(listener);
    }

    public void Initialize(string gameId, bool testMode)
    {
        journal.Add("Initialize", $"{gameId} test={testMode}");
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        TestMode = testMode;
        startedAt = Now;
        Get(DefaultPlacement);
        Get(RewardedPlacement);
    }

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId)
    {
        journal.Add("IsReady", placementId);
        return IsInitialized && Get(placementId).Ready;
    }

    public void Load(string placementId)
    {
        journal.Add("Load", placementId);
        if (IsInitialized)
        {
            StartLoad(Get(placementId));
        }
    }

    public void Show() => Show(DefaultPlacement, named: "");

    public void Show(string placementId) => Show(placementId, named: placementId);

    public void SetBannerPosition(BannerPosition position)
    {
        journal.Add("SetBannerPosition", position.ToString());
        BannerPosition = position;
    }

    public void ShowBanner(string placementId)
    {
        journal.Add("ShowBanner", placementId);
        if (!IsInitialized || !Get(placementId).Ready)
        {
            ReportError($"Banner placement \"{placementId}\" is not ready.");
            return;
        }

        if (bannerView is not null)
        {
            Engine.Destroy(bannerView);
        }

        var look = AdLook.Second;
        var note = TestMode ? "Test banner · second ad network" : "Sample banner · second ad network";
        bannerView = BannerAdView.Build(Engine.Services.Sdks.Get<AdScreen>().BannerLayer, look, AdSize.Banner, BannerPosition == BannerPosition.TopCenter, note);
    }

    /// <summary>The user skips the video that is up. False when none is playing.</summary>
    public bool Skip()
    {
        if (shownPlacement is not { } placement || view is null || view.Done)
        {
            return false;
        }

        EndShow(placement, ShowResult.Skipped);
        return true;
    }

    /// <summary>The user closes the video once it has played to the end. False when the close is not offered.</summary>
    public bool Close()
    {
        if (shownPlacement is not { } placement || view is null || !view.Done)
        {
            return false;
        }

        EndShow(placement, ShowResult.Finished);
        return true;
    }

    protected internal override void Advance() => view?.Update(Now - shownAt);

    private void Show(string placementId, string named)
    {
        journal.Add("Show", named);
        var screen = Engine.Services.Sdks.Get<AdScreen>();
        if (!IsInitialized || !Get(placementId).Ready || screen.FullScreenUp)
        {
            ReportError($"Placement \"{placementId}\" is not ready.");
            ReportToListeners(l => l.OnSecondNetworkFinished(placementId, ShowResult.Failed));
            return;
        }

        var placement = Get(placementId);
        placement.Ready = false;
        ReportToListeners(l => l.OnSecondNetworkStarted(placementId));
        if (ShowFails)
        {
            ReportToListeners(l => l.OnSecondNetworkFinished(placementId, ShowResult.Failed));
            LoadAgainAfterShow(placement);
            return;
        }

        var rewarded = placementId == RewardedPlacement;
        var heading = (TestMode ? "Test ad · " : "Sponsored · ") + (rewarded ? "rewarded" : "video");
        view = FullScreenAdView.Video(
            screen.FullScreenLayer,
            AdLook.Second,
            heading,
            VideoLength,
            rewarded ? "Reward in {0} s" : "Ad ends in {0} s",
            rewarded ? "Reward earned! Close to collect." : "Thanks for watching.",
            CloseButton,
            SkipButton);
        shownPlacement = placementId;
        shownAt = Now;
        screen.OpenFullScreen(view.Root);
    }

    private void EndShow(string placementId, ShowResult result)
    {
        Engine.Services.Sdks.Get<AdScreen>().CloseFullScreen(view!.Root);
        view = null;
        shownPlacement = null;
        ReportToListeners(l => l.OnSecondNetworkFinished(placementId, result));
        LoadAgainAfterShow(Get(placementId));
    }

    private void LoadAgainAfterShow(Placement placement)
    {
        if (ReadyAgainAfterShow)
        {
            StartLoad(placement);
        }
    }

    private void CloseButton() => Close();

    private void SkipButton() => Skip();

    /// <summary>The placement of that name, made on first use as if it had been loading since the start.</summary>
    private Placement Get(string placementId)
    {
        if (!placements.TryGetValue(placementId, out var placement))
        {
            placement = new Placement(placementId, FillOf(placementId));
            placements.Add(placementId, placement);
            StartLoad(placement, startedAt);
        }

        return placement;
    }

    private AdFill FillOf(string placementId) => placementId switch
    {
        DefaultPlacement => Video,
        RewardedPlacement => RewardedVideo,
        _ => Banner,
    };

    private void StartLoad(Placement placement, double? since = null)
    {
        if (placement.Ready || placement.Loading)
        {
            return;
        }

        placement.Loading = true;
        var fills = placement.Fill.Fills;
        var wait = (since ?? Now) + placement.Fill.Delay - Now;
        if (wait <= 0)
        {
            FinishLoad(placement, fills);
        }
        else
        {
            After((float)wait, () => FinishLoad(placement, fills));
        }
    }

    private void FinishLoad(Placement placement, bool fills)
    {
        placement.Loading = false;
        if (fills)
        {
            placement.Ready = true;
            ReportToListeners(l => l.OnSecondNetworkReady(placement.Id));
        }
        else
        {
            ReportError($"Placement \"{placement.Id}\" has no fill.");
        }
    }

    private void ReportError(string message) => ReportToListeners(l => l.OnSecondNetworkError(message));

    /// <summary>One report per listener, each dropped if its listener is a component that has been destroyed by then.</summary>
    private void ReportToListeners(Action<ISecondNetworkListener> report)
    {
        foreach (var listener in listeners)
        {
            Engine.Reports.Post(listener as Component, () => report(listener));
        }
    }

    private sealed class Placement(string id, AdFill fill)
    {
        public string Id { get; } = id;

        public AdFill Fill { get; } = fill;

        public bool Ready { get; set; }

        public bool Loading { get; set; }
    }
}
