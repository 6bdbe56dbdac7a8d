/*
 * Builds a fixed scene once and redraws it with immediate Raylib calls. The constructor fills the
 * shape lists through the Build methods and the text list through AddText; Draw then walks those
 * lists without changing them, so each frame issues the same calls. DrawFlat adds the two-sided
 * ribbon and particles inside the 3D pass. The window must be open before construction, because
 * loading a font uploads a texture, and Dispose has to run before the window closes.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.BareLoop;

/// <summary>
/// One frame of the match as plain Raylib draws, from lists made once: the match camera and sky; its 118 cubes
/// (street, house front, 36 windows of glass, frame and sill, one broken), 8 spheres, 8 cylinders and 10
/// capsules where the match has them; a ribbon of 5 points and 15 particles; the 8 texts of the scoreboard in
/// the same bold face; and the reticle ring. Those are the match's counts per frame, as the host's --profile
/// reports them.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    private const int Slices = 16;
    private const int SphereRings = 10;
    private const int CapsuleRings = 6;
    /// <summary>
    /// Glyphs are rasterised at the largest size AddText is given, 64, so smaller texts shrink them
    /// and none is enlarged.
    /// </summary>
    private const int FontSize = 64;
    private const string FontFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where the Linux distributions put DejaVu; the host looks in these too.</summary>
    private static readonly string[] FontFolders =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts"];

    private static readonly Color Sky = new(140, 199, 250, 255);
    private static readonly Color Grass = new(107, 184, 84, 255);
    private static readonly Color Dirt = new(204, 158, 107, 255);
    private static readonly Color Chalk = new(245, 245, 235, 255);
    private static readonly Color Brick = new(199, 97, 77, 255);
    private static readonly Color Roof = new(77, 82, 102, 255);
    private static readonly Color Frame = new(247, 242, 224, 255);
    private static readonly Color Glass = new(140, 204, 242, 255);
    private static readonly Color Shard = new(191, 230, 255, 255);
    private static readonly Color Hole = new(26, 31, 46, 255);
    private static readonly Color Skin = new(245, 199, 158, 255);
    private static readonly Color Wood = new(184, 133, 77, 255);
    /// <summary>
    /// Static fields initialise in textual order, so Roof has to stay above this line; otherwise
    /// the copy would be the all-zero, transparent colour.
    /// </summary>
    private static readonly Color Trousers = Roof;
    private static readonly Color PitcherShirt = new(242, 217, 64, 255);
    private static readonly Color PlayerShirt = new(51, 115, 242, 255);
    private static readonly Color ComputerShirt = new(230, 64, 64, 255);
    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = new(255, 214, 51, 255);
    private static readonly Color Trail = new(255, 242, 153, 230);

    /// <summary>
    /// Stands behind the batters at z = 0 and looks towards negative z, past the pitchers at -17.6
    /// to the house front near -32.
    /// </summary>
    private readonly Camera3D camera = new(new Vector3(0f, 5.2f, 14f), new Vector3(0f, 3.4f, -18f), Vector3.UnitY, 55f, CameraProjection.Perspective);
    private readonly List<(Vector3 Centre, Vector3 Size, Color Color)> cubes = [];
    private readonly List<(Vector3 Centre, float Radius, Color Color)> spheres = [];
    private readonly List<(Vector3 Start, Vector3 End, float Radius, Color Color)> cylinders = [];
    private readonly List<(Vector3 Start, Vector3 End, float Radius, Color Color)> capsules = [];
    private readonly Vector3[] ribbon = [new(-2.2f, 1.3f, -1f), new(-2.4f, 3f, -4f), new(-2.6f, 4.2f, -8f), new(-2.8f, 4.8f, -12f), new(-3f, 5f, -16f)];
    /// <summary>
    /// Utf8 ends in a zero byte and Position is the top left corner; AddText settles both, so Draw
    /// measures nothing.
    /// </summary>
    private readonly List<(byte[] Utf8, Vector2 Position, float Size, Color Color)> texts = [];
    private readonly Font font;

    public BareScene()
    {
        BuildStreet();
        BuildHouse();
        BuildFigure(new Vector3(-2.9f, 0f, 0f), PlayerShirt, batSide: 1f);
        BuildFigure(new Vector3(2.9f, 0f, 0f), ComputerShirt, batSide: -1f);
        BuildFigure(new Vector3(-1.85f, 0f, -17.6f), PitcherShirt, batSide: 0f);
        BuildFigure(new Vector3(2.55f, 0f, -17.6f), PitcherShirt, batSide: 0f);
        spheres.Add((new Vector3(-2.2f, 1.1f, -8f), 0.15f, Color.White));
        spheres.Add((new Vector3(2.2f, 1.1f, -8f), 0.15f, Color.White));

        // The face has to be loaded before the first AddText, which measures with it to place
        // centred and right-aligned text.
        font = LoadFace();
        AddText("54", 270f, 50f, 64f, Ink, 0);
        AddText("Round : 0", 270f, 100f, 26f, Ink, 0);
        AddText("LEAD", 270f, 132f, 20f, Gold, 0);
        AddText("0", 270f, 160f, 30f, Gold, 0);
        AddText("0", 20f, 84f, 60f, Ink, -1);
        AddText("0", 520f, 84f, 60f, Ink, 1);
        AddText("1st", 20f, 128f, 28f, Gold, -1);
        AddText("1st", 520f, 128f, 28f, Gold, 1);
    }

    public void Draw()
    {
        BeginDrawing();
        ClearBackground(Sky);
        // BeginMode3D builds its projection from these distances, so they have to be set before
        // it.
        Rlgl.SetClipPlanes(0.1, 500.0);
        BeginMode3D(camera);
        foreach (var (centre, size, color) in cubes)
        {
            DrawCubeV(centre, size, color);
        }

        foreach (var (centre, radius, color) in spheres)
        {
            // Rings come before slices here but after them in DrawCapsule; both are ints, so the
            // compiler would not notice a swap.
            DrawSphereEx(centre, radius, SphereRings, Slices, color);
        }

        foreach (var (start, end, radius, color) in cylinders)
        {
            DrawCylinderEx(start, end, radius, radius, Slices, color);
        }

        foreach (var (start, end, radius, color) in capsules)
        {
            DrawCapsule(start, end, radius, Slices, CapsuleRings, color);
        }

        DrawFlat();
        EndMode3D();

        // Drawn after EndMode3D, so the texts and the ring take window pixels and lie over the
        // scene.
        foreach (var (utf8, position, size, color) in texts)
        {
            // Pins the array so the garbage collector cannot move it while native code reads up to
            // the zero byte.
            fixed (byte* text = utf8)
            {
                DrawTextEx(font, (sbyte*)text, position, size, 0f, color);
            }
        }

        DrawRing(new Vector2(146f, 691f), 37f, 45f, 0f, 360f, 48, Ink);
        EndDrawing();
    }

    public void Dispose()
    {
        // The fallback face belongs to Raylib, which frees it with the window; a matching texture
        // id tells that case from a face loaded here.
        if (font.Texture.Id != GetFontDefault().Texture.Id)
        {
            UnloadFont(font);
        }
    }

    private static Font LoadFace()
    {
        foreach (var folder in FontFolders)
        {
            var path = Path.Combine(folder, FontFile);
            if (File.Exists(path))
            {
                // A null list with count 0 gives Raylib's default set, the 95 printable ASCII
                // characters, so a text with other characters needs a list of its own.
                var face = LoadFontEx(path, FontSize, null, 0);
                SetTextureFilter(face.Texture, TextureFilter.Bilinear);
                return face;
            }
        }

        Console.Error.WriteLine($"BattingDuel.BareLoop: {FontFile} not found; texts use Raylib's default font, unlike the host's.");
        return GetFontDefault();
    }

    /// <summary>The ball's trail and its particles face the camera from both sides, as the host draws them.</summary>
    private void DrawFlat()
    {
        // Raylib batches triangles, but culling is GPU state that changes at once. Flushing first
        // draws the waiting shapes with culling still on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var side = new Vector3(0.05f, 0f, 0f);
        // Each pair of neighbouring points spans a quad 0.1 wide made of two triangles, so 5
        // points give 8 triangles.
        for (var i = 1; i < ribbon.Length; i++)
        {
            DrawTriangle3D(ribbon[i - 1] - side, ribbon[i - 1] + side, ribbon[i] + side, Trail);
            DrawTriangle3D(ribbon[i - 1] - side, ribbon[i] + side, ribbon[i] - side, Trail);
        }

        var right = new Vector3(0.06f, 0f, 0f);
        var up = new Vector3(0f, 0.06f, 0f);
        for (var i = 0; i < 15; i++)
        {
            var p = new Vector3(2.2f, 1.1f, -8f - (i * 0.15f));
            // Alpha falls from 230 to 230 - 14 * 14 = 34 at the last particle. An 18th particle
            // would reach -8 and wrap to a nearly opaque 248.
            var color = Trail with { A = (byte)(230 - (i * 14)) };
            DrawTriangle3D(p - right - up, p + right - up, p + right + up, color);
            DrawTriangle3D(p - right - up, p + right + up, p - right + up, color);
        }

        // Flushes the ribbon and particles while culling is still off; switched on first, it would
        // drop the triangles that face away.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void BuildStreet()
    {
        // The flat pieces top out at different heights, so their upper faces never coincide: grass
        // at 0, dirt at 0.02, the middle line at 0.03 and the chalk squares at 0.04.
        cubes.Add((new Vector3(0f, -0.1f, -12f), new Vector3(60f, 0.2f, 70f), Grass));
        foreach (var x in (ReadOnlySpan<float>)[-2.2f, 2.2f])
        {
            cubes.Add((new Vector3(x, 0.01f, -8f), new Vector3(2.2f, 0.02f, 22f), Dirt));
            cubes.Add((new Vector3(x, 0.03f, 0f), new Vector3(0.5f, 0.02f, 0.5f), Chalk));
            cylinders.Add((new Vector3(x, 0f, -18f), new Vector3(x, 0.1f, -18f), 0.8f, Dirt));
        }

        cubes.Add((new Vector3(0f, 0.02f, -8f), new Vector3(0.12f, 0.02f, 22f), Chalk));
    }

    private void BuildHouse()
    {
        cubes.Add((new Vector3(0f, 7.55f, -32.6f), new Vector3(21.3f, 15.1f, 1f), Brick));
        cubes.Add((new Vector3(0f, 15.5f, -32.6f), new Vector3(22.5f, 0.8f, 1.6f), Roof));
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Columns run from x = -8.25 to 8.25, centred on the wall, and rows from y = 2.2
                // to 12.7.
                var centre = new Vector3(-8.25f + (column * 3.3f), 2.2f + (row * 2.1f), -32f);
                cubes.Add((centre, new Vector3(2.2f, 1.5f, 0.2f), Glass));
                // The frame is 0.3 larger than the glass both ways, so 0.15 shows on each side,
                // and its front lies 0.125 behind the glass front.
                cubes.Add((centre + new Vector3(0f, 0f, -0.1f), new Vector3(2.5f, 1.8f, 0.15f), Frame));
                cubes.Add((centre + new Vector3(0f, -0.9f, 0.15f), new Vector3(2.6f, 0.15f, 0.4f), Frame));
            }
        }

        // Repeats the centre of the window in row 1, column 2: -8.25 + 2 * 3.3 = -1.65 and 2.2 +
        // 2.1 = 4.3, so it has to follow any change to the grid. That window's glass is still
        // drawn; the hole covers it from just in front.
        var broken = new Vector3(-1.65f, 4.3f, -32f);
        cubes.Add((broken + new Vector3(0f, 0f, 0.2f), new Vector3(1.8f, 1.1f, 0.05f), Hole));
        cubes.Add((broken + new Vector3(0.15f, -0.05f, 0.21f), new Vector3(0.08f, 1.3f, 0.03f), Shard));
    }

    /// <summary>Legs, body, head and cap; a batter holds a bat to one side, a pitcher has a throwing arm and a ball.</summary>
    private void BuildFigure(Vector3 foot, Color shirt, float batSide)
    {
        // A capsule's round ends reach one radius past its points, so the legs span heights 0 to
        // 0.9 and the body 0.75 to 1.55, overlapping without a gap.
        capsules.Add((foot + new Vector3(0f, 0.225f, 0f), foot + new Vector3(0f, 0.675f, 0f), 0.225f, Trousers));
        capsules.Add((foot + new Vector3(0f, 1.05f, 0f), foot + new Vector3(0f, 1.25f, 0f), 0.3f, shirt));
        spheres.Add((foot + new Vector3(0f, 1.75f, 0f), 0.19f, Skin));
        cylinders.Add((foot + new Vector3(0f, 1.86f, 0f), foot + new Vector3(0f, 1.98f, 0f), 0.2f, shirt));
        if (batSide != 0f)
        {
            // The sign of batSide mirrors hands and bat in x. For the figure at x = -2.9 with side
            // 1, the hands are at -2.55 and the bat ends at -1.75.
            var hands = foot + new Vector3(0.35f * batSide, 1.15f, 0f);
            cylinders.Add((hands, hands + new Vector3(0.8f * batSide, 0.3f, 0.7f), 0.045f, Wood));
            return;
        }

        capsules.Add((foot + new Vector3(0.35f, 0.83f, 0f), foot + new Vector3(0.35f, 1.37f, 0f), 0.08f, Skin));
        spheres.Add((foot + new Vector3(0.35f, 0.73f, 0f), 0.1f, Color.White));
    }

    /// <summary>A line of text placed as the host lays out the scoreboard: by its centre, left edge or right edge.</summary>
    private void AddText(string text, float x, float centreY, float size, Color color, int align)
    {
        // The extra byte stays 0 and ends the string for the native calls; "LEAD" takes 5 bytes.
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        float width;
        fixed (byte* t = utf8)
        {
            // The spacing of 0 has to match the one Draw passes, or centred and right-aligned
            // texts would shift.
            width = MeasureTextEx(font, (sbyte*)t, size, 0f).X;
        }

        var left = align switch
        {
            < 0 => x,
            > 0 => x - width,
            _ => x - (width / 2f),
        };
        // Whole pixels keep the glyph quads on the pixel grid. A centre of 50 at size 64 gives a
        // top of 18.
        texts.Add((utf8, new Vector2(MathF.Round(left), MathF.Round(centreY - (size / 2f))), size, color));
    }
}
