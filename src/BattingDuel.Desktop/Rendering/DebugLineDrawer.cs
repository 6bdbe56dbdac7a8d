using BattingDuel.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Rendering;

/// <summary>The frame's debug segments, inside the 3D pass so nearer geometry hides them.</summary>
internal static class DebugLineDrawer
{
    public static void Draw(DebugLines lines)
    {
        var list = lines.Lines;
        for (var i = 0; i < list.Count; i++)
        {
            var line = list[i];
            DrawLine3D(line.From, line.To, line.Color.ToNative());
        }
    }
}
