using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>A flat shape filling its rect, drawn procedurally by the host.</summary>
public sealed class UiImage : UiElement
{
    public Color Color = Color.White;

    public ImageShape Shape = ImageShape.Rect;
}
