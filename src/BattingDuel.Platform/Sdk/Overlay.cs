using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>What the stand-ins show: a screen canvas of its own above the game's, kept across scene loads.</summary>
internal static class Overlay
{
    /// <summary>Above every canvas of the game's scenes and above the banners, below a full-screen ad.</summary>
    public const int SortOrder = AdScreen.BannerSortOrder + 1;

    /// <summary>A new overlay root with a full-window backdrop that catches every press, so nothing beneath is pressed.</summary>
    public static Engine.SceneObject Open(Engine.Engine engine, string name, Color backdrop)
    {
        var canvas = engine.ScreenCanvas(name, SortOrder);
        engine.KeepAcrossScenes(canvas.SceneObject);
        var cover = engine.CreateObject(name + " Backdrop", canvas.SceneObject).Add<Button>();
        cover.Colors = new ColorBlock(backdrop, backdrop, backdrop, backdrop, backdrop);
        cover.Shape = ImageShape.Rect;
        cover.Fill();
        return canvas.SceneObject;
    }
}
