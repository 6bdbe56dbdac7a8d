using Raylib_cs;

namespace BattingDuel.Desktop;

internal static class Program
{
    private static int Main()
    {
        Raylib.InitWindow(540, 960, "Batting Duel");
        Raylib.CloseWindow();
        return 0;
    }
}
