using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The on-disk preference store. Reads come from an in-memory copy; every set and delete outside a batch
/// is written to the SQLite file before it returns, and a batch is written as one transaction when it
/// ends. A file that cannot be read is moved aside and replaced by an empty store; a file that can only be
/// read is read and left unchanged; a write that fails is logged, kept in memory and written again with
/// the next write or Save.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    readonly object gate = new();
    readonly PreferenceTable table = new();
    HashSet<string> unwrittenKeys = new(StringComparer.Ordinal);
    bool deleteAllUnwritten;
    bool writeFailureLogged;
    bool inBatch;
    PreferenceDatabase? database;

    SqlitePreferenceStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>False when this session's changes do not reach the disk: the file is read-only or could not be opened.</summary>
    public bool KeepsChanges { get { lock (gate) return database is { IsReadOnly: false }; } }

    public static SqlitePreferenceStore Open(string filePath) => Open(filePath, readOnly: false);

    /// <summary>Opens the file for reading alone when readOnly, as a file its user cannot write is opened.</summary>
    internal static SqlitePreferenceStore Open(string filePath, bool readOnly)
    {
        var store = new SqlitePreferenceStore(Path.GetFullPath(filePath));
        store.database = store.OpenDatabase(readOnly);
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
            if (!inBatch) WriteUnwritten();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            table.Clear();
            unwrittenKeys.Clear();
            deleteAllUnwritten = true;
            if (!inBatch) WriteUnwritten();
        }
    }

    public void Batch(Action writes)
    {
        lock (gate)
        {
            if (inBatch)
            {
                writes();
                return;
            }
            var unwrittenBefore = new HashSet<string>(unwrittenKeys, StringComparer.Ordinal);
            var deleteAllBefore = deleteAllUnwritten;
            inBatch = true;
            table.BeginBatch();
            try
            {
                writes();
                table.EndBatch();
            }
            catch
            {
                table.Undo();
                unwrittenKeys = unwrittenBefore;
                deleteAllUnwritten = deleteAllBefore;
                throw;
            }
            finally
            {
                inBatch = false;
            }
            WriteUnwritten();
        }
    }

    public void Save()
    {
        lock (gate)
        {
            if (!WriteUnwritten() || database is not { IsReadOnly: false }) return;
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
            if (!inBatch) WriteUnwritten();
        }
    }

    /// <summary>
    /// Writes every change not yet on disk in one transaction; returns false (logging the first failure)
    /// when it fails. A read-only file is never written: its changes stay in memory, as its opening said.
    /// </summary>
    bool WriteUnwritten()
    {
        if (!deleteAllUnwritten && unwrittenKeys.Count == 0) return true;
        if (database is { IsReadOnly: true }) return false;
        try
        {
            if (database == null) throw new InvalidOperationException("the store is not open");
            database.WriteAll(deleteAllUnwritten, unwrittenKeys, Current);
            deleteAllUnwritten = false;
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

    PreferenceValue? Current(string key) => table.TryGet(key, out var value) ? value : null;

    PreferenceDatabase? OpenDatabase(bool readOnly)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (!IsRegularFileOrAbsent(FilePath))
            {
                Log.Error($"Preference store {FilePath} is no regular file and is left untouched; this session keeps preferences in memory only.");
                return null;
            }
            if (!readOnly) MoveAsideStrayCompanions();
            return Opened(PreferenceDatabase.Open(FilePath, table, readOnly));
        }
        catch (Exception e) when (IsUnreadableFile(e))
        {
            return ReplaceUnreadable(e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            table.Clear();
            return OpenForReading(e.Message);
        }
    }

    /// <summary>A pipe or device would make SQLite wait for ever on its first read, so only regular files are opened.</summary>
    static bool IsRegularFileOrAbsent(string path)
    {
        if (!File.Exists(path)) return true;
        try
        {
            // Opening for reading and writing never waits, not even on a pipe; only a regular file has a length.
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite);
            RandomAccess.GetLength(handle);
            return true;
        }
        catch (NotSupportedException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened for writing is judged by SQLite itself.
            return true;
        }
    }

    /// <summary>A file that fails to open for writing may still be read: the player keeps what it holds.</summary>
    PreferenceDatabase? OpenForReading(string reason)
    {
        try
        {
            return Opened(PreferenceDatabase.Open(FilePath, table, readOnly: true));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            table.Clear();
            Log.Error($"Preference store {FilePath} could not be opened and is left untouched; this session keeps preferences in memory only: {reason}");
            return null;
        }
    }

    PreferenceDatabase Opened(PreferenceDatabase open)
    {
        if (open.IsReadOnly)
            Log.Error($"Preference store {FilePath} can only be read; it is read and left unchanged, and this session's changes are kept in memory only.");
        return open;
    }

    /// <summary>
    /// A write-ahead log or shared-memory file without its database (or beside an empty one) cannot be
    /// applied; opening would empty it, so it is moved aside like a damaged file and the store starts fresh.
    /// </summary>
    void MoveAsideStrayCompanions()
    {
        var main = new FileInfo(FilePath);
        var wal = new FileInfo(FilePath + "-wal");
        var shm = new FileInfo(FilePath + "-shm");
        var stray = main.Exists ? main.Length == 0 && wal.Exists && wal.Length > 0 : wal.Exists || shm.Exists;
        if (!stray || Directory.Exists(FilePath)) return;
        var aside = StoreQuarantine.MoveAside(FilePath);
        Log.Error($"Preference store {FilePath} has a write-ahead log without its database; moved it aside to {aside} and started an empty store.");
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
    static bool IsUnreadableFile(Exception e) => e switch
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
