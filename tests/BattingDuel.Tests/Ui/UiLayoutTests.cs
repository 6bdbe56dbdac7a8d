/*
 * Checks how UI elements get their rectangles, their canvas and their draw order. On a screen
 * canvas, anchors choose a frame in the parent, Position and Size apply to it in reference units,
 * LocalScale acts about the pivot, and the window's scale turns the result into pixels. Tests
 * build a UiFixture, some with a window size of their own, and compare GetScreenRect with fixed
 * numbers. World canvas elements are measured with GetRectAt around a given point, and
 * CollectDrawOrder supplies the drawing order.
 */
using System.Numerics;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Tests.Ui;

public sealed class UiLayoutTests
{
    public enum Placement
    {
        TopLeft,
        BottomRight,
        Centred,
        TopBar,
    }

    // Scale is min(w / 540, h / 960): 1 at 540x960, 2 at 1080x1920, 0.75 at 1280x720 (the wide window keeps
    // the height's scale and spreads the anchors over the whole width).
    [Theory]
    [InlineData(Placement.TopLeft, 540, 960, 10, 20, 100, 50)]
    [InlineData(Placement.TopLeft, 1080, 1920, 20, 40, 200, 100)]
    [InlineData(Placement.TopLeft, 1280, 720, 7.5f, 15, 75, 37.5f)]
    [InlineData(Placement.BottomRight, 540, 960, 430, 890, 100, 50)]
    [InlineData(Placement.BottomRight, 1080, 1920, 860, 1780, 200, 100)]
    [InlineData(Placement.BottomRight, 1280, 720, 1197.5f, 667.5f, 75, 37.5f)]
    [InlineData(Placement.Centred, 540, 960, 170, 430, 200, 100)]
    [InlineData(Placement.Centred, 1080, 1920, 340, 860, 400, 200)]
    [InlineData(Placement.Centred, 1280, 720, 565, 322.5f, 150, 75)]
    [InlineData(Placement.TopBar, 540, 960, 10, 10, 520, 80)]
    [InlineData(Placement.TopBar, 1080, 1920, 20, 20, 1040, 160)]
    [InlineData(Placement.TopBar, 1280, 720, 7.5f, 7.5f, 1265, 60)]
    public void Anchors_place_rects_against_the_window(Placement placement, float w, float h, float x, float y, float width, float height)
    {
        var ui = new UiFixture(w, h);
        var image = ui.Engine.CreateObject("image", ui.Canvas.SceneObject).Add<UiImage>();
        switch (placement)
        {
            case Placement.TopLeft:
                image.AnchorMin = image.AnchorMax = image.Pivot = Vector2.Zero;
                image.Position = new Vector2(10, 20);
                image.Size = new Vector2(100, 50);
                break;
            case Placement.BottomRight:
                // Anchors and pivot at the lower right make Position the offset of that corner, so
                // negative values move inwards. At 1280x720 the left edge is 1280 - 10 * 0.75 -
                // 100 * 0.75 = 1197.5.
                image.AnchorMin = image.AnchorMax = image.Pivot = Vector2.One;
                image.Position = new Vector2(-10, -20);
                image.Size = new Vector2(100, 50);
                break;
            case Placement.Centred:
                // Only the size is set, so this case depends on the defaults: centred anchors and
                // pivot, and no offset. At 540x960 the left edge is (540 - 200) / 2 = 170.
                image.Size = new Vector2(200, 100);
                break;
            case Placement.TopBar:
                image.AnchorMin = Vector2.Zero;
                image.AnchorMax = new Vector2(1, 0);
                image.Pivot = new Vector2(0.5f, 0);
                image.Position = new Vector2(0, 10);
                // Where the anchors lie apart, Size is added to the distance between them: 540 -
                // 20 = 520 wide, with 10 left on each side by the centred pivot. The anchors share
                // one y, so 80 is the plain height.
                image.Size = new Vector2(-20, 80);
                break;
        }

        AssertRect(new Rect(x, y, width, height), image.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(1080, 1920, 2)]
    [InlineData(1280, 720, 0.75f)]
    public void Nested_elements_anchor_in_their_parent_and_follow_its_scale(float w, float h, float s)
    {
        var ui = new UiFixture(w, h);
        var panel = ui.Add<UiImage>("panel", 100, 200, 300, 400);
        var corner = ui.Add<UiText>("corner", 10, 10, 50, 20, panel.SceneObject);
        // Offsets add up in reference units before the window's scale applies: 100 + 10 and 200 +
        // 10 give (110, 210), which at 0.75 becomes (82.5, 157.5).
        AssertRect(new Rect(110 * s, 210 * s, 50 * s, 20 * s), corner.GetScreenRect());
        Assert.Equal(new Vector2(s), corner.GetPixelScale());

        // Halving the panel about its top-left pivot halves the child's offset and size too.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new Rect(100 * s, 200 * s, 150 * s, 200 * s), panel.GetScreenRect());
        AssertRect(new Rect(105 * s, 205 * s, 25 * s, 10 * s), corner.GetScreenRect());
        Assert.Equal(new Vector2(s / 2), corner.GetPixelScale());

        // A plain object between them scales the child's offset and size but not the frame it anchors in.
        var group = ui.Engine.CreateObject("group", panel.SceneObject);
        group.Transform.LocalScale = new Vector3(2f, 4f, 1f);
        var deep = ui.Add<UiText>("deep", 10, 10, 50, 20, group);
        // Scales multiply down the chain: 0.5 * 2 = 1 across and 0.5 * 4 = 2 down. The offset (10,
        // 10) becomes (10, 20) from the panel's corner, and 50 by 20 becomes 50 by 40.
        AssertRect(new Rect(110 * s, 220 * s, 50 * s, 40 * s), deep.GetScreenRect());
    }

    [Fact]
    public void Local_scale_shrinks_an_element_about_its_pivot()
    {
        var ui = new UiFixture();
        var reticle = ui.Engine.CreateObject("reticle", ui.Canvas.SceneObject).Add<UiImage>();
        // Measured from the centre of the 540x960 window, this puts the pivot at (290, 440). Both
        // scales keep that point: 160 wide starts at 290 - 80 = 210, and 60 wide at 290 - 30 =
        // 260.
        reticle.Position = new Vector2(20, -40);
        reticle.Size = new Vector2(100, 100);
        reticle.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        AssertRect(new Rect(210, 360, 160, 160), reticle.GetScreenRect());
        reticle.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        AssertRect(new Rect(260, 410, 60, 60), reticle.GetScreenRect());

        var bar = ui.Engine.CreateObject("bar", ui.Canvas.SceneObject).Add<UiImage>();
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        bar.Size = new Vector2(0, 100);
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The stretched bar is 540 wide before scaling. Half of that about the centre (270, 480)
        // is 270 by 50, starting at (135, 455).
        AssertRect(new Rect(135, 455, 270, 50), bar.GetScreenRect());
    }

    [Fact]
    public void World_canvas_elements_have_no_layout_rect_and_are_drawn_about_their_projected_point()
    {
        var ui = new UiFixture(1080, 1920);
        var world = ui.AddCanvas("floating", 0, CanvasMode.World);
        var text = ui.Engine.CreateObject("plus", world.SceneObject).Add<UiText>();
        text.Size = new Vector2(100, 40);
        text.Transform.Position = new Vector3(3, 4, 5);

        Assert.True(text.IsWorldSpace);
        Assert.False(ui.Add<UiText>("flat", 0, 0, 10, 10).IsWorldSpace);
        // The window's scale of 2 makes the text 200 by 80 pixels, and the centred pivot puts its
        // corner at 400 - 100 and 500 - 40.
        Assert.Equal(new Rect(300, 460, 200, 80), text.GetRectAt(new Vector2(400, 500)));
        // Asking for a rectangle must leave the transform alone, since it holds the element's
        // place in the world.
        Assert.Equal(new Vector3(3, 4, 5), text.Transform.Position);
    }

    [Fact]
    public void An_element_belongs_to_its_nearest_canvas()
    {
        var ui = new UiFixture();
        var inner = ui.Engine.CreateObject("inner", ui.Canvas.SceneObject).Add<Canvas>();
        var group = ui.Engine.CreateObject("group", inner.SceneObject);
        var text = ui.Engine.CreateObject("text", group).Add<UiText>();
        var loose = ui.Engine.CreateObject("loose").Add<UiText>();

        // The group has no canvas of its own, so the search goes past it and stops at inner,
        // before reaching the outer canvas.
        Assert.Same(inner, text.Canvas);
        Assert.Null(loose.Canvas);
        // Without a canvas above it, an element gets an empty rectangle instead of an exception.
        Assert.Equal(default, loose.GetScreenRect());
    }

    [Fact]
    public void Draw_order_is_by_canvas_sort_order_then_creation_and_leaves_out_hidden_elements()
    {
        var ui = new UiFixture();
        var top = ui.AddCanvas("top", 5);
        // Created before the other elements but expected last, which shows that the canvas's sort
        // order outranks creation order.
        var overlay = ui.Add<UiImage>("overlay", 0, 0, 10, 10, top.SceneObject);
        var first = ui.Add<UiImage>("first", 0, 0, 10, 10);
        var hidden = ui.Add<UiText>("hidden", 0, 0, 10, 10);
        var second = ui.Add<UiText>("second", 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);

        var order = new List<UiElement>();
        ui.Ui.CollectDrawOrder(order);
        Assert.Equal(new UiElement[] { first, second, overlay }, order);

        // Disabling the canvas component is enough to leave out its elements, though their objects
        // stay active. The list still holds three entries from the first call, so CollectDrawOrder
        // has to replace its contents, not append to them.
        top.Enabled = false;
        ui.Ui.CollectDrawOrder(order);
        Assert.Equal(new UiElement[] { first, second }, order);
    }

    /// <summary>
    /// Compares to three decimals because scale factors such as 0.6 have no exact float form, and
    /// exact equality could fail on rounding alone.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
