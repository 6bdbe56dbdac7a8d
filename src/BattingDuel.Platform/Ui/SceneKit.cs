/*
 * Builds scene objects in code, each helper creating an object, adding one component and setting
 * its fields. The 3D path goes through Node, which Solid uses to position its shape. The UI path
 * starts at a screen canvas, under which labels, pictures, text fields and buttons are created.
 * Those elements come back with meeting anchors and zero size, so a caller chains Place or Fill to
 * give them a rect; until then a button or field contains no point and cannot be pressed.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>Small helpers that keep the scene builders short: shapes, texts, images, text fields and buttons.</summary>
public static class SceneKit
{
    public static SceneObject Node(this Engine.Engine engine, string name, SceneObject? parent, Vector3 localPosition)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static ShapeRenderer Solid(this SceneObject parent, string name, Shape shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var o = parent.Engine.Node(name, parent, localPosition);
        var renderer = o.Add<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Passes no parent and leaves the reference resolution at its default of 540 by 960, the units
    /// in which elements below are sized.
    /// </summary>
    public static Canvas ScreenCanvas(this Engine.Engine engine, string name, int sortOrder)
    {
        var canvas = engine.CreateObject(name).Add<Canvas>();
        canvas.Mode = CanvasMode.Screen;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Places an element: anchored at <paramref name="anchor"/> of its parent, its centre <paramref name="position"/> away (reference units, y down).</summary>
    public static T Place<T>(this T element, Vector2 anchor, Vector2 position, Vector2 size)
        where T : UiElement
    {
        // Equal anchors span nothing, so the size is the whole rect. In a 540 by 960 window at
        // scale 1, anchor (0.5, 0), position (0, 100) and size (200, 80) give x 170 to 370 and y
        // 60 to 140.
        element.AnchorMin = anchor;
        element.AnchorMax = anchor;
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.Position = position;
        element.Size = size;
        return element;
    }

    /// <summary>Stretches an element over its whole parent.</summary>
    public static T Fill<T>(this T element)
        where T : UiElement
    {
        // The anchors span the parent and the size adds nothing to that. The pivot can stay as it
        // is, since with a zero position the rect covers the parent for any pivot.
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Position = Vector2.Zero;
        element.Size = Vector2.Zero;
        return element;
    }

    public static UiText Label(this SceneObject parent, string name, string text, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var label = parent.Engine.CreateObject(name, parent).Add<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    public static UiImage Picture(this SceneObject parent, string name, ImageShape shape, Color color)
    {
        var image = parent.Engine.CreateObject(name, parent).Add<UiImage>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    /// <summary>A one-line text field holding at most <paramref name="maxLength"/> text elements.</summary>
    public static TextField TextInput(this SceneObject parent, string name, string placeholder, float fontSize, int maxLength)
    {
        var field = parent.Engine.CreateObject(name, parent).Add<TextField>();
        field.Placeholder = placeholder;
        field.FontSize = fontSize;
        field.MaxLength = maxLength;
        return field;
    }

    public static Button PushButton(this SceneObject parent, string name, string caption, Color normal, Action? onPress = null)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var button = o.Add<Button>();
        button.Colors = ColorBlock.From(normal);
        if (onPress is not null)
        {
            button.AddPressHandler(onPress);
        }

        // The caption sits on a child object so that it can fill the button's rect; texts are not
        // hit-tested, so presses on it still reach the button.
        o.Label(name + " Label", caption, 34f, Color.White).Fill();
        return button;
    }
}
