using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The on-disk preference store. Reads come from an in-memory copy; every set and delete is written
/// to the SQLite file before it returns. A file that cannot be read is moved aside and replaced by an
/// empty store; a write that fails is logged, kept in memory and written again with the next write or Save.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    readonly object gate = new();
    readonly PreferenceTable table = new();
    readonly HashSet<string> unwrittenKeys = new(StringComparer.Ordinal);
    bool deleteAllUnwritten;
    bool writeFailureLogged;
    PreferenceDatabase? database;

    SqlitePreferenceStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    public static SqlitePreferenceStore Open(string filePath)
    {
        var store = new SqlitePreferenceStore(Path.GetFullPath(filePath));
        store.database = store.OpenDatabase();
        return store;
    }

    public IReadOnlyList<string> Keys { get { lock (gate) return table.Keys; } }

    public bool HasKey(string key) { lock (gate) return table.Has(key); }
    public int GetInt(string key, int defaultValue = 0) { lock (gate) return table.GetInt(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0f) { lock (gate) return table.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (gate) return table.GetString(key, defaultValue); }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            table.Remove(key);
            unwrittenKeys.Add(key);
            WriteUnwritten();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            table.Clear();
            unwrittenKeys.Clear();
            deleteAllUnwritten = true;
            WriteUnwritten();
        }
    }

    public void Save()
    {
        lock (gate)
        {
            if (!WriteUnwritten() || database == null) return;
            try
            {
                database.Checkpoint();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preference store {FilePath} could not be synced to disk: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            WriteUnwritten();
            database?.Dispose();
            database = null;
        }
    }

    void Set(string key, PreferenceValue value)
    {
        lock (gate)
        {
            table.Set(key, value);
            unwrittenKeys.Add(key);
            WriteUnwritten();
        }
    }

    /// <summary>Writes every change not yet on disk; returns false (logging the first failure) when one fails.</summary>
    bool WriteUnwritten()
    {
        if (!deleteAllUnwritten && unwrittenKeys.Count == 0) return true;
        try
        {
            if (database == null) throw new InvalidOperationException("the store is not open");
            if (deleteAllUnwritten) database.DeleteAll();
            deleteAllUnwritten = false;
            foreach (var key in unwrittenKeys) WriteKey(database, key);
            unwrittenKeys.Clear();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (!writeFailureLogged)
                Log.Error($"Preference store {FilePath} could not be written; changes are kept in memory and written later: {e.Message}");
            writeFailureLogged = true;
            return false;
        }
        if (writeFailureLogged) Log.Info($"Preference store {FilePath} is written again.");
        writeFailureLogged = false;
        return true;
    }

    void WriteKey(PreferenceDatabase open, string key)
    {
        if (table.TryGet(key, out var value)) open.Write(key, value);
        else open.Delete(key);
    }

    PreferenceDatabase? OpenDatabase()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            return PreferenceDatabase.Open(FilePath, table);
        }
        catch (Exception e) when (IsUnreadableFile(e))
        {
            return ReplaceUnreadable(e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            table.Clear();
            Log.Error($"Preference store {FilePath} could not be opened and is left untouched; this session keeps preferences in memory only: {e.Message}");
            return null;
        }
    }

    PreferenceDatabase? ReplaceUnreadable(string reason)
    {
        table.Clear();
        string aside;
        try
        {
            aside = StoreQuarantine.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); this session keeps preferences in memory only.");
            return null;
        }
        Log.Error($"Preference store {FilePath} could not be read ({reason}); moved it aside to {aside} and started an empty store.");
        try
        {
            return PreferenceDatabase.Open(FilePath, table);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            Log.Error($"Preference store {FilePath} could not be created; this session keeps preferences in memory only: {e.Message}");
            return null;
        }
    }

    /// <summary>A file that is there but is no readable store of ours: damaged, foreign or not SQLite at all.</summary>
    bool IsUnreadableFile(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => true,
            // A file that cannot be opened (no permission, say) may be perfectly good: it is left alone.
            _ => false,
        },
        _ => false,
    };
}
