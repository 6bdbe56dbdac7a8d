using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// A sample banner on the banner layer, <see cref="AdSize.Banner"/> logical units scaled with the window, centred
/// at the top or the bottom. It only shows: a press on it goes to nothing and does not cover what is beneath.
/// </summary>
internal static class BannerAdView
{
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject Build(SceneObject layer, AdLook look, AdSize size, bool atTop, string note)
    {
        var anchor = new Vector2(0.5f, atTop ? 0f : 1f);
        var half = size.Height / 2f;
        var banner = layer.Picture("Sample Banner", ImageShape.Rect, look.Card)
            .Place(anchor, new Vector2(0f, atTop ? half : -half), new Vector2(size.Width, size.Height));
        var root = banner.SceneObject;
        root.Picture("Stripe", ImageShape.Rect, look.Accent).Place(Left, new(3f, 0f), new(6f, size.Height));
        root.Picture("Ad Badge", ImageShape.RoundedRect, look.Accent).Place(Left, new(28f, -10f), new(30f, 18f));
        root.Label("Ad Badge Text", "Ad", 13f, new Color(0.1f, 0.1f, 0.12f, 1f)).Place(Left, new(28f, -10f), new(30f, 18f));
        root.Label("Product", look.Product, 19f, look.Ink, TextAlign.Left).Place(Left, new(120f, -10f), new(140f, 24f));
        root.Label("Note", note, 11f, look.Ink, TextAlign.Left).Place(Left, new(120f, 12f), new(210f, 16f));
        root.Picture("Open", ImageShape.RoundedRect, look.Accent).Place(Right, new(-38f, 0f), new(60f, 30f));
        root.Label("Open Text", "Open", 15f, new Color(0.1f, 0.1f, 0.12f, 1f)).Place(Right, new(-38f, 0f), new(60f, 30f));
        return root;
    }
}
