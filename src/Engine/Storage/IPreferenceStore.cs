namespace Engine;

/// <summary>
/// A key-value store of text, integer and float values. Each key keeps the type it was last set with:
/// a get of another type returns the given default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Runs the writes as one commit: every set and delete made inside reaches the disk together or not at
    /// all. A batch started inside another joins it. When the writes throw, none of them is kept.
    /// </summary>
    void Batch(Action writes);

    /// <summary>Makes every value durable on disk (a set is already safe from a killed process).</summary>
    void Save();

    /// <summary>All keys in ordinal order, for developer tools.</summary>
    IReadOnlyList<string> Keys { get; }
}
