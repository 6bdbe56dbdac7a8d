/*
 * Builds the object tree of a full-screen sample ad once, then moves it along from elapsed seconds
 * alone. The Countdown and Video factories both go through the private constructor, which makes
 * the parts that kind of ad needs and leaves the other fields null. The owner keeps the time and
 * calls Update with the seconds since the show; Update sets Done, the animation and which corner
 * control is active. Button presses go straight to the callbacks the owner passed in, and the view
 * never removes its own Root.
 */
using System.Globalization;
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Platform.Sdk;

/// <summary>
/// One full-screen sample ad on the overlay layer: a backdrop over the whole window (a button that takes no
/// press, so it covers everything beneath), a card with the made-up advertiser, and the controls the user
/// has. A countdown ad offers its close button once the countdown is over; a video plays for its length in
/// real time with a progress bar, can be skipped at any moment and closed once it has played to the end.
/// Everything it shows per frame is made when it is built, so an ad that is up makes no garbage.
/// </summary>
internal sealed class FullScreenAdView
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly float length;
    /// <summary>
    /// Ready-made texts indexed by whole seconds left, from 0 up to the length rounded up.
    /// </summary>
    private readonly string[] remaining;
    private readonly string doneText;
    /// <summary>
    /// Set for a video only, as are progress and ball; countdownText and countdownRing are set for
    /// a countdown only. Update tells the two kinds apart by these nulls.
    /// </summary>
    private readonly UiText? status;
    private readonly UiText? countdownText;
    private readonly Button close;
    private readonly Button? skip;
    private readonly UiImage? progress;
    private readonly UiImage? ball;
    private readonly SceneObject? countdownRing;

    private FullScreenAdView(SceneObject layer, AdLook look, string heading, float length, bool isVideo, string remainingFormat, string doneText, Action onClose, Action? onSkip, Action? onLearnMore)
    {
        this.length = length;
        this.doneText = doneText;
        // One entry more than the rounded-up length, because both ends are shown: 5 seconds gives
        // indexes 0 to 5, and 4.5 seconds gives the same six. A length of zero still leaves one
        // entry, so the last-entry lookups below hold.
        remaining = new string[(int)MathF.Ceiling(length) + 1];
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i] = string.Format(CultureInfo.InvariantCulture, remainingFormat, i);
        }

        var engine = layer.Engine;
        var backdrop = engine.CreateObject("Sample Ad", layer).Add<Button>().Fill();
        backdrop.Interactable = false;
        backdrop.Shape = ImageShape.Rect;
        // The same colour for every button state, so the backdrop looks alike whatever state it is
        // in.
        backdrop.Colors = new ColorBlock(look.Backdrop, look.Backdrop, look.Backdrop, look.Backdrop, look.Backdrop);
        Root = backdrop.SceneObject;

        // Positions below are offsets from the parent's centre with y growing downwards, so on
        // this 500 by 880 card -400 is near the top edge and 400 near the bottom.
        var card = Root.Picture("Card", ImageShape.RoundedRect, look.Card).Place(Centre, Vector2.Zero, new(500f, 880f)).SceneObject;
        card.Picture("Ad Badge", ImageShape.RoundedRect, look.Accent).Place(Centre, new(-205f, -400f), new(58f, 34f));
        card.Label("Ad Badge Text", "Ad", 22f, new Color(0.1f, 0.1f, 0.12f, 1f)).Place(Centre, new(-205f, -400f), new(58f, 34f));
        card.Label("Heading", heading, 21f, look.Ink, TextAlign.Left).Place(Centre, new(-20f, -400f), new(300f, 34f));

        var scene = card.Picture("Picture", ImageShape.RoundedRect, look.Sky).Place(Centre, new(0f, -175f), new(450f, 360f)).SceneObject;
        scene.Picture("Sun", ImageShape.Circle, look.Accent).Place(Centre, new(140f, -100f), new(90f, 90f));
        scene.Picture("Far Hill", ImageShape.Circle, Mix(look.Ground, look.Sky, 0.35f)).Place(Centre, new(105f, 115f), new(220f, 110f));
        scene.Picture("Near Hill", ImageShape.Circle, look.Ground).Place(Centre, new(-100f, 125f), new(240f, 100f));
        scene.Picture("Ground", ImageShape.RoundedRect, look.Ground).Place(Centre, new(0f, 160f), new(450f, 40f));
        if (isVideo)
        {
            // Starts where Update puts the ball at fraction 0; change both together.
            ball = scene.Picture("Ball", ImageShape.Circle, Color.White).Place(Centre, new(-180f, 60f), new(36f, 36f));
            scene.Picture("Play Mark", ImageShape.Ring, new Color(1f, 1f, 1f, 0.35f)).Place(Centre, new(0f, -10f), new(110f, 110f));
        }
        else
        {
            scene.Picture("Can", ImageShape.RoundedRect, look.Accent).Place(Centre, new(0f, 20f), new(110f, 190f));
            scene.Picture("Can Band", ImageShape.Rect, look.Card).Place(Centre, new(0f, 20f), new(110f, 50f));
            scene.Label("Can Text", "FIZZ", 30f, look.Ink).Place(Centre, new(0f, 20f), new(110f, 50f));
        }

        card.Label("Product", look.Product, 58f, look.Ink).Place(Centre, new(0f, 60f), new(460f, 70f));
        card.Label("Tagline", look.Tagline, 24f, look.Ink).Place(Centre, new(0f, 112f), new(460f, 34f));
        card.Label("Pitch", look.Pitch, 20f, Mix(look.Ink, look.Card, 0.4f)).Place(Centre, new(0f, 146f), new(460f, 30f));

        if (isVideo)
        {
            var track = card.Picture("Progress Track", ImageShape.Rect, Mix(look.Ink, look.Card, 0.75f)).Place(Centre, new(0f, 200f), new(440f, 12f)).SceneObject;
            progress = track.Picture("Progress", ImageShape.Rect, look.Accent);
            // Pinned to the track's left edge and stretched over its height, with the pivot on the
            // left, so that Update only has to set a width and the bar grows to the right.
            progress.AnchorMin = new Vector2(0f, 0f);
            progress.AnchorMax = new Vector2(0f, 1f);
            progress.Pivot = new Vector2(0f, 0.5f);
        }

        if (isVideo)
        {
            status = card.Label("Status", remaining[^1], 26f, look.Ink).Place(Centre, new(0f, 240f), new(460f, 40f));
        }

        if (onLearnMore is not null)
        {
            card.PushButton("Learn More", "Learn more", new Color(0.16f, 0.62f, 0.32f, 1f), onLearnMore).Place(Centre, new(0f, 270f), new(320f, 76f));
        }

        card.Label("Footer", "Sample ad · " + look.Network + " stand-in", 16f, Mix(look.Ink, look.Card, 0.45f))
            .Place(Centre, new(0f, 400f), new(460f, 26f));
        card.Label("Footer Note", "Nothing is sold here.", 16f, Mix(look.Ink, look.Card, 0.45f))
            .Place(Centre, new(0f, 422f), new(460f, 24f));

        if (!isVideo)
        {
            // Sits on the same spot as the close button, which takes its place when the countdown
            // ends.
            countdownRing = card.Picture("Countdown", ImageShape.Ring, look.Ink).Place(Centre, new(205f, -400f), new(46f, 46f)).SceneObject;
            countdownText = countdownRing.Label("Countdown Text", remaining[^1], 24f, look.Ink).Fill();
        }

        if (onSkip is not null)
        {
            // Overlaps the close button's place, so only one of the two may be active at a time;
            // Update sees to that.
            skip = card.PushButton("Skip", "Skip", Mix(look.Ink, look.Card, 0.35f), onSkip).Place(Centre, new(185f, -400f), new(110f, 50f));
            skip.SceneObject.GetInChildren<UiText>()!.FontSize = 26f;
        }

        close = card.PushButton("Close", "X", new Color(0.85f, 0.2f, 0.22f, 1f), onClose).Place(Centre, new(205f, -400f), new(50f, 50f));
        close.Shape = ImageShape.Circle;
        close.SceneObject.GetInChildren<UiText>()!.FontSize = 28f;
        close.SceneObject.SetActive(false);
        // Brings every part into its starting state before the first frame. With a length of zero
        // the ad is done here already and its close button shows at once.
        Update(0);
    }

    /// <summary>The backdrop: the whole ad's root object.</summary>
    public SceneObject Root { get; }

    /// <summary>The countdown or the video is over.</summary>
    public bool Done { get; private set; }

    /// <summary>An ad whose close button comes after <paramref name="countdown"/> seconds.</summary>
    public static FullScreenAdView Countdown(SceneObject layer, AdLook look, string heading, float countdown, Action onClose, Action? onLearnMore) =>
        new(layer, look, heading, countdown, isVideo: false, "{0}", "", onClose, null, onLearnMore);

    /// <summary>A video of <paramref name="length"/> seconds; its status tells what watching it to the end brings.</summary>
    public static FullScreenAdView Video(SceneObject layer, AdLook look, string heading, float length, string remainingFormat, string doneText, Action onClose, Action onSkip) =>
        new(layer, look, heading, length, isVideo: true, remainingFormat, doneText, onClose, onSkip, null);

    /// <summary>Shows the ad as it is <paramref name="elapsed"/> seconds after it came up.</summary>
    public void Update(double elapsed)
    {
        // Share of the length played, held within 0 and 1 when frames run past the end. A length
        // of zero counts as fully played, which also avoids dividing by it.
        var fraction = length > 0f ? (float)Math.Clamp(elapsed / length, 0.0, 1.0) : 1f;
        // Rounded up, so a second stays on show until it has fully passed: of 5 seconds, 0.2
        // elapsed still gives 5, 4.1 gives 1 and 5 gives 0.
        var left = (int)Math.Ceiling(length - elapsed);
        // SecondAdNetwork allows a skip or a close by this value, so a press is judged by the last
        // update and not by the clock at that moment.
        Done = fraction >= 1f;
        if (progress is not null)
        {
            // 440 is the width of the progress track built in the constructor. The zero height
            // adds nothing to the stretched anchors.
            progress.Size = new Vector2(440f * fraction, 0f);
        }

        if (ball is not null)
        {
            var x = -180f + (360f * fraction);
            // Three half-waves made positive give three hops over the video. Halfway, the sine of
            // 1.5 pi gives a hop of 1, so the ball is at x 0 and y -30, the top of the second hop.
            var hop = MathF.Abs(MathF.Sin(fraction * MathF.PI * 3f));
            ball.Position = new Vector2(x, 60f - (90f * hop));
        }

        // Past the end the seconds left turn negative, so the index is held within the array.
        var remainingText = remaining[Math.Clamp(left, 0, remaining.Length - 1)];
        if (status is not null)
        {
            status.Text = Done ? doneText : remainingText;
        }

        if (countdownText is not null)
        {
            countdownText.Text = remainingText;
            // The text is a child of the ring, so switching the ring off hides both.
            countdownRing!.SetActive(!Done);
        }

        skip?.SceneObject.SetActive(!Done);
        close.SceneObject.SetActive(Done);
    }

    /// <summary>
    /// Linear blend from a at t 0 to b at t 1, keeping the alpha of a. A channel going from 0.2 to
    /// 1 with t 0.35 becomes 0.48.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A);
}
