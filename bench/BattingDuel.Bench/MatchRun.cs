using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;
using BattingDuel.Scenes;
using BattingDuel.Services;

namespace BattingDuel.Bench;

/// <summary>
/// One whole match of the real game, headless and as a fresh launch finds it: the start scene with its
/// persistent services, then the match scene, stepped at 60 frames a second until its end screen opens.
/// </summary>
public static class MatchRun
{
    public const float FrameSeconds = 1f / 60f;

    public const ulong Seed = 7;

    /// <summary>Far more than a match lasts, so a match that never ends fails instead of spinning.</summary>
    private const int MaxFrames = 60 * 180;

    /// <summary>Plays the match and returns the frames it took, the scene-load frame included.</summary>
    public static int Play(ulong seed = Seed)
    {
        GameManager.Instance = null;
        MyFundsManager.instance = null;
        AdsController.instance = null;
        RatingControllerBasedOnTime.instance = null;

        var realTime = new ManualRealTime();
        var engine = new Engine(new EngineOptions
        {
            RealTime = realTime,
            Preferences = new InMemoryPreferences(),
            Seed = seed,
        });
        GameScenes.Register(engine.Scenes);
        engine.Start(0);
        engine.Scenes.LoadScene(GameScenes.Match);

        var frames = 0;
        Step();
        var endScreen = GameManager.Instance!.endGameScreen;
        while (!endScreen.ActiveSelf)
        {
            if (frames == MaxFrames)
            {
                throw new InvalidOperationException($"The match did not end within {MaxFrames} frames.");
            }

            Step();
        }

        return frames;

        void Step()
        {
            realTime.Advance(FrameSeconds);
            engine.Tick(FrameSeconds);
            frames++;
        }
    }

    /// <summary>Seconds of game time that one match simulates; the same for every run of a seed.</summary>
    public static double SimulatedSeconds(ulong seed = Seed) => Play(seed) * (double)FrameSeconds;
}
