using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// A visible piece of UI on a scene object under a <see cref="Canvas"/>. Coordinates are y down, like the window.
/// On a screen canvas the element is laid out in the rect of its nearest ancestor element (or the whole window):
/// the anchors are fractions of that rect ((0, 0) its top-left corner), <see cref="Size"/> is added to the span
/// between the anchors, and <see cref="Position"/> moves the pivot away from the anchor point; sizes and offsets
/// are reference units, scaled by the canvas and by the local scales of the objects below the canvas. The
/// object's own local scale then scales the rect about the pivot.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rect that <see cref="Position"/> places, as fractions of the rect ((0, 0) top-left).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Reference units added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 Size;

    /// <summary>Offset of the pivot from the anchor point, in reference units, y down.</summary>
    public Vector2 Position;

    /// <summary>The nearest canvas on this object or an ancestor, or null when the element is on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                if (o.Get<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// On a world canvas: the element has no layout rect; the host projects its object's world position
    /// (<c>Transform.Position</c>) and draws it there with <see cref="GetRectAt"/>, at a constant size on screen.
    /// </summary>
    public bool IsWorldSpace => Canvas is { Mode: CanvasMode.World };

    /// <summary>Enabled, active in the scene and under an enabled canvas: drawn, and pressable if it takes presses.</summary>
    public bool IsShown => IsActiveAndEnabled && Canvas is { IsActiveAndEnabled: true };

    /// <summary>
    /// The element's rect in window pixels. A world-space element has its pivot at the window origin here
    /// (see <see cref="GetRectAt"/>); an element on no canvas has an empty rect.
    /// </summary>
    public Rect GetScreenRect()
    {
        var canvas = Canvas;
        if (canvas is null)
        {
            return default;
        }

        if (canvas.Mode == CanvasMode.World)
        {
            return GetRectAt(Vector2.Zero);
        }

        Layout(canvas, out var rect, out _);
        return rect;
    }

    /// <summary>For a world-space element: its rect when its pivot is drawn at this window point.</summary>
    public Rect GetRectAt(Vector2 pivotInWindow)
    {
        var size = Size * GetPixelScale();
        return Rect.FromCorner(pivotInWindow - (Pivot * size), size);
    }

    /// <summary>Pixels per reference unit for this element's contents (font sizes): the canvas scale times the local scales below the canvas.</summary>
    public Vector2 GetPixelScale()
    {
        var canvas = Canvas;
        return canvas is null ? Vector2.Zero : new Vector2(canvas.Scale) * ScaleBelow(canvas, SceneObject);
    }

    private void Layout(Canvas canvas, out Rect rect, out Vector2 pixelScale)
    {
        Rect frame;
        Vector2 parentScale;
        if (ParentElement(canvas) is { } parent)
        {
            parent.Layout(canvas, out frame, out parentScale);
            parentScale *= ScaleBetween(canvas, SceneObject.Parent, parent.SceneObject);
        }
        else
        {
            var window = Engine.Ui.WindowSize;
            frame = new Rect(0f, 0f, window.X, window.Y);
            parentScale = new Vector2(canvas.Scale) * ScaleBelow(canvas, SceneObject.Parent);
        }

        var origin = new Vector2(frame.X, frame.Y);
        var frameSize = new Vector2(frame.Width, frame.Height);
        var anchorMin = origin + (AnchorMin * frameSize);
        var anchorMax = origin + (AnchorMax * frameSize);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + (Position * parentScale);
        var own = OwnScale(canvas, SceneObject);
        var size = (anchorMax - anchorMin + (Size * parentScale)) * own;
        rect = Rect.FromCorner(pivotPoint - (Pivot * size), size);
        pixelScale = parentScale * own;
    }

    /// <summary>The nearest element on an ancestor object, not looking past the canvas's object.</summary>
    private UiElement? ParentElement(Canvas canvas)
    {
        if (SceneObject == canvas.SceneObject)
        {
            return null;
        }

        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<UiElement>() is { } element)
            {
                return element;
            }

            if (o == canvas.SceneObject)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>The product of the local scales from <paramref name="from"/> up to the canvas's object, which does not count.</summary>
    private static Vector2 ScaleBelow(Canvas canvas, SceneObject? from) => ScaleBetween(canvas, from, null);

    /// <summary>The product of the local scales from <paramref name="from"/> up to, not including, <paramref name="stop"/> or the canvas's object.</summary>
    private static Vector2 ScaleBetween(Canvas canvas, SceneObject? from, SceneObject? stop)
    {
        var scale = Vector2.One;
        for (var o = from; o is not null && o != stop && o != canvas.SceneObject; o = o.Parent)
        {
            var s = o.Transform.LocalScale;
            scale *= new Vector2(s.X, s.Y);
        }

        return scale;
    }

    private static Vector2 OwnScale(Canvas canvas, SceneObject o)
    {
        if (o == canvas.SceneObject)
        {
            return Vector2.One;
        }

        var s = o.Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }
}
