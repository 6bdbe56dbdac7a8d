/*
 * Sets up the versus card in three steps: two batters on their spots before a fixed camera, a
 * canvas with a name plate for each side, and a VersusScreen component that receives what the card
 * changes at run time. Both name labels are created empty and handed to that component together
 * with the list of names and the opponent's material. The figures take their colours from
 * MatchLook, so the colour drawn for the card is also the one the match shows.
 */
using System.Numerics;
using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>
/// "VersusScreen", the card before each new match: the player's batter in the player's colour on the left
/// under the player's name, the opponent's in its freshly drawn colour on the right above the opponent's
/// name, and a large "VS" between them. The card takes no input.
/// </summary>
public static class VersusScene
{
    /// <summary>The opponents' names, each short enough for every label that shows a name.</summary>
    public static readonly string[] OpponentNames =
    [
        "Rosa", "Kenji", "Mateo", "Ingrid", "Olu", "Priya", "Björn", "Zoë",
        "Łukasz", "Ayşe", "Дмитрий", "Σοφία", "さくら", "李娜", "Aroha", "Ngozi",
    ];

    private static readonly Color Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Color Muted = new(0.78f, 0.82f, 0.92f, 1f);
    /// <summary>
    /// Alpha 0.78 lets the scene show through behind the names.
    /// </summary>
    private static readonly Color Plate = new(0.04f, 0.05f, 0.10f, 0.78f);

    public static void Build(Engine engine)
    {
        var look = new MatchLook(engine.Materials);
        var camera = MatchStage.AimedCamera(engine, new Vector3(0f, 1.25f, 8.4f), new Vector3(0f, 1.2f, 0f));
        camera.FieldOfView = 42f;
        camera.Background = new Color(0.30f, 0.10f, 0.18f, 1f);

        var floor = engine.Node("Floor", null, Vector3.Zero);
        floor.Solid("Player Spot", Shape.Cylinder, new Vector3(-1.1f, 0.02f, 0f), new Vector3(1.6f, 0.04f, 1.6f), look.Chalk);
        floor.Solid("AI Spot", Shape.Cylinder, new Vector3(1.1f, 0.02f, 0f), new Vector3(1.6f, 0.04f, 1.6f), look.Chalk);
        // The spots are 0.04 thick and centred at 0.02, so a height of 0.04 stands the figures
        // exactly on top. The two sides mirror each other in x, leftOfLane and yaw (35 and -35); a
        // change to one needs its opposite on the other.
        var player = Figures.Batter(engine, "Player Batter", new Vector3(-1.1f, 0.04f, 0f), look.PlayerColor, look, leftOfLane: true);
        player.Transform.LocalRotation = Transform.Euler(0f, 35f, 0f);
        var opponent = Figures.Batter(engine, "AI Batter", new Vector3(1.1f, 0.04f, 0f), look.AIColor, look, leftOfLane: false);
        opponent.Transform.LocalRotation = Transform.Euler(0f, -35f, 0f);

        var canvas = engine.ScreenCanvas("Card", sortOrder: 0).SceneObject;
        canvas.Label("Next Match", "NEXT MATCH", 30f, Gold).Place(new(0.5f, 0f), new(0f, 70f), new(400f, 40f));
        // Hung from the top edge, while the opponent's plate hangs from the bottom edge with a
        // negative offset, so each keeps its distance of 180 on canvases of different height.
        var top = canvas.Picture("Player Plate", ImageShape.RoundedRect, Plate).Place(new(0.5f, 0f), new(0f, 180f), new(520f, 120f)).SceneObject;
        top.Label("Player Caption", "YOU", 24f, Muted, TextAlign.Left).Place(new(0f, 0f), new(250f, 30f), new(480f, 30f));
        // Size is floor(480 / 14.1) = 34, and ten of the widest letters then take 479.4 of the
        // 480. The opponent's label has the same width and so the same size.
        var playerName = top.Label("Player Name", "", NameText.FontSizeFor(480f), Color.White, TextAlign.Left).Place(new(0f, 0f), new(250f, 76f), new(480f, 56f));

        canvas.Label("Versus", "VS", 150f, Gold).Place(new(0.5f, 0.5f), new(0f, -20f), new(300f, 170f));

        var bottom = canvas.Picture("AI Plate", ImageShape.RoundedRect, Plate).Place(new(0.5f, 1f), new(0f, -180f), new(520f, 120f)).SceneObject;
        bottom.Label("AI Caption", "OPPONENT", 24f, Muted, TextAlign.Right).Place(new(1f, 0f), new(-250f, 30f), new(480f, 30f));
        var aiName = bottom.Label("AI Name", "", NameText.FontSizeFor(480f), Color.White, TextAlign.Right).Place(new(1f, 0f), new(-250f, 76f), new(480f, 56f));

        var card = engine.CreateObject("Versus Screen").Add<VersusScreen>();
        card.aiNames = OpponentNames;
        card.playerName = playerName;
        card.AIPlayerName = aiName;
        // Has to be the material the opponent's figure wears, or a colour drawn by the component
        // would not appear on the batter.
        card.AIColorMat = RunMaterials.AIColorMat(engine.Materials);
    }
}
