using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>
/// Appends each event to a local file as one JSON object per line:
/// <c>{"time":"2026-01-31T18:04:05.123Z","event":"...","fields":{...}}</c>, the time in UTC. Nothing is sent
/// anywhere. Texts are escaped by the JSON writer (control characters, quotes and non-ASCII as <c>\uXXXX</c>),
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
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", Clean(name));
            writer.WritePropertyName("fields");
            WriteObject(writer, fields);
            writer.WriteEndObject();
        }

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

    private static void WriteObject(Utf8JsonWriter writer, IReadOnlyDictionary<string, object?> fields)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in fields)
        {
            writer.WritePropertyName(Clean(key));
            WriteValue(writer, value);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int or long or short or byte:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                // As a float, so that 0.1f reads 0.1, not the double nearest to it.
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case float or double:
                // JSON numbers cannot hold NaN and the infinities.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case IReadOnlyDictionary<string, object?> map:
                WriteObject(writer, map);
                break;
            default:
                writer.WriteStringValue(Clean(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
                break;
        }
    }

    /// <summary>The JSON writer refuses invalid UTF-16; the UTF-8 round trip turns a lone surrogate into U+FFFD.</summary>
    private static string Clean(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;
}
