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
    /// <summary>Line advance as a multiple of the font size.</summary>
    private const float LineHeight = 1.15f;

    /// <summary>Inner margin of a text field, as a fraction of its font size.</summary>
    private const float FieldPadding = 0.35f;

    private readonly List<UiElement> order = [];
    private readonly TextCache texts = new();
    private readonly CaretOffset caretOffset = new();

    /// <summary>
    /// Takes this frame's elements and texts and tells the fonts which characters and sizes they need, so that a
    /// rebake happens before anything is measured or drawn.
    /// </summary>
    public void Prepare()
    {
        engine.Ui.CollectDrawOrder(order);
        foreach (var element in order)
        {
            switch (element)
            {
                case UiText text:
                    texts.For(text).Set(text.Text, useBold: true, fonts);
                    fonts.RequireSize(text.FontSize * element.GetPixelScale().Y);
                    break;
                case TextField field:
                    texts.For(field).Set(field.Text.Length > 0 ? field.Text : field.Placeholder, useBold: false, fonts);
                    fonts.RequireSize(field.FontSize * element.GetPixelScale().Y);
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
                    DrawText(texts.For(text), rect, text.FontSize * element.GetPixelScale().Y, text.Align, text.Color.ToNative());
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

    private void DrawText(ShownText text, Rect rect, float size, TextAlign align, Raylib_cs.Color color)
    {
        if (size <= 0f || color.A == 0)
        {
            return;
        }

        if (text.LineCount > 0)
        {
            counts.AddText(text.LineCount);
        }

        var advance = size * LineHeight;
        var y = rect.Center.Y - (text.LineCount * advance / 2f) + ((advance - size) / 2f);
        for (var i = 0; i < text.LineCount; i++)
        {
            var x = Aligned(rect, text.Width(i, size, fonts), align);
            text.DrawLine(i, MathF.Round(x), MathF.Round(y), size, color, fonts);
            y += advance;
        }
    }

    /// <summary>The background, the text (or the placeholder) clipped to the field, and a blinking caret at its place while focused.</summary>
    private void DrawField(TextField field, Rect rect)
    {
        DrawImage(ImageShape.RoundedRect, rect, field.Color.ToNative());
        var size = field.FontSize * field.GetPixelScale().Y;
        if (size <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var shown = texts.For(field);
        var empty = field.Text.Length == 0;
        var padding = size * FieldPadding;
        var inner = new Rect(rect.X + padding, rect.Y, MathF.Max(0f, rect.Width - (2f * padding)), rect.Height);
        var width = shown.LineCount > 0 ? shown.Width(0, size, fonts) : 0f;
        var focused = field.IsFocused;
        var beforeCaret = focused && !empty && field.Caret < field.Text.Length ? caretOffset.Width(field.Text, field.Caret, size, fonts) : width;

        // Text longer than the field scrolls to keep the caret in view (its end, when the field is not focused).
        var x = width > inner.Width ? Math.Clamp(inner.Right - beforeCaret, inner.Right - width, inner.X) : Aligned(inner, width, field.Align);
        var y = MathF.Round(rect.Center.Y - (size / 2f));
        BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        if (shown.LineCount > 0)
        {
            counts.AddText(1);
            shown.DrawLine(0, MathF.Round(x), y, size, (empty ? field.PlaceholderColor : field.TextColor).ToNative(), fonts);
        }

        if (focused && ((int)(engine.Clock.RealTimeSinceStartup * 2f) & 1) == 0)
        {
            var caretX = empty ? Aligned(inner, 0f, field.Align) : x + beforeCaret;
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
