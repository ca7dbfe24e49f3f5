/*
 * Checks what the snapshot store does at start-up and on later calls when the stored counters do
 * not unlock it. The tests leave files or counters behind first and call Start on the fixture
 * after that, because the start is what reads the counters and decides about the files.
 */
using Engine;
using OstraFramework.Cheats;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Vellora.Tests.Devtools.Snapshots;

/// <summary>The snapshot store of a device whose counters do not hold the gate cheat.</summary>
public sealed class SnapshotLockTests : IDisposable
{
    readonly CheatsFixture cheats = new();

    public void Dispose() => cheats.Dispose();

    void LeaveStoreFiles()
    {
        Directory.CreateDirectory(cheats.InData("SnapShots"));
        Directory.CreateDirectory(cheats.InData("SnapShotsToAdd"));
        File.WriteAllText(cheats.InData("SnapShots", "a.txt"), "[]");
        File.WriteAllText(cheats.InData("SHDB.txt"), """{"snapShot":[]}""");
    }

    /// <summary>
    /// Missing counters and readable counters without the gate cheat count alike as locked: both
    /// folders and the database file go, and SHDB stays null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"other":2}""")]
    public void A_locked_start_removes_the_stores_files(string? counters)
    {
        LeaveStoreFiles();
        if (counters != null) Prefs.SetString(CheatsManager.CountersKey, counters);

        cheats.Start();

        Assert.False(Directory.Exists(cheats.InData("SnapShots")));
        Assert.False(Directory.Exists(cheats.InData("SnapShotsToAdd")));
        Assert.False(File.Exists(cheats.InData("SHDB.txt")));
        Assert.Null(CheatsManager.SHDB);
    }

    [LogsErrors("the counters are unreadable on purpose")]
    [Fact]
    public void Counters_that_cannot_be_read_leave_the_files_alone()
    {
        LeaveStoreFiles();
        // The JSON breaks off after the colon. A failed read is not taken as locked, since that
        // would delete a user's snapshots over damaged counters.
        Prefs.SetString(CheatsManager.CountersKey, "{\"ñbriskmolds\":");

        cheats.Start();

        Assert.True(File.Exists(cheats.InData("SnapShots", "a.txt")));
        Assert.True(File.Exists(cheats.InData("SHDB.txt")));
        Assert.Contains(cheats.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("\"CEMS\" cannot be read"));
    }

    [Fact]
    public void A_locked_store_takes_lists_and_restores_nothing()
    {
        var manager = cheats.Start();
        var record = new SnapShot(DateTime.Now, "x", TypeSH.online, null, "", "", "", "", true, "", "", 1);

        manager.RestoreSnapshot(record);
        // Taken right after the first call, before the later ones could replace the toast.
        var toast = cheats.Dialogs.VisibleToast;
        manager.RestoreSnapshot("x");
        CheatsManager.RemoveSnapshot(record);

        Assert.Null(CheatsManager.MakeSnapshot(TypeSH.demand));
        Assert.Empty(CheatsManager.GetAllSnapShots());
        Assert.Equal(0, CheatsManager.GetSnapshotsCount());
        Assert.Equal(CheatsManager.LockedSnapshotsText, toast);
        // The filter picks messages by how they begin, so unrelated log lines do not matter, but
        // the order of these three does.
        Assert.Equal(new[] { CheatsManager.LockedSnapshotsText, CheatsManager.NotInitializedText, CheatsManager.NotInitializedText },
            cheats.Log.Lines.Select(line => line.Text).Where(text => text.StartsWith("Usa") || text.StartsWith("Snapshot database")));
        Assert.False(Directory.Exists(cheats.InData("SnapShots")));
    }
}
