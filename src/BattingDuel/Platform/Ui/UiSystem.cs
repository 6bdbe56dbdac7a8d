using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Ui;

/// <summary>Pointer hit-testing and UI events of the frame: typed text into the focused field, button presses.</summary>
public sealed class UiSystem
{
    private readonly Engine.Engine engine;

    internal UiSystem(Engine.Engine engine)
    {
        this.engine = engine;
    }

    internal void Register(Component component)
    {
        _ = engine;
        _ = component;
    }

    internal void RemoveDead() => _ = engine;

    internal void ProcessEvents() => _ = engine.Input;
}
