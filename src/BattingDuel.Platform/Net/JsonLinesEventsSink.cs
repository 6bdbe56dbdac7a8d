using System.Buffers;
using System.Globalization;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage.Json;

namespace BattingDuel.Platform.Net;

/// <summary>
/// Appends each event to a local file as one JSON object per line:
/// <c>{"time":"2026-01-31T18:04:05.123Z","event":"...","fields":{...}}</c>, the time in UTC. Nothing is sent
/// anywhere. Texts are written as plain ASCII (control characters, quotes and non-ASCII as <c>\uXXXX</c>),
/// so no field can break a line or the file; a lone surrogate becomes U+FFFD. A failed write is logged once
/// and the event is dropped: the game never waits on, or fails for, its events file.
/// </summary>
public sealed class JsonLinesEventsSink : IEventsSink
{
    public const string FileName = "events.jsonl";

    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly ArrayBufferWriter<byte> buffer = new();
    private bool failureLogged;

    /// <summary>A sink appending to <paramref name="path"/>; the time of each line comes from <paramref name="clock"/> (the system's by default).</summary>
    public JsonLinesEventsSink(string path, Log log, TimeProvider? clock = null)
    {
        Path = path;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>The events file in a data folder.</summary>
    public static JsonLinesEventsSink InFolder(string dataFolder, Log log) => new(System.IO.Path.Combine(dataFolder, FileName), log);

    public void Write(string name, IReadOnlyDictionary<string, object?> fields)
    {
        buffer.ResetWrittenCount();
        var writer = new JsonTextWriter(buffer, indented: false, JsonEscaping.Ascii);
        writer.StartObject();
        writer.String("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        writer.String("event", name);
        writer.Name("fields");
        WriteObject(writer, fields);
        writer.EndObject();

        buffer.Write("\n"u8);
        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Warning($"events: cannot write {Path}: {e.Message}; events are dropped");
            }
        }
    }

    private static void WriteObject(JsonTextWriter writer, IReadOnlyDictionary<string, object?> fields)
    {
        writer.StartObject();
        foreach (var (key, value) in fields)
        {
            writer.Name(key);
            WriteValue(writer, value);
        }

        writer.EndObject();
    }

    private static void WriteValue(JsonTextWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.Null();
                break;
            case bool b:
                writer.Bool(b);
                break;
            case int or long or short or byte:
                writer.Number(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                // As a float, so that 0.1f reads 0.1, not the double nearest to it.
                writer.Number(f);
                break;
            case double d when double.IsFinite(d):
                writer.Number(d);
                break;
            case decimal m:
                writer.Number(m);
                break;
            case float or double:
                // JSON numbers cannot hold NaN and the infinities.
                writer.String(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                break;
            case IReadOnlyDictionary<string, object?> map:
                WriteObject(writer, map);
                break;
            default:
                writer.String(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }
}
