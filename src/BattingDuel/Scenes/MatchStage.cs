/*
 * Builds the fixed surroundings of the match from simple shapes, using the distances in
 * `MatchSettings`. `MatchScene.Build` calls it in stages: camera and street first, then the house
 * and the back wall once the pitching handler exists. The windows and the wall are returned
 * without their links, and the caller must fill those in. `AimedCamera` also serves the launcher
 * scene.
 */
using System.Numerics;
using BattingDuel.Match;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Scenes;

/// <summary>The 3D set of the match: camera, street, lanes, the house front with its window targets, the back wall.</summary>
internal static class MatchStage
{
    public static void BuildCameraAndStreet(Engine engine, MatchLook look)
    {
        var camera = AimedCamera(engine, new Vector3(0f, 5.2f, 14f), new Vector3(0f, 3.4f, -18f));
        camera.FieldOfView = 55f;
        camera.Background = new Color(0.55f, 0.78f, 0.98f, 1f);

        var street = engine.Node("Street", null, Vector3.Zero);
        // The cube's top face lies exactly at y = 0, the ground level. The lanes end at 0.02, the
        // chalk line at 0.03 and the plates at 0.04, so no two of these faces coincide and
        // flicker.
        street.Solid("Grass", Shape.Cube, new Vector3(0f, -0.1f, -12f), new Vector3(60f, 0.2f, 70f), look.Grass);
        foreach (var x in (ReadOnlySpan<float>)[MatchSettings.PlayerLaneX, MatchSettings.ComputerLaneX])
        {
            street.Solid("Lane", Shape.Cube, new Vector3(x, 0.01f, -8f), new Vector3(2.2f, 0.02f, 22f), look.Dirt);
            street.Solid("Mound", Shape.Cylinder, new Vector3(x, 0.05f, MatchSettings.ThrowZ - 1f), new Vector3(1.6f, 0.1f, 1.6f), look.Dirt);
            street.Solid("Plate", Shape.Cube, new Vector3(x, 0.03f, MatchSettings.BatterZ), new Vector3(0.5f, 0.02f, 0.5f), look.Chalk);
        }

        street.Solid("Chalk Line", Shape.Cube, new Vector3(0f, 0.02f, -8f), new Vector3(0.12f, 0.02f, 22f), look.Chalk);
    }

    /// <summary>The house front and its grid of windows; every window is a target.</summary>
    public static List<Target> BuildHouse(Engine engine, MatchLook look)
    {
        // With 6 by 6 windows the wall is 6 * 3.3 + 1.5 = 21.3 wide and 6 * 2.1 + 2.5 = 15.1 high,
        // so it grows with the grid. Its front face is at local z = -0.6 + 0.5 = -0.1, just behind
        // the panes.
        var width = (MatchSettings.WindowColumns * MatchSettings.WindowSpacingX) + 1.5f;
        var height = (MatchSettings.WindowRows * MatchSettings.WindowSpacingY) + 2.5f;
        var house = engine.Node("House", null, new Vector3(0f, 0f, MatchSettings.HouseZ));
        house.Solid("Wall", Shape.Cube, new Vector3(0f, height / 2f, -0.6f), new Vector3(width, height, 1f), look.Brick);
        house.Solid("Roof", Shape.Cube, new Vector3(0f, height + 0.4f, -0.6f), new Vector3(width + 1.2f, 0.8f, 1.6f), look.Roof);

        var targets = new List<Target>();
        // Centres the columns on x = 0: five gaps of 3.3 give a first column at -8.25 and a last
        // one at +8.25.
        var left = -(MatchSettings.WindowColumns - 1) * MatchSettings.WindowSpacingX / 2f;
        for (var row = 0; row < MatchSettings.WindowRows; row++)
        {
            for (var column = 0; column < MatchSettings.WindowColumns; column++)
            {
                var position = new Vector3(
                    left + (column * MatchSettings.WindowSpacingX),
                    MatchSettings.LowestWindowY + (row * MatchSettings.WindowSpacingY),
                    0f);
                // Targets are listed row by row from the bottom, so a window's index is row *
                // `WindowColumns` + column.
                targets.Add(BuildWindow(house, $"Window {row}-{column}", position, look));
            }
        }

        return targets;
    }

    /// <summary>
    /// The pane, the trigger and the `Target` share one object, while the frame and sill are
    /// separate shapes. The frame is 0.3 larger than the pane each way and its front lies behind
    /// the glass, so it shows as a border of 0.15 that the trigger does not cover.
    /// </summary>
    private static Target BuildWindow(SceneObject house, string name, Vector3 position, MatchLook look)
    {
        var window = house.Engine.Node(name, house, position);
        var glass = window.Add<ShapeRenderer>();
        glass.Shape = Shape.Cube;
        glass.Size = MatchSettings.WindowPaneSize;
        glass.Material = look.Glass;
        window.Solid("Frame", Shape.Cube, new Vector3(0f, 0f, -0.1f), new Vector3(2.5f, 1.8f, 0.15f), look.Frame);
        window.Solid("Sill", Shape.Cube, new Vector3(0f, -0.9f, 0.15f), new Vector3(2.6f, 0.15f, 0.4f), look.Frame);

        var volume = window.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = MatchSettings.WindowVolumeSize;
        return window.Add<Target>();
    }

    /// <summary>The invisible volume behind the batters that takes every missed ball.</summary>
    public static BackWall BuildBackWall(Engine engine)
    {
        // The volume spans z = 3 to 7, starting behind the batters at 0. At 13 units a second a
        // pitched ball needs about 0.3 s to cross it, far longer than a normal frame.
        var wall = engine.Node("Back Wall", null, new Vector3(0f, 2f, MatchSettings.BackWallZ));
        var volume = wall.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(30f, 12f, MatchSettings.BackWallDepth);
        return wall.Add<BackWall>();
    }

    /// <summary>A scene's camera object, "Camera", at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    public static Camera AimedCamera(Engine engine, Vector3 eye, Vector3 target)
    {
        var cameraObject = engine.Node("Camera", null, eye);
        cameraObject.Transform.LocalRotation = LookRotation(eye, target);
        return cameraObject.Add<Camera>();
    }

    /// <summary>A rotation whose forward (+z) points from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        // The two points must differ; normalising a zero vector gives NaN and a useless rotation.
        var forward = Vector3.Normalize(to - from);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        // Negated because a positive turn about x tips +z downwards. The match camera drops 1.8
        // over 32 units, which gives a pitch of about +3.2 degrees and a yaw of 180, towards -z.
        // Roll stays 0 to keep the horizon level.
        var pitch = -MathF.Asin(forward.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
