/*
 * Builds a sample scene with a camera, lit-up solid shapes, a curved line, a particle emitter and
 * both screen and world UI. Register only adds the definition to the engine; Build creates the
 * objects when the scene is made, using the Shape and Text helpers. PlaceholderPitch, added at the
 * end, then runs each frame: it logs swings and releases, stores the name field's text and moves
 * the sparks. It finds the field and the sparks by object name, so "Field" and "Sparks" must stay
 * the same in both places.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Desktop.Placeholder;

/// <summary>
/// Temporary stand-in for the game's own build order, so that the host can be run before the scenes exist:
/// one scene with every kind of thing the renderer draws. It logs a swing on E or a click and a ball release
/// every 1.5 s. This whole folder goes once the library registers its scenes.
/// </summary>
internal static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register(Engine engine) => engine.Scenes.Add(new SceneDefinition(Name, Build));

    private static void Build(Engine engine)
    {
        var materials = engine.Materials;
        var camera = engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 4f, 9f);
        // The camera stands at z = 9 while the shapes are centred at z = 0 or below, so the half
        // turn about y makes it face them.
        camera.Transform.Rotation = Transform.Euler(14f, 180f, 0f);
        camera.Add<Platform.Rendering.Camera>();

        Shape(engine, "Ground", Platform.Rendering.Shape.Plane, new Vector3(0f, 0f, -6f), new Vector3(14f, 1f, 30f), materials.Get("placeholder-ground", new Color(0.45f, 0.7f, 0.35f, 1f)));
        Shape(engine, "Wall", Platform.Rendering.Shape.Cube, new Vector3(0f, 3f, -14f), new Vector3(12f, 6f, 0.5f), materials.Get("placeholder-wall", new Color(0.85f, 0.55f, 0.4f, 1f)));
        var glass = materials.Get("placeholder-glass", new Color(0.6f, 0.85f, 1f, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            // The centres fall at x = -4.5, -1.5, 1.5 and 4.5. The wall's front face is at z = -14
            // + 0.25 = -13.75 and a window's back is at -13.6 - 0.1 = -13.7, so the glass stands
            // just clear of the wall.
            Shape(engine, "Window", Platform.Rendering.Shape.Cube, new Vector3(-4.5f + (i * 3f), 3.5f, -13.6f), new Vector3(1.6f, 1.6f, 0.2f), glass);
        }

        var player = materials.Get("placeholder-player", new Color(0.2f, 0.5f, 0.95f, 1f));
        Shape(engine, "Body", Platform.Rendering.Shape.Capsule, new Vector3(-2f, 1f, 0f), new Vector3(0.7f, 2f, 0.7f), player);
        Shape(engine, "Head", Platform.Rendering.Shape.Sphere, new Vector3(-2f, 2.35f, 0f), new Vector3(0.6f), player);
        // Shape returns the renderer, which lets the bat be tilted through its Transform after it
        // is placed.
        Shape(engine, "Bat", Platform.Rendering.Shape.Cylinder, new Vector3(-1.3f, 1.4f, 0f), new Vector3(0.12f, 1.2f, 0.12f), materials.Get("placeholder-bat", new Color(0.75f, 0.55f, 0.3f, 1f)))
            .Transform.Rotation = Transform.Euler(0f, 0f, -60f);
        Shape(engine, "Ball", Platform.Rendering.Shape.Sphere, new Vector3(1.5f, 1.2f, -3f), new Vector3(0.3f), materials.Get("placeholder-ball", Color.White));

        var arc = engine.CreateObject("Arc").Add<PolylineRenderer>();
        arc.Color = new Color(1f, 0.9f, 0.2f, 1f);
        arc.Width = 0.08f;
        arc.PointCount = 30;
        for (var i = 0; i < arc.PointCount; i++)
        {
            // The divisor is PointCount - 1, so t runs from exactly 0 to 1; a different point
            // count needs a different divisor.
            var t = i / 29f;
            // The line starts at the ball, (1.5, 1.2, -3), and ends at (-1.5, 1.2, -13). The
            // height term 12t(1 - t) is 0 at both ends and 3 at t = 0.5, which puts the top of the
            // curve at y = 4.2.
            arc.SetPoint(i, new Vector3(1.5f - (t * 3f), 1.2f + (4f * t * (1f - t) * 3f), -3f - (t * 10f)));
        }

        var sparks = engine.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(2.5f, 1f, -2f);
        var emitter = sparks.Add<ParticleEmitter>();
        emitter.StartColor = Color.Red;
        emitter.Rate = 60f;

        BuildUi(engine);
        engine.CreateObject("Placeholder").Add<PlaceholderPitch>();
    }

    private static void BuildUi(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.Add<Canvas>();
        Text(engine, canvas, "Names", "Zoë · Łukasz · Ελένη · Дмитрий", new Vector2(0.5f, 0f), new Vector2(0f, 60f), 30f, Color.White);
        Text(engine, canvas, "Score", "Round : 3\n12 - 9", new Vector2(0.5f, 0f), new Vector2(0f, 150f), 52f, new Color(1f, 0.85f, 0.2f, 1f));

        var shapes = new[] { ImageShape.Rect, ImageShape.RoundedRect, ImageShape.Circle, ImageShape.Ring, ImageShape.Crown };
        for (var i = 0; i < shapes.Length; i++)
        {
            var image = engine.CreateObject("Image", canvas).Add<UiImage>();
            image.Shape = shapes[i];
            // Index 4 is the crown, the one shape drawn in gold; reordering the array moves the
            // colour to another shape.
            image.Color = i == 4 ? new Color(1f, 0.8f, 0.1f, 1f) : new Color(1f, 1f, 1f, 0.85f);
            image.AnchorMin = image.AnchorMax = new Vector2(0.5f, 0f);
            image.Size = new Vector2(70f, 70f);
            // The offsets run from -180 to 180 in steps of 90, which centres the row on its anchor
            // and leaves 20 between images 70 wide.
            image.Position = new Vector2(-180f + (i * 90f), 260f);
        }

        var button = engine.CreateObject("Button", canvas).Add<Button>();
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 1f);
        button.Size = new Vector2(260f, 70f);
        // The offset is negative because the anchor is at y = 1; elements anchored at y = 0 use
        // positive offsets to stay inside the canvas.
        button.Position = new Vector2(0f, -180f);
        button.AddPressHandler(static () => Console.Error.WriteLine("[debug] Placeholder: button pressed."));
        Text(engine, button.SceneObject, "Label", "Play again", new Vector2(0.5f, 0.5f), Vector2.Zero, 30f, Color.White);

        var field = engine.CreateObject("Field", canvas).Add<TextField>();
        field.AnchorMin = field.AnchorMax = new Vector2(0.5f, 1f);
        field.Size = new Vector2(320f, 60f);
        field.Position = new Vector2(0f, -90f);
        field.Placeholder = "Your name";

        var world = engine.CreateObject("Floating");
        world.Add<Canvas>().Mode = CanvasMode.World;
        var plus = Text(engine, world, "Plus", "+10", new Vector2(0.5f, 0.5f), Vector2.Zero, 40f, Color.Green);
        // The UI offset is zero, so the text's place in the world comes from its object's
        // Transform.
        plus.SceneObject.Transform.Position = new Vector3(1.5f, 3.2f, -8f);
    }

    /// <summary>
    /// Within this class the bare name Shape in an expression means this method, so callers write
    /// the enum's values with their namespace.
    /// </summary>
    private static ShapeRenderer Shape(Engine engine, string name, Shape shape, Vector3 position, Vector3 size, Material material)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = position;
        var renderer = o.Add<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        return renderer;
    }

    private static UiText Text(Engine engine, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var t = engine.CreateObject(name, parent).Add<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Position = position;
        // The height scales with the font: size 52 gives 135.2, which leaves room for the two
        // lines of the score.
        t.Size = new Vector2(520f, size * 2.6f);
        return t;
    }

    private sealed class PlaceholderPitch : Component
    {
        private float sinceRelease;

        protected override void OnFrame()
        {
            // The count is checked first so that touch 0 is read only when there is one. A mouse
            // click arrives as touch 0 too, and the Began phase limits a held button or finger to
            // one swing.
            if (Input.GetKeyDown(Key.E) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
            {
                Log.Debug("Placeholder: swing.");
            }

            sinceRelease += FrameTime;
            if (sinceRelease >= 1.5f)
            {
                // Restarting from zero drops any overshoot, so each interval is 1.5 s rounded up
                // to the end of a frame.
                sinceRelease = 0f;
                Log.Debug("Placeholder: ball release.");
            }

            // A missing object and a missing component both skip the step. Otherwise the text is
            // stored every frame, changed or not, even when empty.
            if (Engine.Find("Field")?.Get<TextField>() is { } field)
            {
                Preferences.SetString("PlayerName", field.Text);
            }

            var sparks = Engine.Find("Sparks");
            if (sparks is not null)
            {
                var t = Clock.RealTimeSinceStartup;
                // Swings x between 1.5 and 3.5 about once every 3.14 s; y and z repeat the values
                // set in Build.
                sparks.Transform.Position = new Vector3(2.5f + MathF.Sin(t * 2f), 1f, -2f);
            }
        }
    }
}
