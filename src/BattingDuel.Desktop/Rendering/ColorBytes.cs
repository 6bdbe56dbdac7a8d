namespace BattingDuel.Desktop.Rendering;

/// <summary>A colour channel from 0 to 1 as the byte a pixel holds.</summary>
internal static class ColorBytes
{
    public static byte Of(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
