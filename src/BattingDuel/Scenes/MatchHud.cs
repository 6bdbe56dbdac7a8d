/*
 * Builds the match's interface as plain objects and stores the parts that change during play in
 * fields of the `GameManager` it is given, which is how the controller reaches them later. `Build`
 * makes the HUD canvas, calls `BuildEndScreen` for the shade and result panel, then adds a
 * world-space canvas for the floating scores. The controller has to exist first, because the
 * end-screen buttons bind its methods as click handlers. Screen canvases are layered by sort
 * order: 0 for the HUD, 1 for the shade, 2 for the end screen.
 */
using System.Numerics;
using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>The match's screen texts, reticle, end screen and the world canvas of the floating scores.</summary>
internal static class MatchHud
{
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.88f);
    /// <summary>
    /// Under half opaque, so the match stays visible through it; the panel, at 0.88, hides nearly
    /// everything behind the results.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>Builds the HUD and the end screen and fills in the controller's UI settings.</summary>
    public static void Build(Engine engine, GameManager gm)
    {
        var hud = engine.ScreenCanvas("Match HUD", sortOrder: 0).SceneObject;
        var top = Group(hud, "Scoreboard");
        // The width given to `FontSizeFor` repeats the label's own width, 200 here and 280 on the
        // end screen, so change both together. Offsets are to a label's centre: 120 - 200 / 2 and,
        // for the score below, 140 - 240 / 2 both put the left edge at 20. The AI column mirrors
        // this with negative x from the right edge.
        gm.playerName = top.Label("Player Name", "", NameText.FontSizeFor(200f), Ink, TextAlign.Left).Place(new(0f, 0f), new(120f, 34f), new(200f, 40f));
        gm.AIName = top.Label("AI Name", "", NameText.FontSizeFor(200f), Ink, TextAlign.Right).Place(new(1f, 0f), new(-120f, 34f), new(200f, 40f));
        gm.scoreText = top.Label("Player Score", "0", 60f, Ink, TextAlign.Left).Place(new(0f, 0f), new(140f, 84f), new(240f, 64f));
        gm.AiScoreText = top.Label("AI Score", "0", 60f, Ink, TextAlign.Right).Place(new(1f, 0f), new(-140f, 84f), new(240f, 64f));
        gm.playerPosition = top.Label("Player Place", "1st", 28f, Gold, TextAlign.Left).Place(new(0f, 0f), new(140f, 128f), new(240f, 34f));
        gm.AIPosition = top.Label("AI Place", "1st", 28f, Gold, TextAlign.Right).Place(new(1f, 0f), new(-140f, 128f), new(240f, 34f));
        gm.crownPlayer = top.Picture("Player Crown", ImageShape.Crown, Gold).Place(new(0f, 0f), new(200f, 128f), new(40f, 30f)).SceneObject;
        gm.crownAi = top.Picture("AI Crown", ImageShape.Crown, Gold).Place(new(1f, 0f), new(-200f, 128f), new(40f, 30f)).SceneObject;
        // Both places start as "1st" with no crown, which suits a score of 0 to 0.
        gm.crownPlayer.SetActive(false);
        gm.crownAi.SetActive(false);

        // The starting text is typed out to agree with `MatchSettings.MatchLength` (60 s) and is
        // not derived from it. Only the clock is hidden here; the round and lead texts around it
        // stay on.
        gm.timeDisplay = top.Label("Time", "60", 64f, Ink).Place(new(0.5f, 0f), new(0f, 50f), new(140f, 70f));
        gm.timeDisplay.SceneObject.SetActive(false);
        gm.roundInfo = top.Label("Round", "Round : 0", 26f, Ink).Place(new(0.5f, 0f), new(0f, 100f), new(200f, 32f));
        top.Label("Lead Caption", "LEAD", 20f, Gold).Place(new(0.5f, 0f), new(0f, 132f), new(120f, 24f));
        gm.highestScore = top.Label("Highest Score", "0", 30f, Gold).Place(new(0.5f, 0f), new(0f, 160f), new(160f, 34f));

        var aim = Group(hud, "Aim");
        // Both reticles need the same anchor and a zero offset to stay concentric, since timing is
        // read from the 90-unit ring against the 34-unit circle.
        gm.vTargetReticle = aim.Picture("Shrinking Reticle", ImageShape.Ring, Ink).Place(new(0.27f, 0.72f), Vector2.Zero, new(90f, 90f));
        gm.fTargetReticle = aim.Picture("Timing Reticle", ImageShape.Circle, Ink).Place(new(0.27f, 0.72f), Vector2.Zero, new(34f, 34f));
        gm.vTargetReticle.SceneObject.SetActive(false);
        gm.fTargetReticle.SceneObject.SetActive(false);

        gm.announcerTextBox = hud.Label("Announcer", " ", 58f, Ink).Place(new(0.5f, 0.3f), Vector2.Zero, new(500f, 80f));
        gm.announcerTextBox.SceneObject.SetActive(false);
        gm.startGameText = hud.Label("Tap To Start", "Tap to start!", 52f, Gold).Place(new(0.5f, 0.45f), Vector2.Zero, new(500f, 80f));
        gm.startGameText.SceneObject.SetActive(false);
        // Holds the two groups rather than their labels, so acting on two objects covers the
        // scoreboard and both reticles. The announcer and start texts hang directly on the HUD
        // canvas and are therefore not included.
        gm.thingsToRemove = [top, aim];

        BuildEndScreen(engine, gm);

        // The canvas stands at z = -32 + 0.8 = -31.2. The window sills reach furthest out from the
        // house, to -32 + 0.15 + 0.2 = -31.65, so the scores float 0.45 in front of them; a
        // smaller offset could sink the texts into the front.
        var floating = engine.Node("Floating Scores", null, new Vector3(0f, 0f, MatchSettings.HouseZ + 0.8f));
        gm.floatingCanvas = floating.Add<Canvas>();
        gm.floatingCanvas.Mode = CanvasMode.World;
    }

    private static void BuildEndScreen(Engine engine, GameManager gm)
    {
        // The shade has its own canvas because its order must fall between the HUD, which it
        // darkens, and the result panel, which it must not. `gm.dummy` is the picture alone, so
        // its canvas stays active while the shade is hidden.
        var shadeCanvas = engine.ScreenCanvas("End Shade", sortOrder: 1).SceneObject;
        gm.dummy = shadeCanvas.Picture("Shade", ImageShape.Rect, Shade).Fill().SceneObject;
        gm.dummy.SetActive(false);

        var screen = engine.ScreenCanvas("End Screen", sortOrder: 2).SceneObject;
        gm.endGameScreen = screen;
        screen.Picture("Panel", ImageShape.RoundedRect, Panel).Place(new(0.5f, 0.5f), Vector2.Zero, new(480f, 760f));
        gm.winnerAnnouncer = screen.Label("Result", "", 72f, Gold).Place(new(0.5f, 0.5f), new(0f, -300f), new(460f, 90f));
        gm.playerNameEndScene = screen.Label("Player Name", "", NameText.FontSizeFor(280f), Ink, TextAlign.Left).Place(new(0.5f, 0.5f), new(-90f, -190f), new(280f, 40f));
        gm.playerScoreTextBox = screen.Label("Player Score", "0", 44f, Ink, TextAlign.Right).Place(new(0.5f, 0.5f), new(150f, -190f), new(140f, 50f));
        gm.AINameEndScene = screen.Label("AI Name", "", NameText.FontSizeFor(280f), Ink, TextAlign.Left).Place(new(0.5f, 0.5f), new(-90f, -130f), new(280f, 40f));
        gm.aiPlayerScoreTextBox = screen.Label("AI Score", "0", 44f, Ink, TextAlign.Right).Place(new(0.5f, 0.5f), new(150f, -130f), new(140f, 50f));
        screen.Label("Coins Caption", "Coins", 30f, Gold, TextAlign.Left).Place(new(0.5f, 0.5f), new(-80f, -50f), new(260f, 40f));
        gm.fundsTextSpot = screen.Label("Coins", "0", 40f, Gold, TextAlign.Right).Place(new(0.5f, 0.5f), new(150f, -50f), new(140f, 50f));

        var green = new Color(0.2f, 0.7f, 0.35f, 1f);
        var blue = new Color(0.2f, 0.45f, 0.9f, 1f);
        var purple = new Color(0.55f, 0.3f, 0.85f, 1f);
        var grey = new Color(0.35f, 0.38f, 0.45f, 1f);
        // Next Match and Try Again occupy the same spot, so only one may be active at a time; with
        // both on, they would overlap exactly. The rows below are 100 apart, leaving a gap of 20
        // between buttons 80 high.
        gm.nextMatchButton = screen.PushButton("Next Match Button", "Next Match", green, gm.LoadNextMatch).Place(new(0.5f, 0.5f), new(0f, 60f), new(360f, 80f));
        gm.retryButton = screen.PushButton("Retry Button", "Try Again", blue, gm.TryAgain).Place(new(0.5f, 0.5f), new(0f, 60f), new(360f, 80f));
        gm.rewardedCoinsBtn = screen.PushButton("Rewarded Coins Button", "Watch a video: +500", purple, gm.OnRewardedCoinsBtnClicked).Place(new(0.5f, 0.5f), new(0f, 160f), new(360f, 80f));
        gm.rewardedCoinsBtn.SceneObject.Add<CoinsRewardBtnController>();
        screen.PushButton("Main Menu Button", "Main Menu", grey, gm.GoToMainMenu).Place(new(0.5f, 0.5f), new(0f, 260f), new(360f, 80f));
        // Switched off last, once the children are in place. `gm.endGameScreen` is the canvas
        // object itself, so activating that one object brings up the whole panel.
        screen.SetActive(false);
    }

    private static SceneObject Group(SceneObject parent, string name)
    {
        return parent.Engine.CreateObject(name, parent);
    }
}
