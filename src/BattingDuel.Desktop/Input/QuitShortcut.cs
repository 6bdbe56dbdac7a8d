namespace BattingDuel.Desktop.Input;

/// <summary>The keys that make up the quit shortcut; every other key is <see cref="Other"/>.</summary>
internal enum ShortcutKey
{
    Other,
    Q,
    Control,
    Command,
}

/// <summary>
/// The usual desktop quit keys: Ctrl+Q, and Cmd+Q on macOS; they save and quit as closing the window does. Fed with
/// a frame's queue of key presses, so that a quick tap still counts: the modifier may be held at this poll or at
/// the one before (a tap can release it before this poll), or be pressed before the Q in the same queue.
/// </summary>
internal sealed class QuitShortcut(bool macOS)
{
    private bool modifier;
    private bool heldBefore;

    /// <summary>Set once the shortcut was pressed, and stays set: the host quits after that frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Starts a frame's queue with the modifiers held at the poll.</summary>
    public void BeginFrame(bool controlHeld, bool commandHeld)
    {
        var held = controlHeld || (macOS && commandHeld);
        modifier = held || heldBefore;
        heldBefore = held;
    }

    public void KeyPressed(ShortcutKey key)
    {
        switch (key)
        {
            case ShortcutKey.Control:
                modifier = true;
                break;
            case ShortcutKey.Command:
                modifier |= macOS;
                break;
            case ShortcutKey.Q:
                Pressed |= modifier;
                break;
        }
    }
}
