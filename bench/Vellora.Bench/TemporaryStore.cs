using Engine;

/// <summary>A SQLite preference store in a fresh temporary folder, deleted with it when disposed.</summary>
public sealed class TemporaryStore : IDisposable
{
    readonly string folder;

    public TemporaryStore(string prefix)
    {
        folder = Directory.CreateTempSubdirectory(prefix).FullName;
        Store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"));
    }

    public SqlitePreferenceStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
