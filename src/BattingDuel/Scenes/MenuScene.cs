/*
 * Builds the menu in a fixed order: services, the shared player material, the turning stage, the
 * canvas, and then the input handler. The handler has to exist before the three screen builders
 * run, because they bind their buttons to its methods and store the widgets it needs in its
 * fields. Each builder returns the objects that make up its screen, and those lists become the
 * handler's record of what belongs to which screen. Finally two passes over the lists leave the
 * start screen showing.
 */
using System.Numerics;
using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>
/// "StartScene", the first scene of every run: the persistent services first, then the main menu, with a batter
/// in the player's colour turning on a plate above its three screens (start, player creation, settings).
/// The start screen is shown when the scene opens.
/// </summary>
public static class MenuScene
{
    /// <summary>The six colour buttons' normal colours, in the menu's fixed order: green, black, cyan, yellow, blue, pink.</summary>
    public static readonly Color[] PlayerColors =
    [
        new(0.18f, 0.78f, 0.32f, 1f),
        new(0.08f, 0.08f, 0.10f, 1f),
        new(0.10f, 0.82f, 0.90f, 1f),
        new(0.98f, 0.84f, 0.12f, 1f),
        new(0.18f, 0.40f, 0.95f, 1f),
        new(0.98f, 0.44f, 0.72f, 1f),
    ];

    private static readonly Color Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Color Ink = Color.White;
    private static readonly Color Muted = new(0.78f, 0.82f, 0.92f, 1f);
    /// <summary>
    /// Alpha 0.82 keeps the turning batter faintly visible behind a panel.
    /// </summary>
    private static readonly Color Panel = new(0.06f, 0.08f, 0.16f, 0.82f);
    private static readonly Color Green = new(0.2f, 0.7f, 0.35f, 1f);
    private static readonly Color Blue = new(0.2f, 0.45f, 0.9f, 1f);
    private static readonly Color Grey = new(0.35f, 0.38f, 0.45f, 1f);
    private static readonly Color Red = new(0.82f, 0.28f, 0.28f, 1f);

    public static void Build(Engine engine, AccountData account)
    {
        GameServices.Declare(engine, account);

        var dummyMaterial = RunMaterials.DummyMaterial(engine.Materials);
        BuildStage(engine, dummyMaterial);

        var canvas = engine.ScreenCanvas("Menu", sortOrder: 0).SceneObject;
        var menu = engine.CreateObject("Input Handler").Add<InputHandler>();
        // The handler and the menu batter must hold the same material: a colour written to it then
        // shows on the figure at once, and later scenes fetch that material again through
        // RunMaterials.
        menu.dummyMaterial = dummyMaterial;
        menu.privacyPolicyAddress = BuildSettings.PrivacyPolicyAddress;

        // The name plate under the batter belongs to the start and player-creation screens both.
        var namePlate = canvas.Label("Player Name", "", NameText.FontSizeFor(500f), Ink).Place(Top, new(0f, 622f), new(500f, 50f));
        // At 500 wide the size is floor(500 / (10 * 1.41)) = floor(35.46) = 35. A narrower label
        // needs its own call, or the longest names would overflow it.
        menu.playerName = namePlate;

        // Besides returning a list, the builders fill handler fields as they go: the coin label
        // here, the name field and colour buttons in the player-creation builder.
        menu.startScreen = BuildStartScreen(canvas, menu, namePlate.SceneObject);
        menu.playerCreationScreen = BuildPlayerCreationScreen(canvas, menu, namePlate.SceneObject);
        menu.settingsScreen = BuildSettingsScreen(canvas, menu);
        foreach (var o in (SceneObject[])[.. menu.playerCreationScreen, .. menu.settingsScreen])
        {
            o.SetActive(false);
        }

        // Must follow the pass that hides the other screens. The name plate is in both the start
        // and player-creation lists, so that pass has just switched it off; in the reverse order
        // the menu would open without it.
        foreach (var o in menu.startScreen)
        {
            o.SetActive(true);
        }
    }

    /// <summary>
    /// Anchor at the middle of the canvas's top edge. Offsets from it grow downwards, so (0, 730)
    /// lies 730 below the top and centred.
    /// </summary>
    private static Vector2 Top => new(0.5f, 0f);

    private static void BuildStage(Engine engine, Material dummyMaterial)
    {
        var camera = MatchStage.AimedCamera(engine, new Vector3(0f, 2.1f, 8.4f), new Vector3(0f, 0.85f, 0f));
        camera.FieldOfView = 40f;
        camera.Background = new Color(0.12f, 0.17f, 0.32f, 1f);

        var look = new MatchLook(engine.Materials);
        var stage = engine.Node("Stage", null, new Vector3(0f, 0.55f, 0f));
        // The plate is 0.16 thick and centred at -0.08, which puts its top at the stage's own
        // zero, where the batter stands. The rim is wider and its top lies at -0.06, so it shows
        // as a lower step.
        stage.Solid("Plate", Shape.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(2.4f, 0.16f, 2.4f), look.Dirt);
        stage.Solid("Plate Rim", Shape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(2.6f, 0.12f, 2.6f), look.Chalk);
        var batter = Figures.Batter(engine, "Menu Batter", Vector3.Zero, dummyMaterial, look, leftOfLane: true);
        // Keeping the local position puts the batter, built at zero, on the stage's origin at
        // height 0.55. Keeping the world position would leave it 0.55 below the plate's top.
        batter.SetParent(stage, keepWorldPosition: false);
        // The script sits on the stage, not on the batter, so plate, rim and figure turn together.
        stage.Add<RotateScript>().rotationSpeed = new Vector3(0f, 35f, 0f);
    }

    private static SceneObject[] BuildStartScreen(SceneObject canvas, InputHandler menu, SceneObject namePlate)
    {
        var title = canvas.Label("Title", "BATTING DUEL", 62f, Gold).Place(Top, new(0f, 125f), new(520f, 80f)).SceneObject;
        var tagline = canvas.Label("Tagline", "Swing on time. Break the windows.", 24f, Muted).Place(Top, new(0f, 180f), new(520f, 34f)).SceneObject;

        var coins = canvas.Picture("Coins", ImageShape.RoundedRect, Panel).Place(new(1f, 0f), new(-90f, 44f), new(156f, 52f)).SceneObject;
        coins.Picture("Coin", ImageShape.Circle, Gold).Place(new(0f, 0.5f), new(28f, 0f), new(32f, 32f));
        menu.fundsTextSpot = coins.Label("Coin Balance", "0", 28f, Ink, TextAlign.Right).Place(new(1f, 0.5f), new(-60f, 0f), new(100f, 40f));

        var play = canvas.PushButton("Play Button", "PLAY", Green, menu.StartGame).Place(Top, new(0f, 730f), new(360f, 100f));
        // The caption is a child text that PushButton creates, so it is looked up after the button
        // exists; a button without one would throw here.
        play.SceneObject.GetInChildren<UiText>()!.FontSize = 48f;
        var player = canvas.PushButton("Player Button", "Player", Blue, menu.EnablePlayerCreation).Place(Top, new(-105f, 850f), new(200f, 72f));
        var settings = canvas.PushButton("Settings Button", "Settings", Grey, menu.OpenSettings).Place(Top, new(105f, 850f), new(200f, 72f));
        return [title, tagline, coins, namePlate, play.SceneObject, player.SceneObject, settings.SceneObject];
    }

    private static SceneObject[] BuildPlayerCreationScreen(SceneObject canvas, InputHandler menu, SceneObject namePlate)
    {
        var heading = canvas.Label("Player Heading", "YOUR PLAYER", 48f, Gold).Place(Top, new(0f, 110f), new(520f, 70f)).SceneObject;
        var panel = canvas.Picture("Player Panel", ImageShape.RoundedRect, Panel).Place(Top, new(0f, 752f), new(500f, 200f)).SceneObject;
        panel.Label("Name Caption", "Name", 24f, Muted, TextAlign.Left).Place(new(0f, 0f), new(130f, 20f), new(220f, 30f));
        var field = panel.TextInput("Name Field", "Type your name", 30f, NameText.MaxLength).Place(new(0.5f, 0f), new(0f, 66f), new(460f, 56f));
        field.TextColor = new Color(0.1f, 0.12f, 0.2f, 1f);
        menu.playerInput = field;
        panel.Label("Colour Caption", "Colour", 24f, Muted, TextAlign.Left).Place(new(0f, 0f), new(130f, 114f), new(220f, 30f));

        // Handlers, names and PlayerColors are matched by index alone: k = 3 takes the yellow
        // colour, "Yellow" and ChangeColorToYellow. Reorder or extend the three together, since
        // the loop runs to PlayerColors.Length and a shorter list here would throw.
        Action[] handlers =
        [
            menu.ChangeColorToGreen, menu.ChangeColorToBlack, menu.ChangeColorToCyan,
            menu.ChangeColorToYellow, menu.ChangeColorBlue, menu.ChangeColorToPink,
        ];
        string[] names = ["Green", "Black", "Cyan", "Yellow", "Blue", "Pink"];
        menu.ColorButtons = new Button[PlayerColors.Length];
        for (var k = 0; k < PlayerColors.Length; k++)
        {
            // Centres run from -200 to 200 in steps of 80, leaving 20 between circles 60 wide; the
            // outer edges at -230 and 230 line up with the 460-wide name field. A seventh colour
            // would land at 280, outside the panel's half width of 250.
            var swatch = panel.PushButton(names[k] + " Button", "", PlayerColors[k], handlers[k]).Place(new(0.5f, 0f), new(-200f + (k * 80f), 162f), new(60f, 60f));
            swatch.Shape = ImageShape.Circle;
            menu.ColorButtons[k] = swatch;
        }

        // Sits below the panel, which ends at 852, rather than inside it, so it needs its own
        // entry in the returned list.
        var back = canvas.PushButton("Player Back Button", "Back", Grey, menu.GoBackButton).Place(Top, new(0f, 882f), new(220f, 48f));

        // The field's own flag is what the menu tests before it stores the name, so the screen switches the field itself.
        return [heading, namePlate, panel, field.SceneObject, back.SceneObject];
    }

    private static SceneObject[] BuildSettingsScreen(SceneObject canvas, InputHandler menu)
    {
        var heading = canvas.Label("Settings Heading", "SETTINGS", 48f, Gold).Place(Top, new(0f, 110f), new(520f, 70f)).SceneObject;
        var panel = canvas.Picture("Settings Panel", ImageShape.RoundedRect, Panel).Place(Top, new(0f, 760f), new(500f, 300f)).SceneObject;
        panel.PushButton("Reset Button", "Reset progress", Red, menu.ResetProgress).Place(new(0.5f, 0f), new(0f, 56f), new(400f, 72f));
        panel.Label("Reset Note", "The round number starts again from 0.", 20f, Muted).Place(new(0.5f, 0f), new(0f, 108f), new(460f, 26f));
        panel.PushButton("Privacy Button", "Privacy policy", Blue, menu.PrivacyPolicy).Place(new(0.5f, 0f), new(0f, 168f), new(400f, 72f));
        panel.PushButton("Settings Back Button", "Back", Grey, menu.GoBackButton).Place(new(0.5f, 0f), new(0f, 254f), new(220f, 56f));
        // Two entries are enough, as the buttons and the note are children of the panel. The name
        // plate is left out: the panel spans 610 to 910 and would collide with the plate at 597 to
        // 647.
        return [heading, panel];
    }
}
