using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Audio;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>
/// The match scene: two lanes side by side (the player's on the left), a pitcher at the far end of each, the
/// house front of windows behind them, the back wall behind the batters, and the HUD. Both pitchers are
/// declared before the match controller, because the controller starts their throw loops in its first-frame
/// call, and each pitcher fetches its animator in its own; the batters after it, so that they read the
/// flight clock the controller has just advanced.
/// </summary>
public static class MatchScene
{
    public static void Build(Engine engine)
    {
        var look = new MatchLook(engine.Materials);
        var templates = new MatchTemplates(look);
        MatchStage.BuildCameraAndStreet(engine, look);

        var playerPitcher = BuildPitcher(engine, "Player Pitcher", MatchSettings.PlayerLaneX, isAI: false, look, templates);
        var aiPitcher = BuildPitcher(engine, "AI Pitcher", MatchSettings.ComputerLaneX, isAI: true, look, templates);

        var handler = engine.CreateObject("Pitching").Add<PitchingHandler>();
        handler.playerPitcher = playerPitcher;
        handler.AIPitcher = aiPitcher;

        var controllerObject = engine.CreateObject("Game Manager");
        var gm = controllerObject.Add<GameManager>();
        controllerObject.Add<CameraImpulseSource>();
        gm.maxTime = MatchSettings.MatchLength;
        gm.ballspeed = MatchSettings.StruckBallSpeed;
        gm.pitcher = handler;
        gm.pitcher1 = playerPitcher;
        gm.pitcher2 = aiPitcher;
        gm.scoreAdditionText = templates.FloatingScore;

        // The batters come after the controller, so that they read the flight clock of this frame, not the last.
        var playerObject = Figures.Batter(engine, "Player", new Vector3(MatchSettings.PlayerLaneX - 0.7f, 0f, MatchSettings.BatterZ), look.PlayerColor, look, leftOfLane: true);
        var player = playerObject.Add<Player>();
        player.swingCooldown = MatchSettings.SwingCooldown;
        AddSound(playerObject, ProceduralClips.BatContact);
        AddSound(playerObject, ProceduralClips.GlassBreakPlayer);
        AddSound(playerObject, ProceduralClips.GlassBreakComputer);

        var aiObject = Figures.Batter(engine, "AI Player", new Vector3(MatchSettings.ComputerLaneX + 0.7f, 0f, MatchSettings.BatterZ), look.AIColor, look, leftOfLane: false);
        var aiPlayer = aiObject.Add<AIPlayer>();
        aiPlayer.swingCooldown = MatchSettings.SwingCooldown;
        gm.player = player;

        // Room for one launch arc per lane, so that a hit frame adds its path without growing the lists.
        gm.playerBallMovePoints.Capacity = MatchTemplates.ArcPoints;
        gm.AIBallMovePoints.Capacity = MatchTemplates.ArcPoints;

        // The rigid body that the first hit destroys: the spare ball resting on the player's plate.
        var spare = engine.Node("Spare Ball", null, new Vector3(MatchSettings.PlayerLaneX + 0.5f, 0.12f, MatchSettings.BatterZ + 0.6f));
        spare.Solid("Spare Ball Shape", Shape.Sphere, Vector3.Zero, new Vector3(0.24f), look.BallWhite);
        var spareBody = spare.Add<Rigidbody>();
        spareBody.IsKinematic = true;
        gm.rb = spareBody;

        player.gm = gm;
        aiPlayer.gm = gm;
        foreach (var pitcher in (ReadOnlySpan<Pitcher>)[playerPitcher, aiPitcher])
        {
            pitcher.gm = gm;
            pitcher.pitcher = handler;
            pitcher.aiPlayer = aiPlayer;
        }

        gm.targets = MatchStage.BuildHouse(engine, look);
        foreach (var target in gm.targets)
        {
            target.pitcher = handler;
            target.green = look.WindowGreen;
            target.brokenWindow = templates.BrokenWindows;
        }

        MatchStage.BuildBackWall(engine).pitcher = handler;
        MatchHud.Build(engine, gm);
    }

    private static Pitcher BuildPitcher(Engine engine, string name, float laneX, bool isAI, MatchLook look, MatchTemplates templates)
    {
        var root = Figures.Pitcher(engine, name, new Vector3(laneX + 0.35f, 0f, MatchSettings.ThrowZ - 0.6f), look);
        var throwPosition = engine.Node("Ball Throw Position", root, new Vector3(-0.35f, MatchSettings.BallHeight, 0.6f));
        var pitcher = root.Add<Pitcher>();
        pitcher.ball = templates.PitchedBall;
        pitcher.ballThrowPosition = throwPosition;
        pitcher.isAI = isAI;
        pitcher.throwCooldown = MatchSettings.ThrowCooldown;
        return pitcher;
    }

    private static void AddSound(SceneObject owner, AudioClip clip) => owner.Add<SoundSource>().Clip = clip;
}
