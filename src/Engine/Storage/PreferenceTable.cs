namespace Engine;

/// <summary>
/// The in-memory map of preferences with the typed reads shared by every store. While a batch runs, the
/// first change of each key notes the key's earlier value, so a batch that fails can be undone whole.
/// </summary>
sealed class PreferenceTable
{
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    /// <summary>The value each key had before the running batch changed it (null: the key was absent).</summary>
    Dictionary<string, PreferenceValue?>? journal;

    public int Count => values.Count;

    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new string[values.Count];
            values.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    public bool Has(string key) => values.ContainsKey(Checked(key));

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(Checked(key), out value);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.String ? value.String : defaultValue;

    public void Set(string key, PreferenceValue value)
    {
        Note(Checked(key));
        values[key] = value;
    }

    public void Remove(string key)
    {
        Note(Checked(key));
        values.Remove(key);
    }

    public void Clear()
    {
        foreach (var key in values.Keys) Note(key);
        values.Clear();
    }

    /// <summary>Starts noting earlier values for <see cref="Undo"/>.</summary>
    public void BeginBatch() => journal = new(StringComparer.Ordinal);

    /// <summary>Keeps the batch's changes and stops noting.</summary>
    public void EndBatch() => journal = null;

    /// <summary>Puts back every value the batch changed and stops noting.</summary>
    public void Undo()
    {
        var changed = journal;
        journal = null;
        if (changed == null) return;
        foreach (var (key, before) in changed)
        {
            if (before is { } value) values[key] = value;
            else values.Remove(key);
        }
    }

    void Note(string key)
    {
        if (journal == null || journal.ContainsKey(key)) return;
        journal[key] = values.TryGetValue(key, out var before) ? before : null;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
