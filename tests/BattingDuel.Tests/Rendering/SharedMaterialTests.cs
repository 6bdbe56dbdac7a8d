/*
 * Checks that renderers given the same named material share one object, so a recolouring shows in
 * all of them, while assigning another material affects one renderer only. TwoWindows builds both
 * scenes and asks the material store for "glass" each time; MaterialOf then reads what a named
 * object wears.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Rendering;

public sealed class SharedMaterialTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Picked = new(0.1f, 0.2f, 0.3f, 0.4f);

    private static void TwoWindows(Engine e)
    {
        var glass = e.Materials.Get("glass", Grey);
        e.CreateObject("left").Add(new ShapeRenderer { Shape = Shape.Cube, Material = glass });
        e.CreateObject("right").Add(new ShapeRenderer { Shape = Shape.Cube, Material = glass });
    }

    private static Material? MaterialOf(TestHost host, string name) =>
        host.Engine.Find(name)!.Get<ShapeRenderer>()!.Material;

    [Fact]
    public void Recolouring_a_shared_material_shows_in_every_renderer_and_survives_a_scene_load()
    {
        var host = new TestHost().WithScene("A", TwoWindows).WithScene("B", TwoWindows).Start();

        host.Engine.Materials.Get("glass", Grey).Color = Picked;
        Assert.Equal(Picked, MaterialOf(host, "left")!.Color);
        Assert.Equal(Picked, MaterialOf(host, "right")!.Color);

        // Scene B asks for "glass" with Grey again, yet gets the picked colour: the colour passed
        // to Get does not reset a material that already exists.
        host.Engine.Scenes.LoadScene("B");
        host.Step();
        Assert.Equal("B", host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(Picked, MaterialOf(host, "left")!.Color);
    }

    [Fact]
    public void Swapping_one_renderers_material_leaves_the_others_alone()
    {
        var host = new TestHost().WithScene("A", TwoWindows).Start();
        // A different name gives a separate material, so "glass" keeps its grey.
        var green = host.Engine.Materials.Get("green", Color.Green);

        host.Engine.Find("left")!.Get<ShapeRenderer>()!.Material = green;

        Assert.Same(green, MaterialOf(host, "left"));
        Assert.Equal(Grey, MaterialOf(host, "right")!.Color);
    }
}
