/*
 * Checks when the quit shortcut fires. A frame starts with BeginFrame, which takes the modifiers
 * held at that moment, and then KeyPressed gets the queued keys in order; Pressed gives the
 * verdict.
 */
using BattingDuel.Desktop.Input;

namespace BattingDuel.Tests.Desktop;

public sealed class QuitShortcutTests
{
    /// <summary>
    /// Order in the queue matters: "Control Q" quits but "Q Control" does not, because the modifier
    /// must come before the Q. Command counts on macOS alone, whether held or queued.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Control Q", true)]
    [InlineData(false, true, false, "Q", true)]
    [InlineData(false, false, false, "Q", false)]
    [InlineData(false, false, false, "Q Control", false)]
    [InlineData(false, false, false, "Control Other Q", true)]
    [InlineData(false, false, false, "Command Q", false)]
    [InlineData(false, false, true, "Q", false)]
    [InlineData(true, false, false, "Command Q", true)]
    [InlineData(true, false, true, "Q", true)]
    [InlineData(true, true, false, "Q", true)]
    public void Ctrl_q_quits_and_cmd_q_too_on_macos(bool macOS, bool controlHeld, bool commandHeld, string queue, bool quits)
    {
        var shortcut = new QuitShortcut(macOS);

        shortcut.BeginFrame(controlHeld, commandHeld);
        foreach (var key in queue.Split(' '))
        {
            shortcut.KeyPressed(Enum.Parse<ShortcutKey>(key));
        }

        Assert.Equal(quits, shortcut.Pressed);
    }

    [Fact]
    public void A_tap_that_released_the_modifier_before_the_poll_of_its_q_still_quits()
    {
        var shortcut = new QuitShortcut(macOS: false);
        shortcut.BeginFrame(false, false);
        shortcut.KeyPressed(ShortcutKey.Control);

        shortcut.BeginFrame(true, false);
        // The modifier is already up when Q arrives, but the frame before began with it held, and
        // that is enough.
        shortcut.BeginFrame(false, false);
        shortcut.KeyPressed(ShortcutKey.Q);

        Assert.True(shortcut.Pressed);
    }

    [Fact]
    public void A_modifier_pressed_in_one_frame_does_not_arm_a_q_of_the_next()
    {
        var shortcut = new QuitShortcut(macOS: false);
        shortcut.BeginFrame(false, false);
        shortcut.KeyPressed(ShortcutKey.Control);

        // Unlike the test above, no frame began with Control held, so the press seen in the frame
        // before does not count.
        shortcut.BeginFrame(false, false);
        shortcut.KeyPressed(ShortcutKey.Q);

        Assert.False(shortcut.Pressed);
    }
}
