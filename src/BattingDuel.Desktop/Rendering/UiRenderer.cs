using System.Numerics;
using BattingDuel.Desktop.Text;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>
/// The UI pass, in the UI system's drawing order (canvas sort order, then creation order): images, buttons in
/// the colour of their state (their labels are texts of their own), texts and text fields. Screen elements use
/// their laid-out rects; world-space elements are drawn where their object's position projects.
/// </summary>
internal sealed class UiRenderer(Engine engine, FontSet fonts, DrawCounts counts)
{
    /// <summary>Inner margin of a text field, as a fraction of its font size.</summary>
    private const float FieldPadding = 0.35f;

    private readonly List<UiElement> order = [];
    private readonly TextCache texts = new();
    private readonly CaretOffset caretOffset = new();

    /// <summary>
    /// Takes this frame's elements and lays out their texts, so that the characters and sizes they need are asked
    /// of the fonts, and a rebake happens, before anything is drawn.
    /// </summary>
    public void Prepare()
    {
        engine.Ui.CollectDrawOrder(order);
        foreach (var element in order)
        {
            switch (element)
            {
                case UiText text:
                    LayoutText(text, element.GetScreenRect());
                    break;
                case TextField field:
                    LayoutField(field, element.GetScreenRect());
                    break;
            }
        }
    }

    public void Draw(Camera3D view, Vector2 window)
    {
        foreach (var element in order)
        {
            if (!TryGetRect(element, view, window, out var rect))
            {
                continue;
            }

            switch (element)
            {
                case UiImage image:
                    DrawImage(image.Shape, rect, image.Color.ToNative());
                    break;
                case Button button:
                    DrawImage(button.Shape, rect, button.CurrentColor.ToNative());
                    break;
                case UiText text:
                    DrawText(text, rect);
                    break;
                case TextField field:
                    DrawField(field, rect);
                    break;
            }
        }

        order.Clear();
    }

    private static bool TryGetRect(UiElement element, Camera3D view, Vector2 window, out Rect rect)
    {
        if (!element.IsWorldSpace)
        {
            rect = element.GetScreenRect();
            return true;
        }

        var position = element.Transform.Position;
        var forward = view.Target - view.Position;
        if (Vector3.Dot(position - view.Position, forward) <= 0f)
        {
            rect = default;
            return false;
        }

        var pivot = GetWorldToScreenEx(position, view, (int)window.X, (int)window.Y);
        rect = element.GetRectAt(pivot);
        return true;
    }

    /// <summary>A label's font size in pixels: its own, or its rect's height where that is less, so it stays inside.</summary>
    private static float LabelSize(UiText text, Rect rect) => MathF.Min(text.FontSize * text.GetPixelScale().Y, rect.Height);

    /// <summary>A text field's font size in pixels and the part of its rect that the text may use.</summary>
    private static float FieldSize(TextField field, Rect rect, out Rect inner)
    {
        var size = field.FontSize * field.GetPixelScale().Y;
        var padding = size * FieldPadding;
        inner = new Rect(rect.X + padding, rect.Y, MathF.Max(0f, rect.Width - (2f * padding)), rect.Height);
        return size;
    }

    private ShownText LayoutText(UiText text, Rect rect)
    {
        var shown = texts.For(text);
        var size = LabelSize(text, rect);
        if (size > 0f)
        {
            fonts.Bold.RequireSize(size);
            shown.Layout(text.Text, fonts.Bold, rect.Width / size, keepsEnd: false);
        }

        return shown;
    }

    /// <summary>A field shows the end of its text, where the caret is; its placeholder from the start.</summary>
    private ShownText LayoutField(TextField field, Rect rect)
    {
        var shown = texts.For(field);
        var size = FieldSize(field, rect, out var inner);
        if (size > 0f)
        {
            fonts.Regular.RequireSize(size);
            var empty = field.Text.Length == 0;
            shown.Layout(empty ? field.Placeholder : field.Text, fonts.Regular, inner.Width / size, keepsEnd: !empty);
        }

        return shown;
    }

    private void DrawText(UiText text, Rect rect)
    {
        var size = LabelSize(text, rect);
        var color = text.Color.ToNative();
        if (size <= 0f || color.A == 0)
        {
            return;
        }

        // Laid out again only when the fonts were rebaked since Prepare.
        var shown = LayoutText(text, rect);
        if (shown.IsEmpty)
        {
            return;
        }

        counts.AddText(1);
        var x = Aligned(rect, shown.Width(size), text.Align);
        shown.Draw(fonts.Bold, MathF.Round(x), MathF.Round(rect.Center.Y - (size / 2f)), size, color);
    }

    /// <summary>The background, the text (or the placeholder) clipped to the field, and a blinking caret at its place while focused.</summary>
    private void DrawField(TextField field, Rect rect)
    {
        DrawImage(ImageShape.RoundedRect, rect, field.Color.ToNative());
        var size = FieldSize(field, rect, out var inner);
        if (size <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var shown = LayoutField(field, rect);
        var empty = field.Text.Length == 0;
        var width = shown.Width(size);
        var focused = field.IsFocused;
        var beforeCaret = focused && !empty && field.Caret < field.Text.Length ? caretOffset.Width(field.Text, field.Caret, size, fonts.Regular) : width;

        // A text longer than the field is laid out as its end; a name's limit keeps it inside its field.
        var x = width > inner.Width ? inner.Right - width : Aligned(inner, width, field.Align);
        var y = MathF.Round(rect.Center.Y - (size / 2f));
        BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        if (!shown.IsEmpty)
        {
            counts.AddText(1);
            shown.Draw(fonts.Regular, MathF.Round(x), y, size, (empty ? field.PlaceholderColor : field.TextColor).ToNative());
        }

        if (focused && ((int)(engine.Clock.RealTimeSinceStartup * 2f) & 1) == 0)
        {
            var caretX = empty ? Aligned(inner, 0f, field.Align) : x + MathF.Min(beforeCaret, width);
            DrawRectangleRec(new Rectangle(MathF.Round(caretX), y, MathF.Max(1f, size / 14f), size), field.TextColor.ToNative());
        }

        EndScissorMode();
    }

    private void DrawImage(ImageShape shape, Rect rect, Raylib_cs.Color color)
    {
        if (ImageDrawer.Draw(shape, rect, color))
        {
            counts.AddImage();
        }
    }

    private static float Aligned(Rect rect, float width, TextAlign align) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.Right - width,
        _ => rect.Center.X - (width / 2f),
    };
}
