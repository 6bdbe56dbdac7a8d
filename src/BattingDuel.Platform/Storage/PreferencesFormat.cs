/*
 * Turns the in-memory preferences into the JSON text of the file and back; it holds no state and
 * never touches the disk. Write streams the dictionary through a JsonTextWriter into the caller's
 * buffer. TryRead parses the bytes and checks the header first, then hands the entries to
 * ReadEntries, which judges them one at a time through TryReadEntry. The two directions must stay
 * in step: a type name or a spelling of a non-finite float changed in one has to be changed in the
 * other, or saved entries are skipped at the next start.
 */
using System.Buffers;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage.Json;

namespace BattingDuel.Platform.Storage;

/// <summary>
/// The file format: <c>{"version":1,"entries":{"Key":{"type":"int"|"float"|"string","value":...}}}</c>.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold,
/// as the strings "NaN", "Infinity" and "-Infinity". The reader also takes comments, trailing commas and a byte order
/// mark, for a file edited by hand.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>
    /// TryRead accepts this number only. After a raise, a file written with the old number is
    /// refused whole, so the store moves it aside and turns to the last good copy.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Appends to the output without clearing it, so the caller resets its buffer before each call.
    /// </summary>
    public static void Write(IBufferWriter<byte> output, Dictionary<string, PreferenceValue> values)
    {
        // Relaxed escaping keeps accented and non-Latin text readable in the file; it is never embedded in HTML.
        var writer = new JsonTextWriter(output, indented: true, JsonEscaping.Relaxed);
        writer.StartObject();
        writer.Number("version", Version);
        writer.StartObject("entries");
        // With no values the loop writes nothing and the file holds an empty "entries" object,
        // which TryRead accepts.
        foreach (var (key, value) in values)
        {
            writer.StartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.String("type", "int");
                    // For an int, Bits is the number itself; for a float it is the bit pattern, so
                    // that case goes through Float instead.
                    writer.Number("value", value.Bits);
                    break;
                case PreferenceKind.Float:
                    writer.String("type", "float");
                    WriteFloat(writer, value.Float);
                    break;
                default:
                    writer.String("type", "string");
                    writer.String("value", value.Text!);
                    break;
            }

            writer.EndObject();
        }

        // Closes "entries", then the root; the writer does not check the nesting, so each
        // StartObject needs its own EndObject here.
        writer.EndObject();
        writer.EndObject();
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
            // The mark U+FEFF takes three bytes in UTF-8; the slice skips them without copying the
            // array.
            json = json[3..];
        }

        if (!JsonParser.TryParse(json, out var root, out var error))
        {
            problem = "not valid JSON: " + LogText.Excerpt(error);
            return false;
        }

        if (root.Kind != JsonKind.Object)
        {
            problem = "not a JSON object";
            return false;
        }

        if (!root.TryGetProperty("version", out var version) || version.Kind != JsonKind.Number)
        {
            problem = "no format version";
            return false;
        }

        if (!version.TryGetInt32(out var v) || v != Version)
        {
            problem = "unknown format version " + LogText.Excerpt(version.RawText);
            return false;
        }

        if (!root.TryGetProperty("entries", out var entries) || entries.Kind != JsonKind.Object)
        {
            problem = "no entries object";
            return false;
        }

        // The dictionary is touched only from here on, so a false result leaves it as it was.
        ReadEntries(entries, into, log, path);

        problem = "";
        return true;
    }

    private static void ReadEntries(JsonNode entries, Dictionary<string, PreferenceValue> into, Log log, string path)
    {
        foreach (var property in entries.Properties)
        {
            if (!property.Name.TryGetString(out var key))
            {
                // The key has no readable text to show, so this warning can name only the file.
                log.Warning("preferences: an entry of " + path + " has a key that is not valid UTF-8; skipped");
                continue;
            }

            if (TryReadEntry(property.Value, out var value, out var problem))
            {
                // Assignment rather than Add, so a key that comes up twice replaces the earlier
                // value instead of throwing.
                into[key] = value;
            }
            else
            {
                log.Warning("preferences: entry \"" + LogText.Excerpt(key) + "\" of " + path + " skipped: " + problem);
            }
        }
    }

    /// <summary>
    /// The type decides how the value is read, so it is checked first. On false, the value stays
    /// default and only the problem is of use.
    /// </summary>
    private static bool TryReadEntry(JsonNode entry, out PreferenceValue value, out string problem)
    {
        value = default;
        if (entry.Kind != JsonKind.Object)
        {
            problem = "not an object";
            return false;
        }

        if (!entry.TryGetProperty("type", out var type) || type.Kind != JsonKind.String)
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
            if (raw.TryGetInt32(out var i))
            {
                value = PreferenceValue.FromInt(i);
                problem = "";
                return true;
            }

            problem = "value " + LogText.Excerpt(raw.RawText) + " is not a 32-bit integer";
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

            problem = "value " + LogText.Excerpt(raw.RawText) + " is not a float";
            return false;
        }

        if (type.ValueEquals("string"))
        {
            if (raw.TryGetString(out var s))
            {
                value = PreferenceValue.FromString(s);
                problem = "";
                return true;
            }

            problem = "value is not a valid string";
            return false;
        }

        problem = "unknown type " + LogText.Excerpt(type.RawText);
        return false;
    }

    private static void WriteFloat(JsonTextWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.Number("value", f);
        }
        else if (float.IsNaN(f))
        {
            writer.String("value", "NaN");
        }
        else
        {
            // NaN is already dealt with, so the sign alone tells the two infinities apart.
            writer.String("value", f > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonNode raw, out float f)
    {
        // For example, 1e39 is beyond the largest float, about 3.4e38, so its entry is skipped and
        // reads of that key give the caller's default.
        if (raw.Kind == JsonKind.Number)
        {
            // A number beyond the float range would read as an infinity it never was.
            return raw.TryGetSingle(out f) && float.IsFinite(f);
        }

        if (raw.Kind == JsonKind.String)
        {
            if (raw.ValueEquals("NaN"))
            {
                // Any NaN is saved under the one name, so it comes back with the bits of
                // float.NaN, whatever bits it had before.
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

        // Reached by a string other than the three names, such as a quoted "1.5", and by kinds
        // such as an object.
        f = 0f;
        return false;
    }
}
