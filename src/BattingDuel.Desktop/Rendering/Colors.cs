using GameColor = BattingDuel.Platform.Rendering.Color;
using NativeColor = Raylib_cs.Color;

namespace BattingDuel.Desktop.Rendering;

/// <summary>The game's float colours as Raylib's bytes.</summary>
internal static class Colors
{
    public static NativeColor ToNative(this GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied, for fading.</summary>
    public static NativeColor ToNative(this GameColor c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
