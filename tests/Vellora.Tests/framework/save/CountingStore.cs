/*
 * Forwards preference calls to an in-memory store, and SetString also raises a tally for its key,
 * so a test can tell how often a text was written. The tally lives apart from the stored values:
 * ForgetWrites clears it and keeps the values, while DeleteKey and DeleteAll leave it standing.
 */
using Engine;

namespace Vellora.Tests.Framework;

/// <summary>A memory store that counts the text writes of each key, to see how often the save is written.</summary>
public sealed class CountingStore : IPreferenceStore
{
    readonly MemoryPreferenceStore inner = new();
    readonly Dictionary<string, int> writes = new();

    public int Writes(string key) => writes.GetValueOrDefault(key);

    public void ForgetWrites() => writes.Clear();

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value)
    {
        writes[key] = Writes(key) + 1;
        inner.SetString(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    /// <summary>
    /// The parameter hides the counter field of the same name. Texts set inside the action are
    /// counted when they are set through this object.
    /// </summary>
    public void Batch(Action writes) => inner.Batch(writes);
    public void Save() => inner.Save();
    public IReadOnlyList<string> Keys => inner.Keys;
    public void Dispose() => inner.Dispose();
}
