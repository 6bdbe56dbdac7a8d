using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop;

/// <summary>The host's own complaints before (or instead of) a run, on stderr, one line each as log lines are.</summary>
internal static class ErrorLine
{
    public static void Write(string message) => Console.Error.WriteLine("BattingDuel.Desktop: " + LogText.OneLine(message));
}
