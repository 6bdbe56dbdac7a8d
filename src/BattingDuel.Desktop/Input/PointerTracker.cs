using System.Numerics;
using BattingDuel.Platform.Input;

namespace BattingDuel.Desktop.Input;

/// <summary>
/// Turns the raw pointer state of one frame into the engine's touches and pointer flags. The left mouse
/// button is touch 0: began in the frame it goes down, moved or stationary while held, ended in the frame it
/// goes up. Real touches are tracked by id from frame to frame, and a touch that is gone is reported ended once.
/// </summary>
internal sealed class PointerTracker
{
    public const int MaxTouches = 10;

    private readonly int[] lastIds = new int[MaxTouches];
    private readonly Vector2[] lastPositions = new Vector2[MaxTouches];
    private int lastCount;
    private Vector2 lastMouse;

    /// <summary>True while touches are being tracked, including the frame after the last one lifted.</summary>
    public bool TracksTouches => lastCount > 0;

    public void FromMouse(InputFrame frame, Vector2 position, bool down, bool pressed, bool released)
    {
        frame.PointerPosition = position;
        frame.PointerDown = down;
        frame.PointerPressedThisFrame = pressed;
        frame.PointerReleasedThisFrame = released;
        if (pressed || down || released)
        {
            var phase = pressed ? TouchPhase.Began
                : released ? TouchPhase.Ended
                : position != lastMouse ? TouchPhase.Moved
                : TouchPhase.Stationary;
            frame.AddTouch(new Touch(0, position.X, position.Y, phase));
        }

        lastMouse = position;
    }

    /// <summary>The touches down this frame, by id and position; at most <see cref="MaxTouches"/> are read.</summary>
    public void FromTouches(InputFrame frame, ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        var count = Math.Min(Math.Min(ids.Length, positions.Length), MaxTouches);
        var current = ids[..count];
        for (var i = 0; i < count; i++)
        {
            var last = Array.IndexOf(lastIds, current[i], 0, lastCount);
            var phase = last < 0 ? TouchPhase.Began
                : positions[i] != lastPositions[last] ? TouchPhase.Moved
                : TouchPhase.Stationary;
            frame.AddTouch(new Touch(current[i], positions[i].X, positions[i].Y, phase));
        }

        for (var j = 0; j < lastCount; j++)
        {
            if (current.IndexOf(lastIds[j]) < 0)
            {
                frame.AddTouch(new Touch(lastIds[j], lastPositions[j].X, lastPositions[j].Y, TouchPhase.Ended));
            }
        }

        frame.PointerDown = count > 0;
        frame.PointerPressedThisFrame = count > 0 && lastCount == 0;
        frame.PointerReleasedThisFrame = count == 0 && lastCount > 0;
        frame.PointerPosition = count > 0 ? positions[0] : lastPositions[0];

        current.CopyTo(lastIds);
        positions[..count].CopyTo(lastPositions);
        lastCount = count;
    }
}
