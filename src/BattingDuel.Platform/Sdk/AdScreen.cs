using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// The stand-in ads' own layers above every scene: a canvas for banners and, above it and everything else, one
/// for the one full-screen ad that may be up at a time. Both are kept across scene loads. While a full-screen
/// ad is up its backdrop covers the window, so nothing beneath takes a press, and the game's keys and touches
/// are withheld; the game itself runs on beneath.
/// </summary>
public sealed class AdScreen : SdkStandIn
{
    /// <summary>Above any scene's canvases.</summary>
    public const int BannerSortOrder = 1000;

    /// <summary>Above the banners and the other stand-ins' dialogs.</summary>
    public const int FullScreenSortOrder = Overlay.SortOrder + 1;

    private Canvas? bannerLayer;
    private Canvas? fullScreenLayer;
    private SceneObject? fullScreenAd;

    /// <summary>A full-screen ad of either network is up.</summary>
    public bool FullScreenUp => SceneObject.IsLive(fullScreenAd);

    internal SceneObject BannerLayer => Layer(ref bannerLayer, "Ad Banners", BannerSortOrder);

    internal SceneObject FullScreenLayer => Layer(ref fullScreenLayer, "Ad Overlay", FullScreenSortOrder);

    /// <summary>Takes the full-screen slot for <paramref name="ad"/>, a root element under <see cref="FullScreenLayer"/>.</summary>
    internal void OpenFullScreen(SceneObject ad)
    {
        fullScreenAd = ad;
        Engine.Input.BeginWithholding();
    }

    internal void CloseFullScreen(SceneObject ad)
    {
        Engine.Destroy(ad);
        if (fullScreenAd == ad)
        {
            fullScreenAd = null;
            Engine.Input.EndWithholding();
        }
    }

    private SceneObject Layer(ref Canvas? layer, string name, int sortOrder)
    {
        if (!Component.Live(layer))
        {
            layer = Engine.ScreenCanvas(name, sortOrder);
            Engine.KeepAcrossScenes(layer.SceneObject);
        }

        return layer.SceneObject;
    }
}
