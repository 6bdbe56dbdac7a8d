/*
 * Copies one frame of Raylib's keyboard, typed text and pointer state into an InputFrame. Sample
 * reads the keys first, then the typed characters, then either the touches or the mouse, and
 * PointerTracker turns the pointer readings into touch phases. Raylib's key and character queues
 * are emptied by reading, so another reader in the same frame would take presses away from the
 * game, from Quit and from pasting.
 */
using System.Numerics;
using System.Text;
using BattingDuel.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Input;

/// <summary>
/// Fills the engine's input from Raylib once per frame. Raylib's touch count stays 0 with a mouse, so the left
/// mouse button is reported as touch 0 here; real touches are reported when the platform has them.
/// </summary>
internal sealed class RaylibInput(bool handheld) : IInputSource
{
    private const int MaxTouches = 10;

    /// <summary>
    /// A key missing from this table never reaches the frame as a Key, though Quit and
    /// ClipboardPaste still see its press. Several native keys may share one Key, as both Enter
    /// keys do.
    /// </summary>
    private static readonly (KeyboardKey Native, Key Key)[] KeyTable =
    [
        (KeyboardKey.E, Key.E),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F9, Key.F9),
    ];

    private readonly PointerTracker pointer = new();

    /// <summary>Ctrl+Q (Cmd+Q on macOS), read from the same key queue as the game's keys.</summary>
    public QuitShortcut Quit { get; } = new(OperatingSystem.IsMacOS());

    /// <summary>
    /// Reused every frame; only the first entries, up to the current touch count, are valid, so
    /// Sample passes slices.
    /// </summary>
    private readonly int[] touchIds = new int[PointerTracker.MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[PointerTracker.MaxTouches];

    public void Sample(InputFrame frame)
    {
        frame.IsHandheld = handheld;
        SampleKeys(frame);
        SampleTypedText(frame.TypedText);
        var touches = Math.Min(GetTouchPointCount(), PointerTracker.MaxTouches);
        // TracksTouches keeps the touch path for one more frame after the last finger lifts: with
        // 0 touches now and 1 before, FromTouches gets empty spans and reports the touch as ended.
        // The mouse takes over on the next frame.
        if (touches > 0 || pointer.TracksTouches)
        {
            for (var i = 0; i < touches; i++)
            {
                touchIds[i] = GetTouchPointId(i);
                touchPositions[i] = GetTouchPosition(i);
            }

            pointer.FromTouches(frame, touchIds.AsSpan(0, touches), touchPositions.AsSpan(0, touches));
        }
        else
        {
            pointer.FromMouse(
                frame,
                GetMousePosition(),
                IsMouseButtonDown(MouseButton.Left),
                IsMouseButtonPressed(MouseButton.Left),
                IsMouseButtonReleased(MouseButton.Left));
        }
    }

    private void SampleKeys(InputFrame frame)
    {
        // Must come before the queue is read, because BeginFrame overwrites the modifier state
        // that KeyPressed then adds to.
        Quit.BeginFrame(
            IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl),
            IsKeyDown(KeyboardKey.LeftSuper) || IsKeyDown(KeyboardKey.RightSuper));

        // The queue keeps a press that went down and up between two polls, which the key state alone misses.
        int pressed;
        while ((pressed = GetKeyPressed()) != 0)
        {
            Quit.KeyPressed(ShortcutKeyOf((KeyboardKey)pressed));
            // Runs before SampleTypedText, so pasted text lands ahead of characters typed in the
            // same frame.
            ClipboardPaste.OnKeyPressed((KeyboardKey)pressed, frame.TypedText);
            var key = Map((KeyboardKey)pressed);
            if (key != Key.None)
            {
                frame.SetKeyDown(key);
            }
        }

        // The state pass adds repeats and holds, which the queue pass does not report. A pressed
        // or repeating key is also down, so the held test has to come last.
        foreach (var (native, key) in KeyTable)
        {
            if (IsKeyPressed(native))
            {
                frame.SetKeyDown(key);
            }
            else if (IsKeyPressedRepeat(native))
            {
                frame.SetKeyRepeated(key);
            }
            else if (IsKeyDown(native))
            {
                frame.SetKeyHeld(key);
            }
        }
    }

    private static ShortcutKey ShortcutKeyOf(KeyboardKey native) => native switch
    {
        KeyboardKey.Q => ShortcutKey.Q,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => ShortcutKey.Control,
        KeyboardKey.LeftSuper or KeyboardKey.RightSuper => ShortcutKey.Command,
        _ => ShortcutKey.Other,
    };

    private static Key Map(KeyboardKey native)
    {
        foreach (var (n, key) in KeyTable)
        {
            if (n == native)
            {
                return key;
            }
        }

        return Key.None;
    }

    private static void SampleTypedText(StringBuilder into)
    {
        int codepoint;
        // Zero marks the empty queue; several characters can arrive in one frame and are appended
        // in order.
        while ((codepoint = GetCharPressed()) != 0)
        {
            TypedCharacters.Append(into, codepoint);
        }
    }
}
