/*
 * Builds a healthy SQLite save, damages it in a way chosen by name, then starts the real main
 * scene on it and checks what the player would see, what lies in the folder and what was logged.
 * The theory runs WriteSave, Damage, open, play and reopen in that order, and each step needs the
 * files the one before has closed. The other test writes its own save, with a cook that ends
 * absurdly late, and lets the clock run past the cap.
 */
using System.Diagnostics;
using Engine;
using Microsoft.Data.Sqlite;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The game started on damaged and hostile save files, each made from a save holding 777 coins: it never
/// crashes, reads what can be read, moves aside what is not its store and says so in the log.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    const int SavedCoins = 777;
    /// <summary>
    /// Differs from zero so that a row expecting 0 coins and 5 gems proves that one bad key was
    /// dropped while its neighbours were still read.
    /// </summary>
    const int SavedGems = 5;

    /// <summary>
    /// xUnit makes a new instance for each row, so no row meets files that another one damaged or
    /// moved aside.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vellora-damaged-").FullName;
    readonly string path;

    public DamagedSaveTests() => path = Path.Combine(folder, "preferences.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LogsErrors("each save is damaged on purpose, and the store logs what it sets aside")]
    [Theory]
    // damage, coins and gems read, moved aside, changes kept, log line
    [InlineData("random bytes", 0, 0, true, true, "moved it aside")]
    [InlineData("bare header", 0, 0, true, true, "moved it aside")]
    [InlineData("truncated page", 0, 0, true, true, "moved it aside")]
    [InlineData("table of other columns", 0, 0, true, true, "moved it aside")]
    [InlineData("another program's database", 0, 0, true, true, "moved it aside")]
    [InlineData("write-ahead log without its database", 0, 0, true, true, "write-ahead log without its database")]
    [InlineData("zero-length file", 0, 0, false, true, null)]
    [InlineData("garbage write-ahead log and shared memory", SavedCoins, SavedGems, false, true, null)]
    [InlineData("coins of the wrong type", 0, SavedGems, false, true, "skipped key \"RazodCounts\"")]
    [InlineData("coins too large", 0, SavedGems, false, true, "skipped key \"RazodCounts\"")]
    [InlineData("negative coins", 0, SavedGems, false, true, "RazodCounts does not hold a count")]
    [InlineData("a folder of its name", 0, 0, false, false, "memory only")]
    [InlineData("a pipe of its name", 0, 0, false, false, "memory only")]
    public void The_game_starts_on_a_damaged_save_and_keeps_what_can_be_read(
        string damage, int coins, int gems, bool movedAside, bool keepsChanges, string? logLine)
    {
        WriteSave();
        Damage(damage);
        // Only what is moved aside is read here: reading a pipe would wait for ever.
        var damagedMain = movedAside && File.Exists(path) ? File.ReadAllBytes(path) : null;
        // When only the log exists, damagedMain is null and this copy alone is compared further
        // down.
        var damagedWal = movedAside && File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;

        // Capturing starts before the store opens, or the lines logged while opening would be
        // missed.
        using var capture = Log.Capture();
        using (var store = SqlitePreferenceStore.Open(path))
        using (var run = new MainSceneRun(store))
        {
            Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
            Assert.Equal(coins.ToString(), run.Canvas.coinLabel!.Text);
            Assert.Equal(keepsChanges, store.KeepsChanges);
            // A brew has to pay coins on every row, which shows that the game can still be played
            // and gives the reopening below something to find.
            run.Brew(0, 1);
            Assert.True(Inventory.GetCoinCount() > coins);
        }

        var aside = Directory.GetFiles(folder, "preferences.db.corrupt-*");
        Assert.Equal(movedAside, aside.Length > 0);
        if (movedAside)
        {
            var error = Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("aside"));
            // A save may be moved with its side files, so "….corrupt-X" and "….corrupt-X-wal" both
            // shorten to one stem. Single fails if the pieces were moved under different names.
            var asideStem = aside.Select(file => file.Replace("-wal", "").Replace("-shm", "")).Distinct().Single();
            Assert.Contains(asideStem, error.Text);
            // Moving aside must keep the bytes exactly, so that the player's old save could still
            // be examined.
            if (damagedMain != null) Assert.Equal(damagedMain, File.ReadAllBytes(asideStem));
            if (damagedWal != null) Assert.Equal(damagedWal, File.ReadAllBytes(asideStem + "-wal"));
        }
        if (logLine != null) Assert.Contains(capture.Lines, line => line.Level >= LogLevel.Warning && line.Text.Contains(logLine));
        if (keepsChanges)
        {
            // Read from disk through a new store at the usual path: more coins than at the start
            // means the brew's pay was written there, even where the damaged file had been moved
            // away.
            using var reopened = SqlitePreferenceStore.Open(path);
            Assert.True(reopened.GetInt(Inventory.CoinsKey) > coins);
        }
    }

    [Fact]
    public void A_cook_stored_to_end_in_the_year_9999_ends_within_the_longest_cook()
    {
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt(Inventory.CoinsKey, SavedCoins);
            store.SetInt(PotManager.potstatekey, (int)ePotState.cooking);
            store.SetInt(PotManager.ingredienttounlockkey, 3);
            // The end time is found in two steps: this entry holds the name of the key, and that
            // key holds the date, here "12/31/9999 23:00:00".
            store.SetString("SavedTime_Key_0", PotManager.dateeventkey);
            store.SetString(PotManager.dateeventkey, new DateTime(9999, 12, 31, 23, 0, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        using (var store = SqlitePreferenceStore.Open(path))
        using (var run = new MainSceneRun(store))
        {
            Assert.Equal(ePotState.cooking, PotManager.state);
            // The cap counts from the run's start time, not from the stored date.
            Assert.Equal(MainSceneRun.Start + PotManager.LongestCook, PotManager.GetPotEndTime());
            Assert.Contains(run.Lines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("longest cook"));
            Assert.DoesNotContain("251604000782", run.Canvas.timerLabel!.Text);
            run.Wait(PotManager.LongestCook + TimeSpan.FromSeconds(1));
            Assert.Equal(ePotState.gather, PotManager.state);
            // The end of the cook only brings the pot to gather; the wallet still holds 777.
            Assert.Equal(SavedCoins, Inventory.GetCoinCount());
        }
    }

    void WriteSave()
    {
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt(Inventory.CoinsKey, SavedCoins);
        store.SetInt(Inventory.GemsKey, SavedGems);
        // The filler adds 150,000 characters, so the database spans many pages and cutting it in
        // half loses real data.
        for (int i = 0; i < 1500; i++) store.SetString($"filler {i}", new string('x', 100));
    }

    /// <summary>
    /// The names must match the InlineData rows letter by letter. Whatever has no case of its own
    /// falls to the default and becomes a pipe.
    /// </summary>
    void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(5).NextBytes(bytes);
                Replace(bytes);
                break;
            case "bare header":
                // 16 bytes of signature and 84 zeros make 100, the length of a SQLite header, with
                // no page content after it.
                Replace([.. "SQLite format 3\0"u8, .. new byte[84]]);
                break;
            case "truncated page":
                // The extra 100 bytes make the file end inside a page instead of on a page
                // boundary.
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(file.Length / 2 + 100);
                break;
            case "table of other columns":
                // SQLite takes an empty file for a new database, so the next statement can create
                // its own table in it.
                Replace([]);
                Execute("CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('RazodCounts', 777)");
                break;
            case "another program's database":
                Replace([]);
                Execute("CREATE TABLE players (name TEXT, score INTEGER); INSERT INTO players VALUES ('RazodCounts', 777)");
                break;
            case "write-ahead log without its database":
                // The whole save is in the log, as a game killed before any checkpoint leaves it.
                using (var connection = Connect())
                {
                    Execute(connection, "PRAGMA wal_autocheckpoint=0; UPDATE prefs SET value = 778 WHERE key = 'RazodCounts'");
                    // Copied while the connection is open, because closing the last connection
                    // checkpoints the log and deletes it. The other name keeps the copy out of
                    // SQLite's reach until the database is gone.
                    File.Copy(path + "-wal", path + ".log");
                }
                File.Delete(path);
                File.Move(path + ".log", path + "-wal");
                break;
            case "zero-length file":
                Replace([]);
                break;
            case "garbage write-ahead log and shared memory":
                File.WriteAllText(path + "-wal", "not a log at all, just text that was left beside the save");
                File.WriteAllText(path + "-shm", "nor a shared memory file");
                break;
            case "coins of the wrong type":
                Execute("UPDATE prefs SET type = 'int', value = 'seven hundred' WHERE key = 'RazodCounts'");
                break;
            case "coins too large":
                // Fits SQLite's 64-bit integer but exceeds the int limit of 2,147,483,647.
                Execute("UPDATE prefs SET value = 99999999999 WHERE key = 'RazodCounts'");
                break;
            case "negative coins":
                // A valid int, unlike the two cases above, so its row expects a different log line
                // from "skipped key".
                Execute("UPDATE prefs SET value = -777 WHERE key = 'RazodCounts'");
                break;
            case "a folder of its name":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            default:
                File.Delete(path);
                // mkfifo is a Unix command and refuses an existing name, hence the delete first;
                // the wait ensures that the pipe exists before the store opens it.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
        }
    }

    void Replace(byte[] bytes)
    {
        // Pooled connections could still hold the old file, and a leftover log could be applied to
        // the new bytes, so both go before the write.
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "-wal", "-shm" }) File.Delete(path + suffix);
        File.WriteAllBytes(path, bytes);
    }

    SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file, which the cases that
        // copy, delete or reopen it rely on.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    void Execute(string sql)
    {
        using var connection = Connect();
        Execute(connection, sql);
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
