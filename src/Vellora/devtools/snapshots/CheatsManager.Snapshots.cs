using Engine;
using Ostrafell.OstraFramework;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>The snapshot store's settings, taking and listing snapshots, and its database file.</summary>
public sealed partial class CheatsManager
{
    public const string MaxSnapShotsKey = "MasSnapShots";
    public const string TimeToSnapshotKey = "timeToSnapshot";
    public const string BranchIdKey = "branchId";
    public const string CurrentBranchIdKey = "currBranchId";
    public const string LastSnapshotIdKey = "lastSnapshotID";
    public const string SnapShotOriginalKey = "SnapShotOriginal";
    public const string SnapShotRestoresKey = "SnapShotRestores";
    public const string LockedSnapshotsText = "Usa ñJoinTheClub y ñBriskMolds para acceder a las snapshots";
    public const string NotInitializedText = "Snapshot database not initialized";

    /// <summary>The most snapshots not marked important.</summary>
    public static int MaxSnapShots
    {
        get => Prefs.GetInt(MaxSnapShotsKey, MaxDefault);
        set => Prefs.SetInt(MaxSnapShotsKey, value);
    }

    /// <summary>Seconds between automatic snapshots; 0 or less switches them off.</summary>
    public static int TimeToSnapshot
    {
        get => Prefs.GetInt(TimeToSnapshotKey, timeToSnapshotDefault);
        set => Prefs.SetInt(TimeToSnapshotKey, value);
    }

    /// <summary>The highest branch id handed out.</summary>
    public static int lastBranchId
    {
        get => ReadWritingDefault(BranchIdKey);
        set => Prefs.SetInt(BranchIdKey, value);
    }

    /// <summary>The branch new snapshots join.</summary>
    public static int currentBranchId
    {
        get => ReadWritingDefault(CurrentBranchIdKey);
        set => Prefs.SetInt(CurrentBranchIdKey, value);
    }

    /// <summary>The running number of local snapshot names.</summary>
    public static int lastSnapshotID
    {
        get => Prefs.GetInt(LastSnapshotIdKey, 0);
        set => Prefs.SetInt(LastSnapshotIdKey, value);
    }

    /// <summary>Takes a snapshot of the stored values now; nothing while the store is locked.</summary>
    public static SnapShot? MakeSnapshot(TypeSH kind)
    {
        if (SHDB == null) return null;
        OnSnapshotCreated.Invoke();
        Log.Info("Snapshot " + kind);
        var body = SaveManager.MakeBackup();
        var record = SHDB.AddSnapshot(body, kind);
        SaveDB();
        return record;
    }

    /// <summary>Writes "SHDB.txt" whole, through a temporary file.</summary>
    public static void SaveDB()
    {
        if (SHDB == null) return;
        try
        {
            SnapshotFiles.WriteWhole(SnapshotFiles.DatabasePath, FieldJson.Serialize(SHDB, typeof(SnapShotDB), DevToolsJson.Default));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Writing the snapshot database {SnapshotFiles.DatabasePath}");
        }
    }

    /// <summary>The records not marked important; 0 while locked.</summary>
    public static int GetSnapshotsCount() => SHDB?.snapShot.Count(record => !record.important) ?? 0;

    /// <summary>The database's own list (changes show through), or a new empty list while locked.</summary>
    public static List<SnapShot> GetAllSnapShots() => SHDB?.snapShot ?? new List<SnapShot>();

    /// <summary>As <see cref="GetAllSnapShots"/>, loading the database first when the counters unlock it.</summary>
    public static List<SnapShot> GetAllSnapShotsEditor()
    {
        if (SHDB == null)
        {
            LoadCounters();
            if (IsUnlockedByCounters) OpenDatabase();
        }
        return GetAllSnapShots();
    }

    public static void RemoveSnapshot(SnapShot record)
    {
        if (SHDB == null)
        {
            Log.Info(NotInitializedText);
            return;
        }
        SHDB.RemoveSnapshot(record);
    }

    /// <summary>Creates the store's folders and reads "SHDB.txt"; an unreadable one is set aside and the store starts empty.</summary>
    static void OpenDatabase()
    {
        SnapshotFiles.CreateFolders();
        SHDB = ReadDatabase() ?? new SnapShotDB();
    }

    static SnapShotDB? ReadDatabase()
    {
        var path = SnapshotFiles.DatabasePath;
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path);
        if (FieldJson.TryDeserialize<SnapShotDB>(text, out var database, DevToolsJson.Default) && database != null)
        {
            database.snapShot ??= new List<SnapShot>();
            database.snapShot.RemoveAll(record => record == null);
            return database;
        }
        var aside = SnapshotFiles.MoveDatabaseAside(Clocks.Local.Now);
        Log.Error($"The snapshot database {path} cannot be read; it was moved to {aside} and the store starts empty");
        return null;
    }

    static int ReadWritingDefault(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key, 0);
    }
}
