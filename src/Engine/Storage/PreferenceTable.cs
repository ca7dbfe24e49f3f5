namespace Engine;

/// <summary>The in-memory map of preferences with the typed reads shared by every store.</summary>
sealed class PreferenceTable
{
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public IReadOnlyList<string> Keys => values.Keys.Order(StringComparer.Ordinal).ToArray();

    public bool Has(string key) => values.ContainsKey(Checked(key));

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(Checked(key), out value);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var value) && value.Type == PreferenceType.String ? value.String : defaultValue;

    public void Set(string key, PreferenceValue value) => values[Checked(key)] = value;

    public void Remove(string key) => values.Remove(Checked(key));

    public void Clear() => values.Clear();

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
