/*
 * Checks the snapshot store from taking a snapshot to restoring it, including its files on disk.
 * StartWith unlocks and starts the store, and Take moves the clock, puts a body under the save key
 * and snapshots it. Records are linked by file name through prevFile and nextFile, and the tests
 * follow these links through eviction, removal and branching. Restores change preference keys and
 * reload a scene, so a frame is run before the scene is checked. The store's state is static; the
 * fixture is disposed after each test.
 */
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;
using OstraFramework.Cheats;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace Vellora.Tests.Devtools.Snapshots;

/// <summary>The snapshot store of an unlocked device: taking, chaining, evicting, restoring and its files.</summary>
public sealed class SnapshotStoreTests : IDisposable
{
    /// <summary>
    /// Deliberately not 0: a restore loads scene 0 when one is registered, and the tests need the
    /// case where there is none.
    /// </summary>
    const int SceneIndex = 2;

    readonly CheatsFixture cheats = new();
    /// <summary>
    /// Raised each time the Room scene is built, so a reload shows as a difference of one.
    /// </summary>
    int sceneBuilds;

    public SnapshotStoreTests()
    {
        cheats.Framework.Host.World.Register(SceneIndex, "Room", _ => sceneBuilds++);
        Scenes.Load(SceneIndex);
    }

    public void Dispose() => cheats.Dispose();

    FakeClock Clock => cheats.Framework.Clock;

    /// <summary>An unlocked store with automatic snapshots off, and <paramref name="count"/> snapshots taken a second apart, bodies 1, 2, 3….</summary>
    CheatsManager StartWith(int count)
    {
        cheats.Unlock();
        var manager = cheats.Start();
        for (int i = 1; i <= count; i++) Take(i);
        return manager;
    }

    /// <summary>
    /// Needs a started, unlocked store, as MakeSnapshot returns null on a locked one. The clock
    /// moves first because files are named by time, and the body must be in the preferences before
    /// the call that stores it.
    /// </summary>
    SnapShot Take(int days, TypeSH kind = TypeSH.demand)
    {
        Clock.Advance(TimeSpan.FromSeconds(1));
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(days));
        return CheatsManager.MakeSnapshot(kind)!;
    }

    static List<SnapShot> Records => CheatsManager.GetAllSnapShots();

    /// <summary>
    /// With an interval of 10, 25 seconds give snapshots at 0, 10 and 20. An interval of zero or
    /// less turns the timer off, including the snapshot at once.
    /// </summary>
    [LogsErrors("the fixture's resources hold no GameVersion")]
    [Theory]
    [InlineData(10, 25, 3)]
    [InlineData(0, 65, 0)]
    [InlineData(-5, 65, 0)]
    public void Automatic_snapshots_are_taken_at_once_then_every_interval_of_game_time(int interval, float seconds, int expected)
    {
        cheats.Unlock();
        CheatsManager.TimeToSnapshot = interval;
        cheats.Start();

        cheats.Host.Advance(seconds);

        Assert.Equal(expected, Records.Count);
        Assert.All(Records, record => Assert.Equal(TypeSH.time, record.type));
        Assert.Equal(expected, cheats.Log.Lines.Count(line => line.Text == "Snapshot time"));
    }

    /// <summary>
    /// The pause skips snapshots but the waits go on, so at 25 seconds the wait ending at 30 is
    /// already running with the old interval. The next snapshots fall at 30 and 32, both inside the
    /// 7.5 seconds, which makes three with the first.
    /// </summary>
    [LogsErrors("the fixture's resources hold no GameVersion")]
    [Fact]
    public void A_paused_timer_takes_none_and_a_changed_interval_counts_from_the_next_wait()
    {
        cheats.Unlock();
        CheatsManager.TimeToSnapshot = 10;
        cheats.Start();
        CheatsManager.disableSnapShotsTimer = true;
        cheats.Host.Advance(25);
        Assert.Single(Records);

        CheatsManager.disableSnapShotsTimer = false;
        CheatsManager.TimeToSnapshot = 2;
        cheats.Host.Advance(7.5f);

        Assert.Equal(3, Records.Count);
    }

    [Fact]
    public void A_local_snapshot_is_filed_by_its_time_and_a_second_of_the_same_tick_gets_a_file_of_its_own()
    {
        StartWith(0);
        // Seven decimals of a second go into the name, down to a single tick. The clock then
        // stands still, so the second snapshot meets a taken name and gets the suffix _2.
        Clock.Now = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567);
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(1));
        int created = 0;
        CheatsManager.OnSnapshotCreated.AddListener(() => created++);

        var first = CheatsManager.MakeSnapshot(TypeSH.demand)!;
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(2));
        var second = CheatsManager.MakeSnapshot(TypeSH.demand)!;

        Assert.Equal("Snapshot_2024-03-05T14-07-09.1234567", first.file);
        Assert.Equal("Snapshot_2024-03-05T14-07-09.1234567_2", second.file);
        Assert.Equal((CheatsFixture.Body(1), CheatsFixture.Body(2)), (first.GetJSON(), second.GetJSON()));
        Assert.True(File.Exists(cheats.InData("SnapShots", "Snapshot_2024-03-05T14-07-09.1234567.txt")));
        Assert.Equal(("Snapshot-0-0", "Snapshot-0-1", -1, SnapShot.LocalOS, App.Version), (first.name, second.name, first.idServer, first.os, first.version));
        // The links hold file names, not display names or ids.
        Assert.Equal((first.file, second.file), (second.prevFile, first.nextFile));
        Assert.Equal(2, created);
    }

    [Fact]
    public void The_database_file_holds_the_records_fields_in_order_and_is_read_back_at_the_next_start()
    {
        StartWith(2);

        var text = File.ReadAllText(cheats.InData("SHDB.txt"));
        Assert.StartsWith("""{"snapShot":[{"idServer":-1,"branch":0,"timestamp":""", text);
        Assert.Contains(""","type":2,"author":null,"prevFile":"","nextFile":"Snapshot_""", text);
        Assert.Contains(""","important":false,"version":""", text);
        // The comparison minds case: the lower-case timestamp field is expected, while the
        // DateTime property Timestamp must stay out of the file.
        Assert.DoesNotContain("Timestamp", text);
        Assert.False(File.Exists(cheats.InData("SHDB.txt.tmp")));

        var before = Records.Select(r => (r.file, r.prevFile, r.nextFile, r.Timestamp)).ToArray();
        // Dropping the database object forces Init to read the file, so the comparison covers what
        // was written and not what was in memory.
        CheatsManager.SHDB = null;
        cheats.Manager.Init();
        Assert.Equal(before, Records.Select(r => (r.file, r.prevFile, r.nextFile, r.Timestamp)));
    }

    /// <summary>
    /// With a limit of 3, the fourth snapshot evicts r1, deletes its body and leaves r2 as chain
    /// start with an empty prevFile. The fifth then evicts r2. The imported record is kept and not
    /// counted: four records, yet a count of 3.
    /// </summary>
    [Fact]
    public void A_full_store_evicts_the_oldest_chain_start_that_is_not_important()
    {
        CheatsManager.MaxSnapShots = 3;
        StartWith(0);
        var r1 = Take(1);
        var r2 = Take(2);
        var r3 = Take(3);

        var r4 = Take(4);

        Assert.Equal(new[] { r2.file, r3.file, r4.file }, Records.Select(r => r.file));
        Assert.Equal("", r2.prevFile);
        Assert.False(File.Exists(cheats.InData("SnapShots", r1.file + ".txt")));

        var kept = new SnapShot(Clock.Now, "kept", TypeSH.online, "a tester", "", "", "kept", "", true, "1", "Android", 7);
        CheatsManager.SHDB!.AddExternalSnapshot(CheatsFixture.Body(0), kept);
        var r5 = Take(5);

        Assert.Equal(new[] { r3.file, r4.file, "kept", r5.file }, Records.Select(r => r.file));
        Assert.Equal(3, CheatsManager.GetSnapshotsCount());
        Assert.Same(kept, CheatsManager.SHDB.ExistServerSnapshot(7));
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    // With 3 the restored record is evicted before its branch begins; with 5 after, when it has two successors.
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void After_a_restore_that_opens_a_branch_the_store_keeps_to_its_limit(int limit)
    {
        CheatsManager.MaxSnapShots = limit;
        var manager = StartWith(3);
        manager.RestoreSnapshot(Records[1]);
        cheats.Host.RunFrames(1);

        // Ten more snapshots exceed either limit, so eviction has to work repeatedly across the
        // fork.
        for (int i = 4; i < 14; i++) Take(i);

        Assert.Equal(limit, CheatsManager.GetSnapshotsCount());
        Assert.DoesNotContain(cheats.Log.Lines, line => line.Text.StartsWith("Nothing to delete!!"));
        // Both sides are sorted, as a directory listing has no promised order. Equality means no
        // body without a record and no record without a body.
        Assert.Equal(Records.Select(r => r.file + ".txt").Order(), Directory.GetFiles(cheats.InData("SnapShots")).Select(Path.GetFileName).Order());
    }

    [LogsErrors("a full store with nothing to evict logs it as an error")]
    [Fact]
    public void With_every_record_important_nothing_is_evicted_and_the_store_grows()
    {
        StartWith(2);
        // Lowered only after two snapshots exist, so that they get in without an eviction.
        CheatsManager.MaxSnapShots = 1;
        // Marks just the two present records. Snapshot 3 is linked behind them and so is no chain
        // start, which leaves Take(4) with nothing to evict either.
        foreach (var record in Records) record.important = true;

        Take(3);
        Take(4);

        Assert.Equal(4, Records.Count);
        Assert.Contains(cheats.Log.Lines, line => line is { Level: LogLevel.Error, Text: "Nothing to delete!!(SNAPSHOTS exceed the indicated size: 1)" });
    }

    /// <summary>
    /// Index 1 is the middle record, whose neighbours must then point at each other; index 2 is the
    /// last, whose predecessor gets an empty nextFile.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Removing_a_record_links_its_neighbours(int removed)
    {
        StartWith(3);
        var (r1, r2, r3) = (Records[0], Records[1], Records[2]);

        var gone = Records[removed];
        CheatsManager.RemoveSnapshot(gone);

        if (removed == 1) Assert.Equal((r3.file, r1.file), (r1.nextFile, r3.prevFile));
        else Assert.Equal("", r2.nextFile);
        Assert.Equal(2, Records.Count);
        Assert.False(File.Exists(cheats.InData("SnapShots", gone.file + ".txt")));
        Assert.Contains(r1.file, File.ReadAllText(cheats.InData("SHDB.txt")));
        // The closing quote makes the search match a whole file value, not the beginning of a
        // longer name such as one ending in _2.
        Assert.DoesNotContain(gone.file + "\"", File.ReadAllText(cheats.InData("SHDB.txt")));
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void A_first_restore_keeps_the_present_opens_a_branch_and_restoring_the_present_ends_it()
    {
        var manager = StartWith(3);
        var (r1, r2, r3) = (Records[0], Records[1], Records[2]);
        // Body 99 is in no snapshot yet, so the restore has to save it first or the present state
        // would be lost.
        Prefs.SetString(SaveManager.CollectionKey, CheatsFixture.Body(99));
        Clock.Advance(TimeSpan.FromMinutes(5));
        var restoredAt = Clock.Now;
        int builds = sceneBuilds;

        manager.RestoreSnapshot(r2);
        cheats.Host.RunFrames(1);

        var present = Records.Single(r => r.name == CheatsManager.PresentName);
        Assert.Equal((TypeSH.trigger, r3.file), (present.type, present.prevFile));
        Assert.Equal(present.file, Prefs.GetString(CheatsManager.SnapShotOriginalKey));
        Assert.Equal(r2.file, Prefs.GetString(CheatsManager.SnapShotRestoresKey));
        // Dates are stored as text in the process culture, so the expected value must be formatted
        // with the same one.
        Assert.Equal(r2.Timestamp.ToString(ProcessCulture.Culture), Prefs.GetString(NTimeManager.SnapShotDateTimeKey));
        Assert.Equal(restoredAt.ToString(ProcessCulture.Culture), Prefs.GetString(NTimeManager.SnapShotRealTimeKey));
        Assert.Equal((1, 1), (CheatsManager.lastBranchId, CheatsManager.currentBranchId));
        Assert.Equal(CheatsFixture.Body(2), Prefs.GetString(SaveManager.CollectionKey));
        Assert.Equal(builds + 1, sceneBuilds);
        Assert.True(manager.SaveSnapRoutine == null);
        Assert.Contains(cheats.Log.Lines, line => line.Text == "Restore to " + r3.file);

        // The new record points back to r2, but r2.nextFile still names r3: prevFile shows where a
        // branch forks, while nextFile holds just one successor.
        var next = Take(5);
        Assert.Equal((1, r2.file), (next.branch, next.prevFile));
        Assert.Equal(r3.file, r2.nextFile);

        // Going back to the present ends the restored state: its four keys and the present record
        // vanish, body 99 returns and branch 0 is current again.
        manager.RestoreSnapshot(present);
        cheats.Host.RunFrames(1);

        foreach (var key in new[] { NTimeManager.SnapShotDateTimeKey, CheatsManager.SnapShotOriginalKey, CheatsManager.SnapShotRestoresKey, NTimeManager.SnapShotRealTimeKey })
            Assert.False(Prefs.HasKey(key), key);
        Assert.DoesNotContain(present, Records);
        Assert.Equal(CheatsFixture.Body(99), Prefs.GetString(SaveManager.CollectionKey));
        Assert.Equal(0, CheatsManager.currentBranchId);
    }

    /// <summary>
    /// The second restore starts from a restored state, so it saves no second present record and
    /// leaves the original key alone. The chosen record is the last of branch 1, so play goes on
    /// there and no branch 2 opens.
    /// </summary>
    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void A_later_restore_moves_only_the_time_keys_and_restoring_a_tip_keeps_its_branch()
    {
        var manager = StartWith(2);
        manager.RestoreSnapshot(Records[0]);
        var original = Prefs.GetString(CheatsManager.SnapShotOriginalKey);
        var branch = Take(3);

        manager.RestoreSnapshot(branch);

        Assert.Equal(original, Prefs.GetString(CheatsManager.SnapShotOriginalKey));
        Assert.Equal(branch.file, Prefs.GetString(CheatsManager.SnapShotRestoresKey));
        Assert.Equal((1, 1), (CheatsManager.lastBranchId, CheatsManager.currentBranchId));
        Assert.Single(Records, r => r.name == CheatsManager.PresentName);
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void A_restore_whose_body_is_missing_removes_the_record_and_changes_nothing_else()
    {
        var manager = StartWith(3);
        File.Delete(cheats.InData("SnapShots", Records[1].file + ".txt"));
        // Copies the values of all stored keys, so that a change to any of them, or an added or
        // lost key, shows in the comparison below.
        var keys = cheats.Framework.Store.Keys.ToDictionary(key => key, key => Prefs.GetString(key));

        manager.RestoreSnapshot(Records[1]);

        Assert.Equal(2, Records.Count);
        Assert.Equal(keys, cheats.Framework.Store.Keys.ToDictionary(key => key, key => Prefs.GetString(key)));
        // Records[1] is now the former third record, so this checks that the gap was closed.
        Assert.Equal(Records[1].file, Records[0].nextFile);
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void A_restore_of_a_record_whose_time_does_not_read_changes_nothing()
    {
        var manager = StartWith(2);
        // A time of -1 cannot be turned into a date. Unlike a missing body, this does not cost the
        // record its place: both records stay.
        Records[1].timestamp = -1;
        var keys = cheats.Framework.Store.Keys.ToDictionary(key => key, key => Prefs.GetString(key));

        manager.RestoreSnapshot(Records[1]);

        Assert.Equal(2, Records.Count);
        Assert.Equal(keys, cheats.Framework.Store.Keys.ToDictionary(key => key, key => Prefs.GetString(key)));
        Assert.Single(cheats.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Theory]
    [InlineData("../../escape")]
    [InlineData("/tmp/abs")]
    [InlineData("..")]
    [InlineData("")]
    public void A_file_name_that_is_not_one_plain_name_never_reaches_a_path(string file)
    {
        var manager = StartWith(1);
        // Path.Combine drops the folder when the name is rooted, so "/tmp/abs" would give
        // /tmp/abs.txt. The name with ../../ climbs two folders up.
        var outside = Path.GetFullPath(Path.Combine(cheats.InData("SnapShots"), file + ".txt"));
        Records[0].file = file;

        Assert.Null(Records[0].GetJSON());
        manager.RestoreSnapshot(Records[0]);
        CheatsManager.SHDB!.AddExternalSnapshot("x", new SnapShot(Clock.Now, file, TypeSH.online, null, "", "", "", "", true, "", "", 1));

        Assert.False(File.Exists(outside));
        // The local record, whose idServer is -1, is gone because a refused name yields no body.
        // The external one has server id 1 and lies outside this check.
        Assert.DoesNotContain(Records, record => record.file == file && record.idServer == -1);
        Assert.Contains(cheats.Log.Lines, line => line.Text.StartsWith("Snapshot file name refused"));
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void An_unreadable_database_is_set_aside_and_the_store_starts_empty()
    {
        // The store has not started yet, so the test makes the folder itself before it writes the
        // broken file.
        Directory.CreateDirectory(cheats.DataFolder);
        File.WriteAllText(cheats.InData("SHDB.txt"), """{"snapShot":[{"idServer":-1,"bra""");

        StartWith(1);

        // The damaged text is kept unchanged under another name, while the new database holds only
        // the snapshot taken after the start.
        var aside = Assert.Single(Directory.GetFiles(cheats.DataFolder, "SHDB.txt.corrupt-*"));
        Assert.Equal("""{"snapShot":[{"idServer":-1,"bra""", File.ReadAllText(aside));
        Assert.Single(Records);
        Assert.Contains(cheats.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("cannot be read"));
    }

    [LogsErrors("refused names, broken records and restores are logged as errors")]
    [Fact]
    public void Restoring_reloads_the_active_scene_when_there_is_no_start_up_scene_and_the_start_up_scene_when_there_is()
    {
        var manager = StartWith(2);
        int zeroBuilds = 0;

        manager.RestoreSnapshot(Records[0]);
        cheats.Host.RunFrames(1);
        Assert.Equal(SceneIndex, Scenes.Active.BuildIndex);

        // Registered only after the first restore, so the same test sees both choices: Room is
        // reloaded without a scene 0, and Splash is loaded once there is one.
        cheats.Framework.Host.World.Register(0, "Splash", _ => zeroBuilds++);
        CheatsManager.ApplySnap(CheatsFixture.Body(7));
        cheats.Host.RunFrames(1);
        Assert.Equal((1, 0), (zeroBuilds, Scenes.Active.BuildIndex));
    }

    [Fact]
    [LogsErrors("refused names, broken records and restores are logged as errors")]
    public void The_scene_after_a_restore_is_built_over_a_reset_state_of_play_while_the_launch_keeps_its_own()
    {
        StartWith(1);
        (eDiscoverType, Books, int, bool)? seen = null;
        // The values are read inside the build callback, so they show what the scene finds while
        // it is built. If it were never built, seen would stay null and the test would fail.
        cheats.Framework.Host.World.Register(0, "Splash", _ => seen = (BFDActivator.type, RecipesManager.currentBook, AlchemistMood.moodLevel, SplashSceneLoader.canLoadScene));
        // Set away from the expected values so that the reset can be seen; canLoadScene alone must
        // come through as set.
        BFDActivator.type = eDiscoverType.trash;
        RecipesManager.currentBook = Books.Book_3;
        AlchemistMood.moodLevel = 4;
        SplashSceneLoader.canLoadScene = true;

        CheatsManager.ApplySnap(CheatsFixture.Body(7));
        cheats.Host.RunFrames(1);

        Assert.Equal((default(eDiscoverType), Books.Book_1, 0, true), seen);
    }

    [Fact]
    public void Backups_dropped_in_the_drop_folder_are_imported_as_important_records()
    {
        var manager = StartWith(0);
        // WriteAllText creates no folder, so the drop folder must already exist when this runs,
        // after the start.
        File.WriteAllText(cheats.InData("SnapShotsToAdd", "mine.json"), CheatsFixture.Body(4));

        manager.AnalizePublicSnapshotsFolder();

        var record = Assert.Single(Records);
        // The file field keeps the full name with its extension, unlike the names the store makes
        // for itself.
        Assert.Equal(("mine.json", TypeSH.backup, "manual backup", "???", true), (record.file, record.type, record.author, record.os, record.important));
        Assert.StartsWith("backup ", record.description);
        Assert.Equal(CheatsFixture.Body(4), record.GetJSON());
        Assert.Empty(Directory.GetFiles(cheats.InData("SnapShotsToAdd")));
        // An imported backup does not use up the snapshot limit.
        Assert.Equal(0, CheatsManager.GetSnapshotsCount());
    }

    [Fact]
    public void A_backup_dropped_under_another_records_body_name_leaves_that_body_alone()
    {
        var manager = StartWith(1);
        var first = Records[0];
        // The dropped file has the very name of the first record's body on disk. Moving it in
        // unchanged would overwrite body 1, so the import has to store it under another name and
        // still read back body 4.
        File.WriteAllText(cheats.InData("SnapShotsToAdd", first.file + ".txt"), CheatsFixture.Body(4));

        manager.AnalizePublicSnapshotsFolder();

        Assert.Equal(CheatsFixture.Body(1), first.GetJSON());
        Assert.Equal(CheatsFixture.Body(4), Records[1].GetJSON());
        Assert.Empty(Directory.GetFiles(cheats.InData("SnapShotsToAdd")));
    }
}
