/*
 * Builds the screen that stands over the game while the social SDK hides it, and hands its root
 * object to the caller. It keeps no state: SocialSdk holds the root, reads its IsDestroyed to tell
 * whether the game is hidden, and destroys it to bring the game back. The button only runs the
 * callback it was given.
 */
using System.Numerics;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>The social SDK's own screen, which covers the whole game while it is hidden.</summary>
internal static class SocialScreen
{
    /// <summary>
    /// Alpha 1 makes the backdrop opaque, unlike the review dialog's half-transparent dimming.
    /// </summary>
    private static readonly Color Backdrop = new(0.09f, 0.16f, 0.34f, 1f);
    private static readonly Color Card = new(0.95f, 0.96f, 0.99f, 1f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f, 1f);
    private static readonly Color Muted = new(0.4f, 0.43f, 0.5f, 1f);
    private static readonly Color Accent = new(0.23f, 0.35f, 0.6f, 1f);

    public static Engine.SceneObject Open(Engine.Engine engine, Key? toggleKey, Action back)
    {
        var root = Overlay.Open(engine, "Social Screen", Backdrop);
        var bar = root.Picture("Social Bar", ImageShape.Rect, Accent).Place(new(0.5f, 0f), new(0f, 50f), new(540f, 100f));
        bar.SceneObject.Label("Social Title", "Social", 40f, Color.White).Fill();

        var card = root.Picture("Social Card", ImageShape.RoundedRect, Card).Place(new(0.5f, 0.45f), Vector2.Zero, new(460f, 300f)).SceneObject;
        card.Label("Social Heading", "The game is paused", 36f, Ink).Place(new(0.5f, 0f), new(0f, 60f), new(440f, 60f));
        card.Label("Social Note", "A stand-in social screen.", 22f, Muted).Place(new(0.5f, 0f), new(0f, 115f), new(440f, 40f));
        // With no toggle key the hint is left out, so the button is the only way back that the
        // screen mentions.
        if (toggleKey is { } key)
        {
            card.Label("Social Hint", $"{key} shows the game again.", 22f, Muted).Place(new(0.5f, 0f), new(0f, 150f), new(440f, 40f));
        }

        card.PushButton("Social Back", "Back to the game", Accent, back).Place(new(0.5f, 1f), new(0f, -60f), new(340f, 76f));
        return root;
    }
}
