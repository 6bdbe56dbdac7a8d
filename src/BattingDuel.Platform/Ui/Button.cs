using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// A pressable rect. Its handlers run in the UI phase of the frame in which the pointer is released over the
/// button it went down on, while it is interactable and shown. Its label is a <see cref="UiText"/> on a child object.
/// </summary>
public sealed class Button : UiElement
{
    private readonly List<Action> handlers = [];

    /// <summary>When false the button shows <see cref="ColorBlock.Disabled"/> and runs nothing; it still covers what is beneath it.</summary>
    public bool Interactable = true;

    public ColorBlock Colors = ColorBlock.Default;

    public ImageShape Shape = ImageShape.RoundedRect;

    /// <summary>The look for this frame, from the pointer as the UI phase saw it.</summary>
    public ButtonVisualState State => Interactable ? Engine.Ui.VisualStateOf(this) : ButtonVisualState.Disabled;

    /// <summary>The colour of <see cref="Colors"/> for the current state.</summary>
    public Color CurrentColor => State switch
    {
        ButtonVisualState.Highlighted => Colors.Highlighted,
        ButtonVisualState.Pressed => Colors.Pressed,
        ButtonVisualState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };

    /// <summary>Adds a handler to run on every press, after those added before it.</summary>
    public void AddPressHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Runs the handlers bound so far; one that a handler adds runs from the next press on.</summary>
    internal void RunHandlers()
    {
        var count = handlers.Count;
        for (var i = 0; i < count; i++)
        {
            handlers[i]();
        }
    }
}
