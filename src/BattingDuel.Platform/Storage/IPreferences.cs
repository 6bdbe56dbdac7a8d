namespace BattingDuel.Platform.Storage;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings, with a key test. A read of a missing key,
/// or of a key that holds another type, gives the default; a write replaces value and type and is seen at once.
/// When values reach disk is the store's own affair (at the end of the frame of the write).
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Called by the engine at the end of every frame; writes through what changed in it.</summary>
    void EndFrame();

    /// <summary>Writes through now (orderly exit).</summary>
    void Flush();
}
