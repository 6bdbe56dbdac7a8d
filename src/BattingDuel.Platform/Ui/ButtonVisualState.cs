namespace BattingDuel.Platform.Ui;

/// <summary>Which look a button shows this frame.</summary>
public enum ButtonVisualState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
