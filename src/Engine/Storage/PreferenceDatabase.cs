using SQLitePCL;

namespace Engine;

/// <summary>
/// The SQLite file behind the preference store: one table (key, type, value) in WAL mode with
/// synchronous=NORMAL, so each committed transaction survives a killed process once it returns.
/// Every statement takes the key as a parameter. A file that SQLite can only read is opened read-only
/// and never written.
/// </summary>
sealed class PreferenceDatabase : IDisposable
{
    const string TableName = "prefs";
    const string IntType = "int";
    const string FloatType = "float";
    const string StringType = "string";

    const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)";
    const string SelectSql = "SELECT key, type, value, typeof(value) FROM prefs";
    const string UpsertSql =
        "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
    const string DeleteSql = "DELETE FROM prefs WHERE key = $key";
    const string DeleteAllSql = "DELETE FROM prefs";

    static readonly string[] Columns = { "key", "type", "value" };

    // Seconds to wait for another process holding the file before a write fails.
    const int BusyTimeoutMilliseconds = 1000;

    readonly sqlite3 connection;
    readonly sqlite3_stmt upsert;
    readonly int upsertKey;
    readonly int upsertType;
    readonly int upsertValue;
    readonly sqlite3_stmt delete;
    readonly int deleteKey;
    readonly sqlite3_stmt deleteAllCommand;

    // The bundled native SQLite, set up once per process.
    static PreferenceDatabase() => Batteries_V2.Init();

    PreferenceDatabase(sqlite3 connection, bool isReadOnly)
    {
        this.connection = connection;
        IsReadOnly = isReadOnly;
        upsert = Prepare(connection, UpsertSql);
        upsertKey = raw.sqlite3_bind_parameter_index(upsert, "$key");
        upsertType = raw.sqlite3_bind_parameter_index(upsert, "$type");
        upsertValue = raw.sqlite3_bind_parameter_index(upsert, "$value");
        delete = Prepare(connection, DeleteSql);
        deleteKey = raw.sqlite3_bind_parameter_index(delete, "$key");
        deleteAllCommand = Prepare(connection, DeleteAllSql);
    }

    /// <summary>The file could only be opened for reading: nothing is written to it.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens (or creates) the file and reads every row into the table; with readOnly, or when SQLite can
    /// only read the file, it is opened for reading alone. Throws SqliteStoreException when SQLite cannot read
    /// the file and InvalidDataException when it is damaged, holds another layout or another program's tables.
    /// </summary>
    public static PreferenceDatabase Open(string path, PreferenceTable into, bool readOnly = false)
    {
        int flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        int opened = raw.sqlite3_open_v2(path, out var connection, flags, null);
        try
        {
            if (opened != raw.SQLITE_OK) throw SqliteStoreException.For(opened, connection, "opening the file");
            raw.sqlite3_busy_timeout(connection, BusyTimeoutMilliseconds);
            // The checks only read, so a file that fails them is moved aside exactly as it was found.
            CheckIntegrity(connection);
            var hasTable = CheckTables(connection);
            CheckColumns(connection);
            // SQLite falls back to reading alone when the file cannot be opened for writing.
            var isReadOnly = readOnly || raw.sqlite3_db_readonly(connection, "main") == 1;
            if (!isReadOnly)
            {
                Configure(connection, path);
                Execute(connection, CreateSql);
                hasTable = true;
            }
            if (hasTable) ReadRows(connection, path, into);
            return new PreferenceDatabase(connection, isReadOnly);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the changes in one transaction: all rows first when deleteAll, then each key's value, or its
    /// deletion where the value is null. Nothing is kept when any statement fails.
    /// </summary>
    public void WriteAll(bool deleteAll, IEnumerable<string> keys, Func<string, PreferenceValue?> valueOf)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            if (deleteAll) Run(deleteAllCommand, "deleting every key");
            foreach (var key in keys)
            {
                if (valueOf(key) is { } set) Write(key, set);
                else Delete(key);
            }
            Execute(connection, "COMMIT");
        }
        catch
        {
            // A failed statement or commit leaves the transaction open; what it wrote is undone.
            if (raw.sqlite3_get_autocommit(connection) == 0) raw.sqlite3_exec(connection, "ROLLBACK");
            throw;
        }
    }

    void Write(string key, PreferenceValue value)
    {
        raw.sqlite3_bind_text(upsert, upsertKey, key);
        switch (value.Type)
        {
            case PreferenceType.Int:
                raw.sqlite3_bind_text(upsert, upsertType, IntType);
                raw.sqlite3_bind_int64(upsert, upsertValue, value.Int);
                break;
            case PreferenceType.Float:
                raw.sqlite3_bind_text(upsert, upsertType, FloatType);
                // SQLite has no NaN; it is kept as NULL and read back as NaN.
                if (float.IsNaN(value.Float)) raw.sqlite3_bind_null(upsert, upsertValue);
                else raw.sqlite3_bind_double(upsert, upsertValue, value.Float);
                break;
            default:
                raw.sqlite3_bind_text(upsert, upsertType, StringType);
                raw.sqlite3_bind_text(upsert, upsertValue, value.String);
                break;
        }
        Run(upsert, "writing a key");
    }

    void Delete(string key)
    {
        raw.sqlite3_bind_text(delete, deleteKey, key);
        Run(delete, "deleting a key");
    }

    /// <summary>Copies the write-ahead log into the database file, syncs it to the disk and empties the log.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAllCommand.Dispose();
        connection.Dispose();
    }

    static void Configure(sqlite3 connection, string path)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"Preference store {path} runs in journal mode {mode} instead of WAL.");
        Execute(connection, "PRAGMA synchronous=NORMAL");
    }

    static void CheckIntegrity(sqlite3 connection)
    {
        var result = Scalar(connection, "PRAGMA quick_check");
        if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
    }

    /// <summary>Whether the store's table is there; a file with other tables and not ours belongs to another program.</summary>
    static bool CheckTables(sqlite3 connection)
    {
        var names = Texts(connection, "SELECT name FROM sqlite_master WHERE type = 'table'", null);
        if (names.Contains(TableName, StringComparer.OrdinalIgnoreCase)) return true;
        if (names.Count > 0)
            throw new InvalidDataException($"it holds the tables ({string.Join(", ", names)}) of another program and no table {TableName}");
        return false;
    }

    static void CheckColumns(sqlite3 connection)
    {
        var names = Texts(connection, "SELECT name FROM pragma_table_info(?1)", TableName);
        // No table yet is a new store; a table of another layout is not ours.
        if (names.Count > 0 && !names.Order(StringComparer.Ordinal).SequenceEqual(Columns.Order(StringComparer.Ordinal)))
            throw new InvalidDataException($"table {TableName} has columns ({string.Join(", ", names)})");
    }

    static void ReadRows(sqlite3 connection, string path, PreferenceTable into)
    {
        using var rows = Prepare(connection, SelectSql);
        while (Step(rows, "reading the keys"))
        {
            var key = raw.sqlite3_column_type(rows, 0) == raw.SQLITE_NULL ? null : Text(rows, 0);
            var type = Text(rows, 1) ?? "";
            var storage = Text(rows, 3) ?? "";
            if (key != null && TryReadValue(rows, type, storage, out var value))
                into.Set(key, value);
            else
                Log.Error($"Preference store {path}: skipped key \"{key}\", whose stored {storage} value cannot be read as \"{type}\".");
        }
    }

    static bool TryReadValue(sqlite3_stmt row, string type, string storage, out PreferenceValue value)
    {
        value = default;
        switch (type, storage)
        {
            case (IntType, "integer"):
                var number = raw.sqlite3_column_int64(row, 2);
                if (number < int.MinValue || number > int.MaxValue) return false;
                value = PreferenceValue.Of((int)number);
                return true;
            case (FloatType, "real" or "integer"):
                value = PreferenceValue.Of((float)raw.sqlite3_column_double(row, 2));
                return true;
            case (FloatType, "null"):
                value = PreferenceValue.Of(float.NaN);
                return true;
            case (StringType, "text"):
                value = PreferenceValue.Of(Text(row, 2) ?? "");
                return true;
            default:
                return false;
        }
    }

    static sqlite3_stmt Prepare(sqlite3 connection, string sql)
    {
        int result = raw.sqlite3_prepare_v2(connection, sql, out var statement);
        if (result == raw.SQLITE_OK) return statement;
        statement.Dispose();
        throw SqliteStoreException.For(result, connection, $"preparing \"{sql}\"");
    }

    /// <summary>Steps a statement to its next row: true on a row, false when it is done; it is reset once done or failed.</summary>
    static bool Step(sqlite3_stmt statement, string doing)
    {
        int result = raw.sqlite3_step(statement);
        if (result == raw.SQLITE_ROW) return true;
        // SQLite's description of a failure is taken before the reset.
        var failure = result == raw.SQLITE_DONE ? null : SqliteStoreException.For(result, raw.sqlite3_db_handle(statement), doing);
        raw.sqlite3_reset(statement);
        if (failure != null) throw failure;
        return false;
    }

    /// <summary>Runs a statement that returns no rows, then clears its values for the next run.</summary>
    static void Run(sqlite3_stmt statement, string doing)
    {
        try
        {
            while (Step(statement, doing)) { }
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    static void Execute(sqlite3 connection, string sql)
    {
        using var statement = Prepare(connection, sql);
        while (Step(statement, $"running \"{sql}\"")) { }
    }

    /// <summary>The first column of the first row as text ("" when there is none).</summary>
    static string Scalar(sqlite3 connection, string sql)
    {
        using var statement = Prepare(connection, sql);
        var first = Step(statement, $"running \"{sql}\"") ? Text(statement, 0) : null;
        while (Step(statement, $"running \"{sql}\"")) { }
        return first ?? "";
    }

    /// <summary>The first column of every row, as text; the statement takes the one text parameter when it is given.</summary>
    static List<string> Texts(sqlite3 connection, string sql, string? parameter)
    {
        using var statement = Prepare(connection, sql);
        if (parameter != null) raw.sqlite3_bind_text(statement, 1, parameter);
        var texts = new List<string>();
        while (Step(statement, $"running \"{sql}\"")) texts.Add(Text(statement, 0) ?? "");
        return texts;
    }

    static string? Text(sqlite3_stmt row, int column) => raw.sqlite3_column_text(row, column).utf8_to_string();
}
