namespace BattingDuel.Platform.Ui;

/// <summary>How a canvas places its elements.</summary>
public enum CanvasMode
{
    /// <summary>Laid out in window space against the canvas's reference resolution.</summary>
    Screen,

    /// <summary>Each element sits at its object's world position, projected to the window by the host.</summary>
    World,
}
