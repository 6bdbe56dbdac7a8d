using System.Numerics;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// The root of UI elements: elements on its object and below it belong to it (the nearest canvas wins).
/// A screen canvas spans the whole window; anchors are fractions of the window, and sizes and offsets are
/// reference units times <see cref="Scale"/>, so a portrait layout keeps its proportions at any window size.
/// The local scale of the canvas's own object is not used.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode;

    /// <summary>The window size, in reference units, at which one reference unit is one pixel.</summary>
    public Vector2 ReferenceResolution = new(540, 960);

    /// <summary>Canvases of a higher order are drawn on top and hit-tested first.</summary>
    public int SortOrder;

    /// <summary>Pixels per reference unit at the current window size: the smaller of the two axis ratios.</summary>
    public float Scale
    {
        get
        {
            var window = Engine.Ui.WindowSize;
            var refW = ReferenceResolution.X > 0f ? ReferenceResolution.X : 1f;
            var refH = ReferenceResolution.Y > 0f ? ReferenceResolution.Y : 1f;
            return MathF.Max(0f, MathF.Min(window.X / refW, window.Y / refH));
        }
    }
}
