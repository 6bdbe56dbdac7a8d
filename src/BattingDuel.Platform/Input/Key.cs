namespace BattingDuel.Platform.Input;

/// <summary>The keys the game and the platform read.</summary>
public enum Key
{
    None,
    E,
    P,
    H,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Space,
    F1,
    F2,
    F3,
    F9,
}

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One touch of the frame's touch list, in window pixels.</summary>
public readonly record struct Touch(int FingerId, float X, float Y, TouchPhase Phase);
