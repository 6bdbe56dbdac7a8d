using System.Numerics;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// Pointer hit-testing and the UI events of the frame: first the keyboard edits the focused text field (see <see cref="TextField"/>), then the
/// pointer: a press focuses the field under it (or ends the focus) and arms the button under it; a release over
/// the armed button runs its handlers. The frame's input is only read, never consumed, so the game sees every
/// touch and key that the UI used.
/// </summary>
public sealed class UiSystem
{
    private static readonly Predicate<UiElement> IsGone = e => !e.IsLive;

    private readonly Engine.Engine engine;
    private readonly List<UiElement> elements = [];
    private readonly List<UiElement> pressables = [];
    private readonly List<DrawEntry> drawScratch = [];
    private UiElement? hovered;
    private Button? armed;

    internal UiSystem(Engine.Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The window's size in pixels; the host sets it every frame before the engine runs.</summary>
    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>While set, the UI takes no events: no presses, no typing, no highlight; a focused field keeps its focus.</summary>
    public bool InputBlocked { get; set; }

    /// <summary>The field that takes typed text, or null.</summary>
    public TextField? FocusedField { get; private set; }

    /// <summary>Every live element, in creation order.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>
    /// The top-most shown button or text field of a screen canvas whose rect contains the point: the highest
    /// canvas sort order first, then the latest created. Other elements do not catch the pointer.
    /// </summary>
    public UiElement? HitTest(Vector2 point)
    {
        UiElement? best = null;
        var bestOrder = 0;
        foreach (var e in pressables)
        {
            if (e.Canvas is not { Mode: CanvasMode.Screen, IsActiveAndEnabled: true } canvas || !e.IsActiveAndEnabled)
            {
                continue;
            }

            if ((best is null || canvas.SortOrder > bestOrder || (canvas.SortOrder == bestOrder && e.Sequence > best.Sequence))
                && e.GetScreenRect().Contains(point))
            {
                best = e;
                bestOrder = canvas.SortOrder;
            }
        }

        return best;
    }

    /// <summary>Fills <paramref name="into"/> with the shown elements in drawing order: by canvas sort order, then creation order.</summary>
    public void CollectDrawOrder(List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        drawScratch.Clear();
        foreach (var e in elements)
        {
            if (e.IsActiveAndEnabled && e.Canvas is { IsActiveAndEnabled: true } canvas)
            {
                drawScratch.Add(new DrawEntry(canvas.SortOrder, e));
            }
        }

        drawScratch.Sort(DrawEntry.Order);
        foreach (var entry in drawScratch)
        {
            into.Add(entry.Element);
        }

        drawScratch.Clear();
    }

    internal ButtonVisualState VisualStateOf(Button button)
    {
        if (hovered != button)
        {
            return ButtonVisualState.Normal;
        }

        if (armed == button)
        {
            return ButtonVisualState.Pressed;
        }

        return armed is null ? ButtonVisualState.Highlighted : ButtonVisualState.Normal;
    }

    internal void Register(Component component)
    {
        if (component is not UiElement element)
        {
            return;
        }

        elements.Add(element);
        if (element is Button or TextField)
        {
            pressables.Add(element);
        }
    }

    internal void RemoveDead()
    {
        elements.RemoveAll(IsGone);
        pressables.RemoveAll(IsGone);
        if (hovered is { IsLive: false })
        {
            hovered = null;
        }

        if (armed is { IsLive: false })
        {
            armed = null;
        }

        if (FocusedField is { IsLive: false })
        {
            FocusedField = null;
        }
    }

    internal void ProcessEvents()
    {
        var input = engine.Input;
        if (FocusedField is { IsShown: false })
        {
            FocusedField = null;
        }

        if (InputBlocked)
        {
            hovered = null;
            armed = null;
            return;
        }

        if (FocusedField is { } field && !input.Withheld)
        {
            Edit(field, input);
        }

        hovered = HitTest(input.PointerPosition);
        if (input.PointerPressedThisFrame)
        {
            Press();
        }

        if (input.PointerReleasedThisFrame)
        {
            Release();
        }
    }

    private void Edit(TextField field, InputFrame input)
    {
        if (input.TypedText.Length > 0)
        {
            field.Insert(input.TypedText);
        }

        if (input.GetKeyDownOrRepeated(Key.Backspace))
        {
            field.DeleteBackward();
        }

        if (input.GetKeyDownOrRepeated(Key.Delete))
        {
            field.DeleteForward();
        }

        if (input.GetKeyDownOrRepeated(Key.Left))
        {
            field.MoveCaretLeft();
        }

        if (input.GetKeyDownOrRepeated(Key.Right))
        {
            field.MoveCaretRight();
        }

        if (input.GetKeyDown(Key.Home))
        {
            field.MoveCaretHome();
        }

        if (input.GetKeyDown(Key.End))
        {
            field.MoveCaretEnd();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            FocusedField = null;
        }
    }

    private void Press()
    {
        armed = hovered is Button { Interactable: true } button ? button : null;
        var field = hovered as TextField;
        if (field is not null && field != FocusedField)
        {
            field.MoveCaretEnd();
        }

        FocusedField = field;
    }

    private void Release()
    {
        var button = armed;
        armed = null;
        if (button is not null && button == hovered && button.Interactable)
        {
            // All UI state is settled before game code runs, so a throwing handler leaves nothing half done.
            button.RunHandlers();
        }
    }

    private readonly record struct DrawEntry(int SortOrder, UiElement Element)
    {
        // A comparison, not a comparer: sorting with a comparer makes a new delegate on every call.
        public static readonly Comparison<DrawEntry> Order = (x, y) =>
            x.SortOrder != y.SortOrder ? x.SortOrder.CompareTo(y.SortOrder) : x.Element.Sequence.CompareTo(y.Element.Sequence);
    }
}
