using BattingDuel.Platform.Engine;

namespace BattingDuel.Services;

public sealed partial class AdsController
{
    private static RunStatics? statics;

    /// <summary>The class's time stamps, shared by every controller of the run and kept across scene loads.</summary>
    private RunStatics Statics => statics is { } s && s.Run == Engine ? s : statics = new RunStatics(Engine);

    /// <summary>
    /// The static fields that change, one set per run: a set left by another engine (an earlier run in the same
    /// process) counts as never used, so each run starts from these initial values.
    /// </summary>
    private sealed class RunStatics(Engine run)
    {
        public Engine Run { get; } = run;

        public float lastInterstitialShowTime;

        public float lastRewardedRequestTime = -35f;

        public float lastBannerRequestTime = -35f;

        public float lastInterstitialRequestTime = -35f;
    }
}
