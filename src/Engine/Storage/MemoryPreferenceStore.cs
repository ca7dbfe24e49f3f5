/*
 * Keeps preferences in a PreferenceTable, which does the typed reads and key checks, and adds
 * batches that are undone when they fail.
 */
namespace Engine;

/// <summary>A preference store that lives in memory only; the default store and the one tests use.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly PreferenceTable table = new();
    bool inBatch;

    public IReadOnlyList<string> Keys => table.Keys;

    public bool HasKey(string key) => table.Has(key);
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => table.Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => table.Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key) => table.Remove(key);
    public void DeleteAll() => table.Clear();

    public void Batch(Action writes)
    {
        // A nested batch shares the outer journal; a second BeginBatch would replace it and lose
        // the earlier values noted so far.
        if (inBatch)
        {
            writes();
            return;
        }
        inBatch = true;
        table.BeginBatch();
        try
        {
            writes();
            table.EndBatch();
        }
        catch
        {
            // The journal holds only each key's value from before the batch: a key at 1, set to 2
            // and then 3, returns to 1.
            table.Undo();
            throw;
        }
        finally
        {
            // Cleared on failure too, or the next batch would pass for a nested one and run
            // without undo.
            inBatch = false;
        }
    }

    public void Save() { }
    public void Dispose() { }
}
