/*
 * Checks how mouse and touch polls become the touches and the single pointer of an input frame.
 * The tracker remembers the previous poll and compares the next one with it to choose between
 * began, moved, stationary and ended. The helpers clear the shared frame before they feed it, so
 * what a test reads comes from the latest poll alone, while the tracker's memory runs through the
 * whole test.
 */
using System.Numerics;
using BattingDuel.Desktop.Input;
using BattingDuel.Platform.Input;

namespace BattingDuel.Tests.Desktop;

public class PointerTrackerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the tracker nor the frame
    /// carries over between tests.
    /// </summary>
    private readonly PointerTracker tracker = new();
    private readonly InputFrame frame = new();

    [Fact]
    public void A_mouse_click_held_over_frames_is_touch_0_from_began_to_ended()
    {
        var a = new Vector2(10f, 20f);
        var b = new Vector2(12f, 20f);

        Assert.Equal(TouchPhase.Began, Mouse(a, down: true, pressed: true).Phase);
        Assert.True(frame.PointerPressedThisFrame);
        Assert.Equal(TouchPhase.Stationary, Mouse(a, down: true).Phase);
        Assert.False(frame.PointerPressedThisFrame);
        Assert.Equal(TouchPhase.Moved, Mouse(b, down: true).Phase);
        Assert.Equal(TouchPhase.Stationary, Mouse(b, down: true).Phase);

        var last = Mouse(b, released: true);
        Assert.Equal(TouchPhase.Ended, last.Phase);
        Assert.True(frame.PointerReleasedThisFrame);
        Assert.False(frame.PointerDown);
        Assert.Equal((0, 12f, 20f), (last.FingerId, last.X, last.Y));

        frame.Clear();
        // Called directly because the Mouse helper insists on one touch, and an idle mouse gives
        // none. The pointer position is still kept up to date.
        tracker.FromMouse(frame, b, down: false, pressed: false, released: false);
        Assert.Equal(0, frame.TouchCount);
        Assert.Equal(b, frame.PointerPosition);
    }

    [Fact]
    public void Real_touches_keep_their_ids_and_a_lifted_one_is_reported_ended_once()
    {
        Touches((7, new Vector2(1f, 1f)));
        Assert.Equal([(7, TouchPhase.Began)], Seen());
        Assert.True(frame.PointerPressedThisFrame);

        Touches((7, new Vector2(1f, 1f)), (9, new Vector2(5f, 5f)));
        Assert.Equal([(7, TouchPhase.Stationary), (9, TouchPhase.Began)], Seen());
        // A second finger is a new touch but no new pointer press, as finger 7 already holds the
        // pointer down.
        Assert.False(frame.PointerPressedThisFrame);

        // Finger 7 is missing from this poll, so it counts as lifted and is listed after those
        // still down. The pointer passes to finger 9 without a release.
        Touches((9, new Vector2(6f, 5f)));
        Assert.Equal([(9, TouchPhase.Moved), (7, TouchPhase.Ended)], Seen());
        Assert.Equal(new Vector2(6f, 5f), frame.PointerPosition);
        Assert.False(frame.PointerReleasedThisFrame);

        Touches();
        Assert.Equal([(9, TouchPhase.Ended)], Seen());
        Assert.True(frame.PointerReleasedThisFrame);
        // With no finger left, the pointer stays where the last one was.
        Assert.Equal(new Vector2(6f, 5f), frame.PointerPosition);
        Assert.False(tracker.TracksTouches);

        Touches();
        Assert.Empty(Seen());
        Assert.False(frame.PointerReleasedThisFrame);
    }

    private Touch Mouse(Vector2 position, bool down = false, bool pressed = false, bool released = false)
    {
        frame.Clear();
        tracker.FromMouse(frame, position, down, pressed, released);
        Assert.Equal(1, frame.TouchCount);
        return frame.GetTouch(0);
    }

    /// <summary>
    /// Takes the complete set of fingers now down; leaving one out is how a test lifts it.
    /// </summary>
    private void Touches(params (int Id, Vector2 Position)[] touches)
    {
        frame.Clear();
        var ids = new int[touches.Length];
        var positions = new Vector2[touches.Length];
        for (var i = 0; i < touches.Length; i++)
        {
            (ids[i], positions[i]) = touches[i];
        }

        tracker.FromTouches(frame, ids, positions);
    }

    private List<(int, TouchPhase)> Seen()
    {
        var seen = new List<(int, TouchPhase)>();
        for (var i = 0; i < frame.TouchCount; i++)
        {
            seen.Add((frame.GetTouch(i).FingerId, frame.GetTouch(i).Phase));
        }

        return seen;
    }
}
