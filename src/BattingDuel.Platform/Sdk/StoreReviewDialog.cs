/*
 * Builds the rating dialog and wires its buttons to the StoreReviewPrompt that opened it. The
 * prompt keeps the returned root, and Rate, NotNow and StopAsking each destroy it through the
 * prompt's Close. Nothing here closes the dialog or records an answer.
 */
using System.Numerics;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>The store-review prompt's dialog: a card in the middle of a dimmed window.</summary>
internal static class StoreReviewDialog
{
    private const int Stars = 5;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Card = new(0.98f, 0.98f, 0.99f, 1f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.17f, 1f);
    private static readonly Color Muted = new(0.42f, 0.44f, 0.5f, 1f);
    private static readonly Color Gold = new(1f, 0.74f, 0.1f, 1f);
    private static readonly Color StarBack = new(0.93f, 0.93f, 0.95f, 1f);
    private static readonly Color Quiet = new(0.55f, 0.57f, 0.63f, 1f);
    private static readonly Color Blue = new(0.16f, 0.42f, 0.82f, 1f);

    public static Engine.SceneObject Open(Engine.Engine engine, StoreReviewPrompt prompt)
    {
        var root = Overlay.Open(engine, "Store Review", Dim);
        var card = root.Picture("Review Card", ImageShape.RoundedRect, Card).Place(new(0.5f, 0.5f), Vector2.Zero, new(460f, 310f)).SceneObject;
        card.Label("Review Title", "Enjoying Batting Duel?", 34f, Ink).Place(new(0.5f, 0f), new(0f, 50f), new(440f, 50f));
        card.Label("Review Prompt", "Tap a star to rate it.", 24f, Muted).Place(new(0.5f, 0f), new(0f, 95f), new(440f, 36f));

        for (var i = 1; i <= Stars; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so capturing i itself
            // would make each star rate 6, its value after the loop.
            var stars = i;
            // The 3 is the middle of five stars and must change with Stars: offsets run -156, -78,
            // 0, 78, 156, leaving 10 between buttons 68 wide.
            var star = card.PushButton($"Review Star {i}", "\u2605", StarBack, () => prompt.Rate(stars))
                .Place(new(0.5f, 0f), new((i - 3) * 78f, 165f), new(68f, 68f));
            var label = star.SceneObject.GetInChildren<UiText>()!;
            label.Color = Gold;
            label.FontSize = 46f;
        }

        Small(card.PushButton("Review Not Now", "Not now", Blue, prompt.NotNow).Place(new(0.5f, 1f), new(-108f, -50f), new(200f, 60f)));
        Small(card.PushButton("Review Never", "Don't ask again", Quiet, prompt.StopAsking).Place(new(0.5f, 1f), new(108f, -50f), new(200f, 60f)));
        return root;
    }

    /// <summary>
    /// Requires a button with a UiText beneath it, as the null-forgiving operator skips the check.
    /// </summary>
    private static void Small(Button button) => button.SceneObject.GetInChildren<UiText>()!.FontSize = 24f;
}
