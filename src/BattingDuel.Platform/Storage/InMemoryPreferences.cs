namespace BattingDuel.Platform.Storage;

/// <summary>A store that lives only in memory, for tests and for runs without a data folder.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    // Values, not boxes, so that a write in the frame loop allocates nothing.
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.ReadInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.ReadFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.ReadString(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = PreferenceValue.FromInt(value);

    public void SetFloat(string key, float value) => values[key] = PreferenceValue.FromFloat(value);

    public void SetString(string key, string value) => values[key] = PreferenceValue.FromString(value);

    public void EndFrame()
    {
    }

    public void Flush()
    {
    }
}
