namespace BattingDuel.Platform.Storage;

/// <summary>The one rule of every read: a missing key, or a key that holds another type, gives the default.</summary>
internal static class PreferenceReads
{
    public static int ReadInt(this Dictionary<string, PreferenceValue> values, string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Bits : defaultValue;

    public static float ReadFloat(this Dictionary<string, PreferenceValue> values, string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public static string ReadString(this Dictionary<string, PreferenceValue> values, string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
}
