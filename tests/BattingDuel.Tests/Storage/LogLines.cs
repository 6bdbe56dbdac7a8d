/*
 * Filters a log sink's lines down to the warning messages, keeping their order.
 */
using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.Storage;

internal static class LogLines
{
    public static List<string> Warnings(this MemoryLogSink sink) =>
        sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
}
