namespace BattingDuel.Platform.Ui;

/// <summary>Horizontal alignment of a text in its rect.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
