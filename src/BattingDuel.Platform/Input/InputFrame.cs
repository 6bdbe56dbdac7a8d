using System.Numerics;

namespace BattingDuel.Platform.Input;

/// <summary>
/// What the input devices reported for one frame. An input source fills it once at the start of the
/// frame; every query then answers the same in every phase and physics step of that frame.
/// </summary>
public sealed class InputFrame
{
    private const int MaxTouches = 10;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysRepeated = [];

    /// <summary>Characters typed this frame, for the focused text field.</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    private int touchCount;

    private int withholders;

    /// <summary>
    /// Asked for while a full-screen overlay is up (<see cref="BeginWithholding"/>): from the next frame on, and for
    /// whole frames only, the game's queries (keys, touches, typed text) answer nothing. The pointer stays, for the
    /// UI, whose top canvas then covers whatever lies beneath.
    /// </summary>
    public bool WithholdFromGame => withholders > 0;

    /// <summary>This frame's keys, touches and typed text are withheld (see <see cref="WithholdFromGame"/>).</summary>
    public bool Withheld { get; private set; }

    public int TouchCount => Withheld ? 0 : touchCount;

    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerPressedThisFrame { get; set; }

    public bool PointerReleasedThisFrame { get; set; }

    public bool IsHandheld { get; set; }

    public void Clear()
    {
        Withheld = WithholdFromGame;
        touchCount = 0;
        keysDown.Clear();
        keysHeld.Clear();
        keysRepeated.Clear();
        TypedText.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
    }

    public void CopyFrom(InputFrame other)
    {
        Clear();
        foreach (var key in other.keysDown)
        {
            keysDown.Add(key);
        }

        foreach (var key in other.keysHeld)
        {
            keysHeld.Add(key);
        }

        foreach (var key in other.keysRepeated)
        {
            keysRepeated.Add(key);
        }

        for (var i = 0; i < other.touchCount; i++)
        {
            AddTouch(other.touches[i]);
        }

        TypedText.Append(other.TypedText);
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        PointerPressedThisFrame = other.PointerPressedThisFrame;
        PointerReleasedThisFrame = other.PointerReleasedThisFrame;
        IsHandheld = other.IsHandheld;
    }

    public void AddTouch(Touch touch)
    {
        if (touchCount < MaxTouches)
        {
            touches[touchCount++] = touch;
        }
    }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetKeyDown(Key key)
    {
        keysDown.Add(key);
        keysHeld.Add(key);
    }

    public void SetKeyHeld(Key key) => keysHeld.Add(key);

    /// <summary>The system repeated the held key this frame, as it does for a held Backspace or arrow key.</summary>
    public void SetKeyRepeated(Key key)
    {
        keysRepeated.Add(key);
        keysHeld.Add(key);
    }

    /// <summary>An overlay comes up: input is withheld from the game until every overlay that asked has ended.</summary>
    public void BeginWithholding() => withholders++;

    public void EndWithholding() => withholders = Math.Max(0, withholders - 1);

    /// <summary>The key went down in this frame, withheld or not: for an overlay's own keys.</summary>
    internal bool GetKeyDownEvenWithheld(Key key) => keysDown.Contains(key);

    /// <summary>The key went down in this frame; a held key does not count again.</summary>
    public bool GetKeyDown(Key key) => !Withheld && keysDown.Contains(key);

    public bool GetKey(Key key) => !Withheld && keysHeld.Contains(key);

    /// <summary>The key went down, or was repeated while held, in this frame: how text editing keys act.</summary>
    public bool GetKeyDownOrRepeated(Key key) => !Withheld && (keysDown.Contains(key) || keysRepeated.Contains(key));
}

/// <summary>Fills the frame's input once at the start of every frame.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}
