namespace BattingDuel.Platform.Engine;

public enum LogLevel
{
    Debug,
    Warning,
}

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Debug and warning lines to every attached sink, one line each: a message that holds a line break or another
/// control character is escaped here, whatever its caller did (quotes of outside data also go through
/// <see cref="LogText.Excerpt"/>).
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    private void Write(LogLevel level, string message)
    {
        message = LogText.OneLine(message);
        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}

/// <summary>Writes "[debug] ..." and "[warning] ..." lines to a text writer (stderr by default).</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var tag = level == LogLevel.Debug ? "[debug] " : "[warning] ";
        lock (writer)
        {
            writer.WriteLine(tag + message);
            writer.Flush();
        }
    }
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
