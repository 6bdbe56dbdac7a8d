namespace BattingDuel.Platform.Ui;

/// <summary>The shape the host draws for an image, filling its rect.</summary>
public enum ImageShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Crown,
}
