using Microsoft.Data.Sqlite;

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

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter upsertKey;
    readonly SqliteParameter upsertType;
    readonly SqliteParameter upsertValue;
    readonly SqliteCommand delete;
    readonly SqliteParameter deleteKey;
    readonly SqliteCommand deleteAllCommand;

    PreferenceDatabase(SqliteConnection connection, bool isReadOnly)
    {
        this.connection = connection;
        IsReadOnly = isReadOnly;
        upsert = Command(UpsertSql);
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = Command(DeleteSql);
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAllCommand = Command(DeleteAllSql);
    }

    /// <summary>The file could only be opened for reading: nothing is written to it.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens (or creates) the file and reads every row into the table; with readOnly, or when SQLite can
    /// only read the file, it is opened for reading alone. Throws SqliteException when SQLite cannot read
    /// the file and InvalidDataException when it is damaged, holds another layout or another program's tables.
    /// </summary>
    public static PreferenceDatabase Open(string path, PreferenceTable into, bool readOnly = false)
    {
        var connection = new SqliteConnection(ConnectionString(path, readOnly));
        try
        {
            connection.Open();
            // The checks only read, so a file that fails them is moved aside exactly as it was found.
            CheckIntegrity(connection);
            var hasTable = CheckTables(connection);
            CheckColumns(connection);
            // SQLite falls back to reading alone when the file cannot be opened for writing.
            var isReadOnly = readOnly || SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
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
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the changes in one transaction: all rows first when deleteAll, then each key's value, or its
    /// deletion where the value is null. Nothing is kept when any statement fails.
    /// </summary>
    public void WriteAll(bool deleteAll, IEnumerable<string> keys, Func<string, PreferenceValue?> valueOf)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        deleteAllCommand.Transaction = transaction;
        try
        {
            if (deleteAll) deleteAllCommand.ExecuteNonQuery();
            foreach (var key in keys)
            {
                if (valueOf(key) is { } set) Write(key, set);
                else Delete(key);
            }
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
            deleteAllCommand.Transaction = null;
        }
    }

    void Write(string key, PreferenceValue value)
    {
        upsertKey.Value = key;
        (upsertType.Value, upsertValue.Value) = value.Type switch
        {
            PreferenceType.Int => (IntType, (object)value.Int),
            // SQLite has no NaN; it is kept as NULL and read back as NaN.
            PreferenceType.Float => (FloatType, float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float),
            _ => (StringType, value.String),
        };
        upsert.ExecuteNonQuery();
    }

    void Delete(string key)
    {
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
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

    static string ConnectionString(string path, bool readOnly) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        // One long-lived connection per store; pooling would keep the file open after Dispose.
        Pooling = false,
        // Seconds to wait for another process holding the file before a write fails.
        DefaultTimeout = 1,
    }.ToString();

    static void Configure(SqliteConnection connection, string path)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"Preference store {path} runs in journal mode {mode} instead of WAL.");
        Execute(connection, "PRAGMA synchronous=NORMAL");
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        var result = Scalar(connection, "PRAGMA quick_check");
        if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
    }

    /// <summary>Whether the store's table is there; a file with other tables and not ours belongs to another program.</summary>
    static bool CheckTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
        var names = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) names.Add(reader.GetString(0));
        if (names.Contains(TableName, StringComparer.OrdinalIgnoreCase)) return true;
        if (names.Count > 0)
            throw new InvalidDataException($"it holds the tables ({string.Join(", ", names)}) of another program and no table {TableName}");
        return false;
    }

    static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", TableName);
        var names = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) names.Add(reader.GetString(0));
        // No table yet is a new store; a table of another layout is not ours.
        if (names.Count > 0 && !names.Order(StringComparer.Ordinal).SequenceEqual(Columns.Order(StringComparer.Ordinal)))
            throw new InvalidDataException($"table {TableName} has columns ({string.Join(", ", names)})");
    }

    static void ReadRows(SqliteConnection connection, string path, PreferenceTable into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetString(0);
            var type = reader.IsDBNull(1) ? "" : reader.GetString(1);
            var storage = reader.GetString(3);
            if (key != null && TryReadValue(reader, type, storage, out var value))
                into.Set(key, value);
            else
                Log.Error($"Preference store {path}: skipped key \"{key}\", whose stored {storage} value cannot be read as \"{type}\".");
        }
    }

    static bool TryReadValue(SqliteDataReader reader, string type, string storage, out PreferenceValue value)
    {
        value = default;
        switch (type, storage)
        {
            case (IntType, "integer"):
                var number = reader.GetInt64(2);
                if (number < int.MinValue || number > int.MaxValue) return false;
                value = PreferenceValue.Of((int)number);
                return true;
            case (FloatType, "real" or "integer"):
                value = PreferenceValue.Of((float)reader.GetDouble(2));
                return true;
            case (FloatType, "null"):
                value = PreferenceValue.Of(float.NaN);
                return true;
            case (StringType, "text"):
                value = PreferenceValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
