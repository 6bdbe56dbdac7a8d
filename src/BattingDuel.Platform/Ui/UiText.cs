using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>A text drawn in its rect, vertically centred.</summary>
public sealed class UiText : UiElement
{
    public string Text = "";

    public Color Color = Color.White;

    /// <summary>In reference units; the host multiplies it by <see cref="UiElement.GetPixelScale"/>.</summary>
    public float FontSize = 32f;

    public TextAlign Align = TextAlign.Center;
}
