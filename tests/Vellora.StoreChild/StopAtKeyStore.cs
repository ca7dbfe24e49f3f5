using Engine;

/// <summary>
/// The child's preference store: passes everything to the file's store, and once armed, stops the
/// process for good at the given write of the given key (before that write is made), reporting "ready".
/// </summary>
public sealed class StopAtKeyStore : IPreferenceStore
{
    public const string Ready = "ready";
    public const string Done = "done";
    /// <summary>Starts the line, before "done", that names every assembly the process has loaded.</summary>
    public const string Loaded = "loaded: ";

    readonly IPreferenceStore inner;
    string? stopKey;
    int writesLeft;

    public StopAtKeyStore(IPreferenceStore inner) => this.inner = inner;

    public void Arm(string key, int occurrence)
    {
        stopKey = key;
        writesLeft = occurrence;
    }

    public IReadOnlyList<string> Keys => inner.Keys;
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) { Written(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Written(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Written(key); inner.SetString(key, value); }
    public void DeleteKey(string key) { Written(key); inner.DeleteKey(key); }
    public void DeleteAll() => inner.DeleteAll();
    public void Batch(Action writes) => inner.Batch(writes);
    public void Save() => inner.Save();
    public void Dispose() => inner.Dispose();

    void Written(string key)
    {
        if (key != stopKey || --writesLeft > 0) return;
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
