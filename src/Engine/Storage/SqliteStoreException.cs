using SQLitePCL;

namespace Engine;

/// <summary>A call into SQLite for the preference file failed; Code is SQLite's primary result code (SQLITE_BUSY, SQLITE_CORRUPT...).</summary>
sealed class SqliteStoreException : Exception
{
    SqliteStoreException(string message, int code, int extendedCode) : base(message)
    {
        Code = code;
        ExtendedCode = extendedCode;
    }

    public int Code { get; }
    public int ExtendedCode { get; }

    /// <summary>The failure of a call that returned result, with SQLite's own description of it.</summary>
    public static SqliteStoreException For(int result, sqlite3? database, string doing)
    {
        var detail = database is { IsInvalid: false } ? raw.sqlite3_errmsg(database).utf8_to_string() : raw.sqlite3_errstr(result).utf8_to_string();
        int extended = database is { IsInvalid: false } ? raw.sqlite3_extended_errcode(database) : result;
        return new SqliteStoreException($"SQLite error {result & 0xFF} while {doing}: '{detail}'.", result & 0xFF, extended);
    }
}
