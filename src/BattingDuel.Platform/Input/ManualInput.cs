namespace BattingDuel.Platform.Input;

/// <summary>
/// Input that a test scripts frame by frame: what is set here is reported at the next frame's sampling.
/// Keys and pointer presses last one frame; a held pointer stays down until released.
/// </summary>
public sealed class ManualInput : IInputSource
{
    private readonly InputFrame next = new();
    private bool pointerWasDown;
    private bool pointerDown;

    public bool IsHandheld { get; set; }

    /// <summary>The key goes down in the next frame.</summary>
    public void PressKey(Key key) => next.SetKeyDown(key);

    /// <summary>The key is reported held and repeated by the system in the next frame.</summary>
    public void RepeatKey(Key key) => next.SetKeyRepeated(key);

    public void Type(string text) => next.TypedText.Append(text);

    /// <summary>Moves the pointer (touch 0 on a desktop) to a window position.</summary>
    public void MovePointer(float x, float y) => next.PointerPosition = new System.Numerics.Vector2(x, y);

    public void PointerDown() => pointerDown = true;

    public void PointerUp() => pointerDown = false;

    /// <summary>Presses at a position in the next frame and releases in the frame after.</summary>
    public void Click(float x, float y)
    {
        MovePointer(x, y);
        PointerDown();
        releaseAfterNext = true;
    }

    private bool releaseAfterNext;

    public void Sample(InputFrame frame)
    {
        frame.CopyFrom(next);
        frame.IsHandheld = IsHandheld;
        frame.PointerDown = pointerDown;
        frame.PointerPressedThisFrame = pointerDown && !pointerWasDown;
        frame.PointerReleasedThisFrame = !pointerDown && pointerWasDown;
        if (pointerDown || frame.PointerReleasedThisFrame)
        {
            var phase = frame.PointerPressedThisFrame ? TouchPhase.Began
                : frame.PointerReleasedThisFrame ? TouchPhase.Ended
                : TouchPhase.Stationary;
            frame.AddTouch(new Touch(0, frame.PointerPosition.X, frame.PointerPosition.Y, phase));
        }

        pointerWasDown = pointerDown;
        var position = next.PointerPosition;
        next.Clear();
        next.PointerPosition = position;
        if (releaseAfterNext)
        {
            releaseAfterNext = false;
            pointerDown = false;
        }
    }
}
