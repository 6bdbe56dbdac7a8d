using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Storage;

/// <summary>
/// The file format: <c>{"version":1,"entries":{"Key":{"type":"int"|"float"|"string","value":...}}}</c>.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold,
/// as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferencesFormat
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    // Relaxed escaping keeps accented and non-Latin text readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IBufferWriter<byte> output, Dictionary<string, PreferenceValue> values)
    {
        using var writer = new Utf8JsonWriter(output, WriteOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.Bits);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString("type", "float");
                    WriteFloat(writer, value.Float);
                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.Text);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. False, with the reason, when the file as a whole cannot be
    /// used; a single bad entry is skipped with a warning naming it and the rest are kept.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, PreferenceValue> into, Log log, string path, out string problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + LogText.Excerpt(e.Message);
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
            {
                problem = "no format version";
                return false;
            }

            if (!version.TryGetInt32(out var v) || v != Version)
            {
                problem = "unknown format version " + LogText.Excerpt(version.GetRawText());
                return false;
            }

            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "no entries object";
                return false;
            }

            ReadEntries(entries, into, log, path);
        }

        problem = "";
        return true;
    }

    private static void ReadEntries(JsonElement entries, Dictionary<string, PreferenceValue> into, Log log, string path)
    {
        foreach (var property in entries.EnumerateObject())
        {
            string key;
            try
            {
                key = property.Name;
            }
            catch (InvalidOperationException)
            {
                log.Warning("preferences: an entry of " + path + " has a key that is not valid UTF-8; skipped");
                continue;
            }

            if (TryReadEntry(property.Value, out var value, out var problem))
            {
                into[key] = value;
            }
            else
            {
                log.Warning("preferences: entry \"" + LogText.Excerpt(key) + "\" of " + path + " skipped: " + problem);
            }
        }
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value, out string problem)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return false;
        }

        if (!entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            problem = "no type";
            return false;
        }

        if (!entry.TryGetProperty("value", out var raw))
        {
            problem = "no value";
            return false;
        }

        if (type.ValueEquals("int"))
        {
            if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i))
            {
                value = PreferenceValue.FromInt(i);
                problem = "";
                return true;
            }

            problem = "value " + LogText.Excerpt(raw.GetRawText()) + " is not a 32-bit integer";
            return false;
        }

        if (type.ValueEquals("float"))
        {
            if (TryReadFloat(raw, out var f))
            {
                value = PreferenceValue.FromFloat(f);
                problem = "";
                return true;
            }

            problem = "value " + LogText.Excerpt(raw.GetRawText()) + " is not a float";
            return false;
        }

        if (type.ValueEquals("string"))
        {
            if (raw.ValueKind == JsonValueKind.String && TryGetString(raw, out var s))
            {
                value = PreferenceValue.FromString(s);
                problem = "";
                return true;
            }

            problem = "value is not a valid string";
            return false;
        }

        problem = "unknown type " + LogText.Excerpt(type.GetRawText());
        return false;
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.WriteNumber("value", f);
        }
        else if (float.IsNaN(f))
        {
            writer.WriteString("value", "NaN");
        }
        else
        {
            writer.WriteString("value", f > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonElement raw, out float f)
    {
        if (raw.ValueKind == JsonValueKind.Number)
        {
            // A number beyond the float range would read as an infinity it never was.
            return raw.TryGetSingle(out f) && float.IsFinite(f);
        }

        if (raw.ValueKind == JsonValueKind.String)
        {
            if (raw.ValueEquals("NaN"))
            {
                f = float.NaN;
                return true;
            }

            if (raw.ValueEquals("Infinity"))
            {
                f = float.PositiveInfinity;
                return true;
            }

            if (raw.ValueEquals("-Infinity"))
            {
                f = float.NegativeInfinity;
                return true;
            }
        }

        f = 0f;
        return false;
    }

    private static bool TryGetString(JsonElement raw, out string s)
    {
        try
        {
            s = raw.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            s = "";
            return false;
        }
    }
}
