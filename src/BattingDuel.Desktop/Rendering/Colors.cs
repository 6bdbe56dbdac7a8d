using GameColor = BattingDuel.Platform.Rendering.Color;
using NativeColor = Raylib_cs.Color;

namespace BattingDuel.Desktop.Rendering;

/// <summary>The game's float colours as Raylib's bytes.</summary>
internal static class Colors
{
    public static NativeColor ToNative(this GameColor c) => new(ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A));

    /// <summary>The colour with its alpha multiplied, for fading.</summary>
    public static NativeColor ToNative(this GameColor c, float alpha) => new(ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A * alpha));
}
