/*
 * Checks how pointer input becomes button presses, looks and text focus, by scripting the input of
 * a headless host and stepping it one frame at a time. Each test builds its own fixture, places
 * elements by left, top, width and height, and counts handler runs with press counters. Scripted
 * input is seen only by a later step, so the placing of steps between input calls decides which
 * frame gets the press, the move or the release. Small per-frame watchers record what game code
 * sees in the same frames.
 */
using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ui;

/// <summary>
/// The whole class joins the non-parallel collection because its last test expects an allocation
/// count of exactly zero.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ButtonPressTests
{
    [Fact]
    public void A_click_runs_the_handlers_once_in_the_release_frame_before_the_per_frame_calls()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var order = new List<string>();
        var button = ui.AddButton("ok", 100, 100, 200, 80, presses);
        button.AddPressHandler(() => order.Add("second handler"));
        var watcher = ui.Engine.CreateObject("watcher").Add<FrameWatcher>();
        watcher.OnEachFrame = () => order.Add(presses.Count == 1 ? "frame after press" : "frame");

        // One call scripts two frames: the first step sees the pointer go down, which runs no
        // handler, and the second sees it come up.
        ui.Host.Input.Click(150, 120);
        ui.Host.Step();
        Assert.Equal(0, presses.Count);
        ui.Host.Step();
        Assert.Equal(1, presses.Count);
        ui.Host.Steps(3);
        Assert.Equal(1, presses.Count);
        // Frame one logs "frame". In frame two the counter goes to 1, the second handler logs
        // itself, and only then does the watcher run and find the count at 1. The three later
        // frames add more entries, which Take(3) leaves out.
        Assert.Equal(new[] { "frame", "second handler", "frame after press" }, order.Take(3));
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_runs_neither()
    {
        var ui = new UiFixture();
        var a = new PressCount();
        var b = new PressCount();
        ui.AddButton("a", 0, 0, 100, 100, a);
        ui.AddButton("b", 200, 0, 100, 100, b);

        ui.Host.Input.MovePointer(50, 50);
        ui.Host.Input.PointerDown();
        ui.Host.Step();
        // The move gets a frame of its own, so the pointer is already over "b" when it comes up.
        // The press began on "a", so "b" must not count it.
        ui.Host.Input.MovePointer(250, 50);
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Steps(2);

        Assert.Equal((0, 0), (a.Count, b.Count));
    }

    [Fact]
    public void Dragging_off_and_back_before_the_release_still_presses()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        ui.AddButton("a", 0, 0, 100, 100, presses);

        ui.Host.Input.MovePointer(50, 50);
        ui.Host.Input.PointerDown();
        ui.Host.Step();
        ui.Host.Input.MovePointer(300, 300);
        ui.Host.Step();
        // Move and release share one frame, so the release has to be judged at the new position
        // (60, 60), inside the button, and not at (300, 300).
        ui.Host.Input.MovePointer(60, 60);
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        Assert.Equal(1, presses.Count);
    }

    public enum Cover
    {
        /// <summary>
        /// Within one canvas, the button added last lies on top.
        /// </summary>
        LaterOnSameCanvas,
        /// <summary>
        /// The canvas made with 1 beats the fixture's own canvas, although its button is created
        /// first.
        /// </summary>
        HigherCanvasCreatedEarlier,
    }

    [Theory]
    [InlineData(Cover.LaterOnSameCanvas)]
    [InlineData(Cover.HigherCanvasCreatedEarlier)]
    public void The_top_most_button_under_the_pointer_takes_the_click(Cover cover)
    {
        var ui = new UiFixture();
        var top = new PressCount();
        var under = new PressCount();
        Button upper;
        if (cover == Cover.LaterOnSameCanvas)
        {
            ui.AddButton("under", 0, 0, 200, 200, under);
            upper = ui.AddButton("upper", 50, 50, 100, 100, top);
        }
        else
        {
            var high = ui.AddCanvas("high", 1);
            upper = ui.AddButton("upper", 50, 50, 100, 100, top, high.SceneObject);
            ui.AddButton("under", 0, 0, 200, 200, under);
        }

        Assert.Same(upper, ui.Ui.HitTest(new Vector2(100, 100)));
        ui.Click(100, 100);
        // The point (10, 10) is inside "under" (0 to 200) but outside "upper" (50 to 150), so this
        // click counts for "under". The click at (100, 100) lies in both and counts only for
        // "upper".
        ui.Click(10, 10);
        Assert.Equal((1, 1), (top.Count, under.Count));
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_look_runs_nothing_and_still_covers_what_is_beneath()
    {
        var ui = new UiFixture();
        var beneath = new PressCount();
        var presses = new PressCount();
        ui.AddButton("beneath", 0, 0, 200, 200, beneath);
        var button = ui.AddButton("off", 0, 0, 200, 200, presses);
        button.Interactable = false;

        ui.Host.Input.MovePointer(100, 100);
        ui.Host.Step();
        Assert.Equal(ButtonVisualState.Disabled, button.State);
        Assert.Equal(button.Colors.Disabled, button.CurrentColor);
        ui.Click(100, 100);
        // Both counts stay at zero: the disabled button swallows the click instead of passing it
        // down to the enabled one below.
        Assert.Equal((0, 0), (presses.Count, beneath.Count));

        // Made interactable while held: the press began on a disabled button, so the release runs nothing.
        ui.Host.Input.PointerDown();
        ui.Host.Step();
        button.Interactable = true;
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(0, presses.Count);

        // A complete click on the now enabled button counts, so the cancelled hold has left
        // nothing stuck.
        ui.Click(100, 100);
        Assert.Equal(1, presses.Count);
    }

    [Fact]
    public void Disabling_a_button_while_it_is_held_cancels_the_press()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var button = ui.AddButton("ok", 0, 0, 100, 100, presses);
        ui.Host.Input.Click(50, 50);
        ui.Host.Step();
        // Falls between the scripted down and up: the first step began the press, and the next one
        // brings the release to a disabled button.
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(0, presses.Count);
    }

    public enum Hide
    {
        OwnObject,
        Parent,
        Component,
        Canvas,
        Destroyed,
    }

    [Theory]
    [InlineData(Hide.OwnObject)]
    [InlineData(Hide.Parent)]
    [InlineData(Hide.Component)]
    [InlineData(Hide.Canvas)]
    [InlineData(Hide.Destroyed)]
    public void A_hidden_button_is_neither_drawn_nor_pressable_and_lets_the_click_through(Hide hide)
    {
        var ui = new UiFixture();
        var beneath = new PressCount();
        var presses = new PressCount();
        var high = ui.AddCanvas("high", 1);
        var group = ui.Engine.CreateObject("group", high.SceneObject);
        ui.AddButton("beneath", 0, 0, 200, 200, beneath);
        // The button hangs under "group", which hangs under the higher canvas. Left visible, it
        // would cover "beneath" and take the click, so a count of 1 below proves that it was
        // really skipped.
        var button = ui.AddButton("hidden", 0, 0, 200, 200, presses, group);
        switch (hide)
        {
            case Hide.OwnObject:
                button.SceneObject.SetActive(false);
                break;
            case Hide.Parent:
                group.SetActive(false);
                break;
            case Hide.Component:
                // Switches off only the button component; its scene object stays active, unlike in
                // the first case.
                button.Enabled = false;
                break;
            case Hide.Canvas:
                high.Enabled = false;
                break;
            case Hide.Destroyed:
                ui.Engine.Destroy(button.SceneObject);
                break;
        }

        ui.Click(100, 100);
        var drawn = new List<UiElement>();
        ui.Ui.CollectDrawOrder(drawn);
        Assert.DoesNotContain(button, drawn);
        Assert.Equal((0, 1), (presses.Count, beneath.Count));
    }

    [Fact]
    public void Hiding_a_button_between_press_and_release_runs_nothing()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var button = ui.AddButton("ok", 0, 0, 100, 100, presses);
        ui.Host.Input.Click(50, 50);
        ui.Host.Step();
        // The button is hidden for the whole release frame and shown again afterwards. The extra
        // step then shows that the press was dropped and not merely postponed.
        button.SceneObject.SetActive(false);
        ui.Host.Step();
        button.SceneObject.SetActive(true);
        ui.Host.Step();
        Assert.Equal(0, presses.Count);
    }

    [Fact]
    public void The_look_follows_hover_hold_and_drag_off()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("ok", 0, 0, 100, 100, new PressCount());
        var other = ui.AddButton("other", 200, 0, 100, 100, new PressCount());
        var states = new List<(ButtonVisualState, ButtonVisualState)>();

        // Runs one scripted input change, steps one frame and records the looks of both buttons,
        // so each call below matches one row of the expected table.
        void Frame(Action script)
        {
            script();
            ui.Host.Step();
            states.Add((button.State, other.State));
        }

        Frame(() => ui.Host.Input.MovePointer(400, 400));
        Frame(() => ui.Host.Input.MovePointer(50, 50));
        Frame(ui.Host.Input.PointerDown);
        // Still held, the pointer leaves "ok" for "other". "ok" drops to Normal, and "other" is
        // not highlighted, because the hold belongs to "ok". Only the release in the next frame
        // lets "other" light up.
        Frame(() => ui.Host.Input.MovePointer(250, 50));
        Frame(ui.Host.Input.PointerUp);

        Assert.Equal(
            new[]
            {
                (ButtonVisualState.Normal, ButtonVisualState.Normal),
                (ButtonVisualState.Highlighted, ButtonVisualState.Normal),
                (ButtonVisualState.Pressed, ButtonVisualState.Normal),
                (ButtonVisualState.Normal, ButtonVisualState.Normal),
                (ButtonVisualState.Normal, ButtonVisualState.Highlighted),
            },
            states);
        Assert.Equal(other.Colors.Highlighted, other.CurrentColor);
    }

    [Fact]
    public void While_input_is_blocked_nothing_is_pressed_or_highlighted()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var button = ui.AddButton("ok", 0, 0, 100, 100, presses);
        ui.Ui.InputBlocked = true;
        ui.Click(50, 50);
        // The pointer still rests on the button after the click, so without the block it would be
        // Highlighted here.
        Assert.Equal(ButtonVisualState.Normal, button.State);

        // A press begun while blocked is not finished by a release after the block.
        ui.Host.Input.PointerDown();
        ui.Host.Step();
        ui.Ui.InputBlocked = false;
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(0, presses.Count);

        ui.Click(50, 50);
        Assert.Equal(1, presses.Count);
    }

    [Fact]
    public void A_throwing_handler_propagates_and_leaves_the_button_usable()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var button = ui.AddButton("ok", 0, 0, 100, 100, presses);
        var fail = true;
        button.AddPressHandler(() =>
        {
            if (fail)
            {
                throw new InvalidOperationException("handler failed");
            }
        });

        ui.Host.Input.Click(50, 50);
        ui.Host.Step();
        // The exception comes out of the step that handles the release. The counter was registered
        // first, so it has already reached 1 by then.
        Assert.Throws<InvalidOperationException>(() => ui.Host.Step());
        // The look is back to hovering and not stuck at Pressed, although the handler threw.
        Assert.Equal(ButtonVisualState.Highlighted, button.State);

        fail = false;
        ui.Click(50, 50);
        Assert.Equal(2, presses.Count);
    }

    [Fact]
    public void A_handler_added_during_a_press_runs_from_the_next_press_on()
    {
        var ui = new UiFixture();
        var presses = new PressCount();
        var late = new PressCount();
        var button = ui.AddButton("ok", 0, 0, 100, 100, presses);
        // Every press adds one more "late" handler. The first press runs none of them; the second
        // runs the one added by the first, while the one it adds itself waits, so the count is 1.
        button.AddPressHandler(() => button.AddPressHandler(late.Increment));

        ui.Click(50, 50);
        Assert.Equal(0, late.Count);
        ui.Click(50, 50);
        Assert.Equal(1, late.Count);
    }

    [Fact]
    public void The_game_still_sees_the_touch_and_the_keys_that_the_ui_used()
    {
        var ui = new UiFixture();
        ui.AddButton("ok", 0, 0, 100, 100, new PressCount());
        var field = ui.Add<TextField>("name", 0, 200, 300, 60);
        var seen = new List<string>();
        var watcher = ui.Engine.CreateObject("watcher").Add<FrameWatcher>();
        watcher.OnEachFrame = () =>
        {
            var input = ui.Engine.Input;
            if (input.PointerPressedThisFrame)
            {
                seen.Add($"pressed {input.TouchCount}");
            }

            if (input.PointerReleasedThisFrame)
            {
                seen.Add("released");
            }

            if (input.TypedText.Length > 0)
            {
                seen.Add("typed " + input.TypedText);
            }

            if (input.GetKeyDown(Key.Backspace))
            {
                seen.Add("backspace");
            }
        };

        ui.Click(50, 50);
        // This point lies inside the text field (top 200, height 60), so the click gives it the
        // focus that the typing below needs.
        ui.Click(50, 220);
        ui.Type("ab");
        ui.Press(Key.Backspace);

        Assert.Equal("a", field.Text);
        // The watcher sees the same presses, text and key that the button and the field have
        // already used: the UI does not consume them. Each press reports one touch.
        Assert.Equal(new[] { "pressed 1", "released", "pressed 1", "released", "typed ab", "backspace" }, seen);
    }

    [Fact]
    public void Ui_events_allocate_nothing_without_clicks_or_typing()
    {
        var ui = new UiFixture();
        for (var i = 0; i < 10; i++)
        {
            ui.AddButton("b" + i, 0, i * 60, 100, 50, new PressCount());
            ui.Add<UiText>("label" + i, 0, i * 60, 100, 50);
        }

        var field = ui.Add<TextField>("field", 200, 0, 300, 60);
        // Focuses the field first, so that the measured frames include a focused text field as
        // well as a hovered button.
        ui.Click(250, 30);
        // Buttons are 60 apart and 50 high, so (50, 70) lies on "b1", which spans 60 to 110.
        ui.Host.Input.MovePointer(50, 70);
        ui.Host.Step();
        Assert.True(field.IsFocused);
        // Event processing is called directly, without stepping, so each measured call works on
        // the same input state.
        var hovering = AllocatedBy(ui.Ui.ProcessEvents);

        ui.Host.Input.PointerDown();
        ui.Host.Step();
        var holding = AllocatedBy(ui.Ui.ProcessEvents);

        Assert.Equal((0, 0), (hovering, holding));
    }

    private static long AllocatedBy(Action frame)
    {
        // This first call is left out of the count, so one-time allocations do not show up. The
        // result is the sum over the next 100 calls on this thread; zero means that none of them
        // allocated.
        frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class FrameWatcher : Component
    {
        public Action? OnEachFrame { get; set; }

        /// <summary>
        /// Does nothing while no action is set, so a watcher may be added before its action is
        /// assigned.
        /// </summary>
        protected override void OnFrame() => OnEachFrame?.Invoke();
    }
}
