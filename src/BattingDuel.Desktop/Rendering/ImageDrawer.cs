using System.Numerics;
using BattingDuel.Platform.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;

namespace BattingDuel.Desktop.Rendering;

/// <summary>The flat shapes of images and buttons, each filling its rect.</summary>
internal static class ImageDrawer
{
    private const float Roundness = 0.35f;
    private const int RoundSegments = 8;
    private const int RingSegments = 48;

    /// <summary>How thick a ring is, as a fraction of its outer radius.</summary>
    private const float RingThickness = 0.18f;

    /// <summary>Draws the shape; false when there was nothing to draw (no area, or fully see-through).</summary>
    public static bool Draw(ImageShape shape, Rect rect, NativeColor color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        switch (shape)
        {
            case ImageShape.Rect:
                DrawRectangleRec(r, color);
                break;
            case ImageShape.RoundedRect:
                DrawRectangleRounded(r, Roundness, RoundSegments, color);
                break;
            case ImageShape.Circle:
                DrawEllipse((int)MathF.Round(rect.Center.X), (int)MathF.Round(rect.Center.Y), rect.Width / 2f, rect.Height / 2f, color);
                break;
            case ImageShape.Ring:
                var outer = MathF.Min(rect.Width, rect.Height) / 2f;
                DrawRing(rect.Center, outer * (1f - RingThickness), outer, 0f, 360f, RingSegments, color);
                break;
            case ImageShape.Crown:
                DrawCrown(rect, color);
                break;
        }

        return true;
    }

    /// <summary>A band with three points, a jewel on each; corners as fractions of the rect.</summary>
    private static void DrawCrown(Rect rect, NativeColor color)
    {
        DrawRectangleRec(new Rectangle(At(rect, 0.12f, 0.62f), At(rect, 0.88f, 0.86f) - At(rect, 0.12f, 0.62f)), color);
        DrawTriangle(At(rect, 0.12f, 0.64f), At(rect, 0.38f, 0.64f), At(rect, 0.14f, 0.2f), color);
        DrawTriangle(At(rect, 0.3f, 0.64f), At(rect, 0.7f, 0.64f), At(rect, 0.5f, 0.12f), color);
        DrawTriangle(At(rect, 0.62f, 0.64f), At(rect, 0.88f, 0.64f), At(rect, 0.86f, 0.2f), color);
        var jewel = MathF.Min(rect.Width, rect.Height) * 0.07f;
        DrawCircleV(At(rect, 0.14f, 0.2f), jewel, color);
        DrawCircleV(At(rect, 0.5f, 0.12f), jewel, color);
        DrawCircleV(At(rect, 0.86f, 0.2f), jewel, color);
    }

    private static Vector2 At(Rect rect, float x, float y) => new(rect.X + (rect.Width * x), rect.Y + (rect.Height * y));
}
