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

    private static readonly (KeyboardKey Native, Key Key)[] KeyTable =
    [
        (KeyboardKey.E, Key.E),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
    ];

    private readonly int[] lastTouchIds = new int[MaxTouches];
    private readonly Vector2[] lastTouchPositions = new Vector2[MaxTouches];
    private readonly int[] touchIds = new int[MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    private int lastTouchCount;
    private Vector2 lastMousePosition;

    public void Sample(InputFrame frame)
    {
        frame.IsHandheld = handheld;
        SampleKeys(frame);
        SampleTypedText(frame.TypedText);
        if (GetTouchPointCount() > 0 || lastTouchCount > 0)
        {
            SampleTouches(frame);
        }
        else
        {
            SampleMouse(frame);
        }
    }

    private static void SampleKeys(InputFrame frame)
    {
        // The queue keeps a press that went down and up between two polls, which the key state alone misses.
        int pressed;
        while ((pressed = GetKeyPressed()) != 0)
        {
            var key = Map((KeyboardKey)pressed);
            if (key != Key.None)
            {
                frame.SetKeyDown(key);
            }
        }

        foreach (var (native, key) in KeyTable)
        {
            if (IsKeyPressed(native))
            {
                frame.SetKeyDown(key);
            }
            else if (IsKeyDown(native))
            {
                frame.SetKeyHeld(key);
            }
        }
    }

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
        while ((codepoint = GetCharPressed()) != 0)
        {
            TypedCharacters.Append(into, codepoint);
        }
    }

    private void SampleMouse(InputFrame frame)
    {
        var position = GetMousePosition();
        var down = IsMouseButtonDown(MouseButton.Left);
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        var released = IsMouseButtonReleased(MouseButton.Left);
        frame.PointerPosition = position;
        frame.PointerDown = down;
        frame.PointerPressedThisFrame = pressed;
        frame.PointerReleasedThisFrame = released;
        if (pressed || down || released)
        {
            var phase = pressed ? TouchPhase.Began
                : released ? TouchPhase.Ended
                : position != lastMousePosition ? TouchPhase.Moved
                : TouchPhase.Stationary;
            frame.AddTouch(new Touch(0, position.X, position.Y, phase));
        }

        lastMousePosition = position;
    }

    private void SampleTouches(InputFrame frame)
    {
        var count = Math.Min(GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var id = GetTouchPointId(i);
            var position = GetTouchPosition(i);
            touchIds[i] = id;
            touchPositions[i] = position;
            var phase = LastIndexOf(id) is var last and >= 0
                ? position != lastTouchPositions[last] ? TouchPhase.Moved : TouchPhase.Stationary
                : TouchPhase.Began;
            frame.AddTouch(new Touch(id, position.X, position.Y, phase));
        }

        for (var j = 0; j < lastTouchCount; j++)
        {
            if (Array.IndexOf(touchIds, lastTouchIds[j], 0, count) < 0)
            {
                var p = lastTouchPositions[j];
                frame.AddTouch(new Touch(lastTouchIds[j], p.X, p.Y, TouchPhase.Ended));
            }
        }

        frame.PointerDown = count > 0;
        frame.PointerPressedThisFrame = count > 0 && lastTouchCount == 0;
        frame.PointerReleasedThisFrame = count == 0 && lastTouchCount > 0;
        frame.PointerPosition = count > 0 ? touchPositions[0] : lastTouchPositions[0];

        Array.Copy(touchIds, lastTouchIds, count);
        Array.Copy(touchPositions, lastTouchPositions, count);
        lastTouchCount = count;
    }

    private int LastIndexOf(int id) => Array.IndexOf(lastTouchIds, id, 0, lastTouchCount);
}
