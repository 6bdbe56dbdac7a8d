using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Sdk;
using BattingDuel.Scenes;
using BattingDuel.Services;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Performance;

/// <summary>
/// Plays whole matches and weighs every frame's managed allocations. Frames in which something came, went or
/// started may allocate; every other frame must allocate nothing.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class SteadyMatchFrameTests
{
    private const int MaxFrames = 60 * 180;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_in_which_nothing_comes_goes_or_starts_allocates_nothing(bool humanSwings)
    {
        var match = new MatchHost(seed: 7);

        // The first match runs the code once, so that the JIT, static data and the engine's buffers are settled;
        // the second, loaded as the end screen's retry loads it, is the one weighed.
        Play(match.Host, humanSwings, frames: null);
        match.Host.Engine.Scenes.LoadScene(GameScenes.Match);
        match.Host.Step();
        var frames = new List<(MatchFrameKind Kind, long Bytes)>();
        Play(match.Host, humanSwings, frames);

        var allocatingSteady = frames
            .Select((f, i) => (Frame: i + 1, f.Kind, f.Bytes))
            .Where(f => f.Kind == MatchFrameKind.Steady && f.Bytes > 0)
            .Select(f => $"frame {f.Frame}: {f.Bytes} B")
            .ToList();
        Assert.True(
            allocatingSteady.Count == 0,
            $"{allocatingSteady.Count} steady frames allocated: " + string.Join(", ", allocatingSteady.Take(10)));

        // Nearly every frame is steady, so the assertion above covers the match, not a few idle frames.
        var steady = frames.Count(f => f.Kind == MatchFrameKind.Steady);
        Assert.True(steady > frames.Count * 9 / 10, $"only {steady} of {frames.Count} frames were steady");
        Assert.Contains(frames, f => f.Kind == MatchFrameKind.Structural && f.Bytes > 0);
        Assert.Contains(frames, f => f.Kind == MatchFrameKind.RoutineStarted && f.Bytes > 0);
        Assert.True(match.Gm.AIScore > 0);
        Assert.Equal(humanSwings, match.Gm.playerScore > 0);
    }

    [Fact]
    public void With_ads_on_a_steady_frame_allocates_nothing_under_a_banner_or_with_an_overlay_up()
    {
        var match = new MatchHost(seed: 7, beforeStart: h => h.Preferences.SetInt(PreferenceKeys.AdsSwitchedOn, 1));
        var host = match.Host;
        var ads = host.Engine.Services.Sdks;

        // The first match and its end-of-match interstitial settle the code; the ads' own loads settle after the close.
        Play(host, humanSwings: true, frames: null);
        host.StepSeconds(0.6f);
        Assert.True(ads.Get<AdScreen>().FullScreenUp);
        host.StepSeconds(5.1f);
        Assert.True(ads.Get<FirstAdNetwork>().Close() || ads.Get<SecondAdNetwork>().Close());
        host.StepSeconds(3f);

        host.Engine.Scenes.LoadScene(GameScenes.Match);
        host.Step();
        var matchFrames = new List<(MatchFrameKind Kind, long Bytes)>();
        Play(host, humanSwings: true, matchFrames);
        Assert.Equal(1, ads.Get<FirstAdNetwork>().VisibleBanners);

        // The end-of-match interstitial comes up half a second after the end screen; weigh the frames it stays up.
        host.StepSeconds(0.6f);
        Assert.True(ads.Get<AdScreen>().FullScreenUp);
        var overlayFrames = new List<(MatchFrameKind Kind, long Bytes)>();
        Weigh(host, 240, overlayFrames);
        Assert.True(ads.Get<AdScreen>().FullScreenUp);

        // And a rewarded video playing, up to just before its end.
        host.StepSeconds(1.5f);
        Assert.True(ads.Get<FirstAdNetwork>().Close() || ads.Get<SecondAdNetwork>().Close());
        host.StepSeconds(2f);
        AdsController.instance!.ShowRewardedVideoForAReward(() => { });
        Assert.True(ads.Get<AdScreen>().FullScreenUp);
        Weigh(host, 270, overlayFrames);

        Assert.Empty(Allocating(matchFrames));
        Assert.Empty(Allocating(overlayFrames));
        Assert.True(overlayFrames.Count(f => f.Kind == MatchFrameKind.Steady) > 450);
    }

    private static List<string> Allocating(List<(MatchFrameKind Kind, long Bytes)> frames) => frames
        .Select((f, i) => (Frame: i + 1, f.Kind, f.Bytes))
        .Where(f => f.Kind == MatchFrameKind.Steady && f.Bytes > 0)
        .Select(f => $"frame {f.Frame}: {f.Bytes} B")
        .ToList();

    private static void Weigh(TestHost host, int count, List<(MatchFrameKind, long)> frames)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(Step(host));
        }
    }

    /// <summary>Steps the loaded match to its end screen; a human batter swings late in every pitch, for perfect hits.</summary>
    private static void Play(TestHost host, bool humanSwings, List<(MatchFrameKind, long)>? frames)
    {
        var engine = host.Engine;
        var gm = GameManager.Instance!;
        var swungThisPitch = false;
        for (var i = 0; !gm.endGameScreen.ActiveSelf; i++)
        {
            Assert.True(i < MaxFrames, "the match did not end");
            if (gm.ballFlyTime < 0.1f)
            {
                swungThisPitch = false;
            }
            else if (humanSwings && !swungThisPitch && gm.ballFlyTime >= 1.16f)
            {
                host.Input.PressKey(Key.E);
                swungThisPitch = true;
            }

            var frame = Step(host);
            frames?.Add(frame);
        }
    }

    /// <summary>One frame, weighed, with what happened in it.</summary>
    private static (MatchFrameKind Kind, long Bytes) Step(TestHost host)
    {
        var engine = host.Engine;
        var structural = engine.StructuralChanges;
        var firstFrame = engine.FirstFrameCalls;
        var started = engine.Routines.StartedCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var kind = engine.StructuralChanges != structural ? MatchFrameKind.Structural
            : engine.FirstFrameCalls != firstFrame ? MatchFrameKind.FirstFrame
            : engine.Routines.StartedCount != started ? MatchFrameKind.RoutineStarted
            : MatchFrameKind.Steady;
        return (kind, bytes);
    }
}
