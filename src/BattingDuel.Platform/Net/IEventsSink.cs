namespace BattingDuel.Platform.Net;

/// <summary>Where the social and analytics stand-ins put what they would have sent: kept on this machine, never sent.</summary>
public interface IEventsSink
{
    /// <summary>One event: its name and its fields (text, number or bool values).</summary>
    void Write(string name, IReadOnlyDictionary<string, object?> fields);
}

/// <summary>Keeps every event in memory, for tests.</summary>
public sealed class RecordingEventsSink : IEventsSink
{
    public List<(string Name, IReadOnlyDictionary<string, object?> Fields)> Events { get; } = [];

    public void Write(string name, IReadOnlyDictionary<string, object?> fields) => Events.Add((name, fields));
}
