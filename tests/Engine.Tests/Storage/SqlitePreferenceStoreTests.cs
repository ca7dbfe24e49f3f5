/*
 * Tests SqlitePreferenceStore on a real database file in a temporary folder that belongs to one
 * test case, since xUnit builds a new instance per case. A test acts through the store, then
 * judges the file by opening it again or by reading the prefs table over a separate connection,
 * which tells what is on disk from what is only in memory. Durability is tested by killing a child
 * process in mid-use. Stores and connections have to be closed before Dispose deletes the folder,
 * as an open file can block the deletion.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>The on-disk store: durability, literal keys, damaged files and failing writes.</summary>
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    /// <summary>
    /// Only the name is fixed here; the file comes into being when a test opens a store, connects
    /// or writes damage to it.
    /// </summary>
    readonly string path;

    public SqlitePreferenceStoreTests() => path = Path.Combine(folder, "prefs.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The child is killed once it has printed its ready line, so no orderly close can flush its
    /// writes. The second case passes the child an extra argument, and keys starting with "batch"
    /// must then be missing from the file.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task EveryValueSetBeforeTheProcessIsKilledIsThereOnReopenAndAKilledBatchLeavesNothing(bool killedInBatch)
    {
        const int count = 300;
        using (var child = StartChild(path, count, killedInBatch))
        {
            // The wait is a guard against a hung child, not a speed check.
            var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            Assert.Equal(StoreChildProtocol.Ready, line);
            child.Kill();
            // The process has to be gone before the file is reopened, or it could still hold the
            // file and its locks.
            child.WaitForExit();
        }

        using var store = SqlitePreferenceStore.Open(path);
        // One int, one float and one text per index, so 300 gives 900 keys. An exact count also
        // catches keys that should not be there.
        Assert.Equal(3 * count, store.Keys.Count);
        for (int i = 0; i < count; i++)
        {
            // The fallback -1 lies outside the expected values, so a missing key cannot pass for a
            // stored one.
            Assert.Equal(i, store.GetInt($"int {i}", -1));
            Assert.Equal(i + 0.5f, store.GetFloat($"float {i}", -1f));
            Assert.Equal($"value {i}", store.GetString($"text {i}"));
        }
        Assert.DoesNotContain(store.Keys, key => key.StartsWith("batch"));
    }

    [Fact]
    public void BatchIsWrittenWhenItEndsAndJoinsAnOuterBatch()
    {
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt("gone", 1);
        store.Batch(() =>
        {
            store.SetInt("a", 1);
            store.Batch(() => store.SetString("b", "two"));
            store.DeleteKey("gone");
            // Reads inside the batch see its pending writes, although the file does not hold them
            // yet.
            Assert.Equal("two", store.GetString("b"));
            // Nothing of the batch is in the file until it ends, the inner batch included.
            Assert.Equal(new[] { "gone" }, ReadFileKeys());
        });
        // Both new keys and the deletion of "gone" reach the file together, when the outer batch
        // ends.
        Assert.Equal(new[] { "a", "b" }, ReadFileKeys());
        // Outside a batch a write is in the file as soon as the call returns; the store is still
        // open when the keys are read.
        store.SetInt("outside", 3);
        Assert.Equal(new[] { "a", "b", "outside" }, ReadFileKeys());
    }

    [Fact]
    public void BatchThatThrowsKeepsNoneOfItsWritesInMemoryOrOnDisk()
    {
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt("kept", 1);
        store.SetInt("changed", 1);
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("changed", 2);
            store.SetInt("new", 3);
            store.DeleteKey("kept");
            // Clearing the store after the other changes means the rollback must bring back whole
            // keys, not just old values.
            store.DeleteAll();
            throw new InvalidOperationException("the step failed");
        }));
        Assert.Equal(new[] { "changed", "kept" }, store.Keys);
        Assert.Equal(1, store.GetInt("changed"));
        // One more write shows that nothing of the failed batch is still waiting: leftovers would
        // now add "new" to the file or remove "kept".
        store.SetInt("after", 4);
        Assert.Equal(new[] { "after", "changed", "kept" }, ReadFileKeys());
    }

    [Fact]
    public void MemoryStoreBatchThatThrowsKeepsNoneOfItsWrites()
    {
        using var store = new MemoryPreferenceStore();
        store.SetInt("kept", 1);
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("kept", 2);
            store.SetInt("new", 3);
            throw new InvalidOperationException("the step failed");
        }));
        Assert.Equal(new[] { "kept" }, store.Keys);
        Assert.Equal(1, store.GetInt("kept"));
    }

    [LogsErrors("the read-only file is logged as it is opened")]
    [UnwritableFileFact]
    public void FileItsUserCannotWriteIsReadAndLeftUnchanged()
    {
        // The file is filled and its store closed while it is still writable, so the bytes read
        // next are settled and can be compared at the end.
        using (var store = SqlitePreferenceStore.Open(path)) store.SetInt("coins", 777);
        var original = File.ReadAllBytes(path);
        UnwritableFile.Make(path);
        try
        {
            using var capture = Log.Capture();
            using (var store = SqlitePreferenceStore.Open(path))
            {
                Assert.Equal(777, store.GetInt("coins"));
                Assert.False(store.KeepsChanges);
                // The change is accepted for this session only: it reads back as 778, while
                // KeepsChanges is false and the file's bytes stay the same.
                store.SetInt("coins", 778);
                Assert.Equal(778, store.GetInt("coins"));
            }
            Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("can only be read"));
            Assert.Equal(original, File.ReadAllBytes(path));
            // A file that merely cannot be written must not be treated as damaged and moved aside.
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        }
        finally
        {
            // Runs even when an assertion fails, because a protected file can stop Dispose from
            // deleting the folder.
            UnwritableFile.Undo(path);
        }
    }

    /// <summary>
    /// The keys hold SQL text, quotes, parameter marks and non-Latin letters. Each is stored as its
    /// own value too, so both columns are tested.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("\"quoted\" key; $key ?1 @k")]
    [InlineData("")]
    [InlineData("ключ 鍵 🔑")]
    public void KeyIsStoredLiterally(string key)
    {
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("plain", 1);
            store.SetString(key, key);
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        // The expected keys are sorted because their place varies by case: a leading quote sorts
        // before "plain", Cyrillic after it.
        Assert.Equal(new[] { key, "plain" }.Order(StringComparer.Ordinal), reopened.Keys);
        Assert.Equal(key, reopened.GetString(key));
        // Deleting must match the key literally as well, leaving "plain" alone.
        reopened.DeleteKey(key);
        Assert.Equal(new[] { "plain" }, reopened.Keys);
    }

    [LogsErrors("the damaged file is logged once as it is moved aside")]
    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("wrong schema")]
    public void UnreadableFileIsMovedAsideWithOneErrorAndANewStoreWorks(string damage)
    {
        MakeDamagedFile(damage);
        // Read before the store is opened, since opening moves the file; the moved copy must hold
        // the same bytes.
        var original = File.ReadAllBytes(path);

        using (var capture = Log.Capture())
        using (var store = SqlitePreferenceStore.Open(path))
        {
            var aside = Assert.Single(Directory.GetFiles(folder, "prefs.db.corrupt-*"));
            Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", aside);
            Assert.Equal(original, File.ReadAllBytes(aside));
            var error = Assert.Single(capture.Lines, line => line.Level == LogLevel.Error);
            Assert.Contains(path, error.Text);
            Assert.Contains(aside, error.Text);
            // The replacement starts empty, even for the truncated file, where some rows might
            // still be legible.
            Assert.Empty(store.Keys);
            store.SetInt("fresh", 1);
        }

        // Proves that the new database stands under the original path and outlives its store.
        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [LogsErrors("the unreadable row is logged as it is skipped")]
    [Fact]
    public void RowWhoseValueCannotBeReadIsSkippedAndTheOthersKept()
    {
        using (var store = SqlitePreferenceStore.Open(path)) store.SetInt("good", 1);
        // Written past the store, which could not produce such rows: text as an int, a number
        // above int's maximum of 2147483647, and a type name it does not know.
        Execute("INSERT INTO prefs (key, type, value) VALUES ('not a number', 'int', 'abc'), " +
                "('too big', 'int', 9999999999), ('odd type', 'colour', 'red')");

        using var capture = Log.Capture();
        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(new[] { "good" }, reopened.Keys);
        Assert.Equal(3, capture.Lines.Count(line => line.Level == LogLevel.Error && line.Text.Contains("skipped key")));
        // Bad rows cost only themselves; the file is not moved aside for them.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [LogsErrors("the store's file is made unwritable on purpose")]
    [Fact]
    public void WriteThatFailsIsLoggedKeptInMemoryAndWrittenLater()
    {
        using var store = SqlitePreferenceStore.Open(path);
        using var capture = Log.Capture();
        using (var other = Connect())
        {
            // A non-deferred transaction takes SQLite's write lock at once, so the store's write
            // fails while it is held. The lock goes at the end of this block, when the transaction
            // and then its connection are disposed.
            using var hold = other.BeginTransaction(deferred: false);
            store.SetInt("during lock", 1);
            Assert.Equal(1, store.GetInt("during lock"));
            Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(path));
        }

        // The next successful write also carries the one that failed earlier, and an info line
        // reports the recovery.
        store.SetInt("after lock", 2);
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Info && line.Text.Contains("written again"));
        // A second store on the same file has no share in the first one's memory, so both values
        // must come from disk.
        using var reader = SqlitePreferenceStore.Open(path);
        Assert.Equal(1, reader.GetInt("during lock"));
        Assert.Equal(2, reader.GetInt("after lock"));
    }

    [Fact]
    public void SaveLeavesEverythingInTheDatabaseFile()
    {
        using var store = SqlitePreferenceStore.Open(path);
        store.SetString("k", "v");
        store.Save();
        // Save must move the write-ahead log into the main file and empty it. The -wal file has to
        // exist here, as Length throws for a missing file.
        Assert.Equal(0, new FileInfo(path + "-wal").Length);

        // A copy of the main file alone holds the value once saved.
        var copy = Path.Combine(folder, "copy.db");
        File.Copy(path, copy);
        using var fromCopy = SqlitePreferenceStore.Open(copy);
        Assert.Equal("v", fromCopy.GetString("k"));
    }

    void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(path, "this is not a database, just some text that was left here");
                break;
            // 2000 values of 100 characters fill many pages, so cutting the file in half loses
            // real content. The store is closed before the cut.
            case "truncated":
                using (var store = SqlitePreferenceStore.Open(path))
                    for (int i = 0; i < 2000; i++) store.SetString($"key {i}", new string('x', 100));
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            // A valid database whose prefs table lacks the columns key, type and value. Connecting
            // creates the file.
            default:
                Execute("CREATE TABLE prefs (name TEXT, amount INTEGER)");
                break;
        }
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled one would
    /// keep it open and could block moving or deleting it. The caller disposes the result.
    /// </summary>
    SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Uses its own connection, which sees only committed rows, so it can look at the file while a
    /// store has a batch under way. Sorting lets tests compare with a fixed array.
    /// </summary>
    string[] ReadFileKeys()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys.ToArray();
    }

    /// <summary>
    /// Runs the child with the same dotnet host as the tests when DOTNET_HOST_PATH is set,
    /// otherwise with the one on the search path. Output is redirected so that the caller can wait
    /// for the ready line.
    /// </summary>
    static Process StartChild(string storePath, int count, bool killedInBatch)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Engine.StoreChild.dll"));
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(count.ToString());
        if (killedInBatch) start.ArgumentList.Add("batch");
        return Process.Start(start)!;
    }
}
