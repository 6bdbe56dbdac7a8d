/*
 * Forwards every call to one in-memory store, and the three setters also add a line of text to a
 * list that a test can compare. Reads, EndFrame and Flush leave no trace in it, and repeated
 * writes of the same value are listed again.
 */
using BattingDuel.Platform.Storage;

namespace BattingDuel.Tests.Support;

/// <summary>An in-memory store that notes every write as "key=value", in order.</summary>
public sealed class JournalingPreferences : IPreferences
{
    private readonly InMemoryPreferences store = new();

    public List<string> Writes { get; } = [];

    public bool HasKey(string key) => store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(FormattableString.Invariant($"{key}={value}"));
        store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        // Invariant formatting keeps the decimal point whatever the machine's culture: 0.5f under
        // "vol" gives "vol=0.5".
        Writes.Add(FormattableString.Invariant($"{key}={value}"));
        store.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add($"{key}={value}");
        store.SetString(key, value);
    }

    public void EndFrame() => store.EndFrame();

    public void Flush() => store.Flush();
}
