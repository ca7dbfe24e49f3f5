using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>
/// Restoring a snapshot: the stored values are replaced by its body and the game reloads; the framework's
/// now moves to the snapshot's time. The first restore keeps the state before it as "Present", and restoring
/// "Present" ends the restored state.
/// </summary>
public sealed partial class CheatsManager
{
    public const string PresentName = "Present";

    public void RestoreSnapshot(SnapShot record)
    {
        if (SHDB == null)
        {
            ShowToast(LockedSnapshotsText, ToastDuration.Short);
            Log.Info(LockedSnapshotsText);
            return;
        }
        // The body is checked before anything moves, so a missing or broken one leaves every key as it was.
        var body = record.GetJSON();
        if (body == null)
        {
            Log.Error($"The body of the snapshot {record} is missing; the record is removed and nothing is restored");
            SHDB.RemoveSnapshot(record);
            return;
        }
        if (!StoredValuesJson.TryRead(body, out _, out var problem))
        {
            Log.Error($"The body of the snapshot {record} is not a list of stored values ({problem}); nothing is restored");
            return;
        }

        if (!record.HasReadableTimestamp)
        {
            Log.Error($"The snapshot {record} has no readable time ({record.timestamp}); nothing is restored");
            return;
        }

        StopRoutine(SaveSnapRoutine);
        SaveSnapRoutine = null;
        Log.Info(record.Timestamp.ToString(ProcessCulture.Culture));
        bool toPresent = false;
        if (Prefs.HasKey(SnapShotOriginalKey))
        {
            if (Prefs.GetString(SnapShotOriginalKey) == record.file)
            {
                toPresent = true;
                foreach (var key in new[] { NTimeManager.SnapShotDateTimeKey, SnapShotOriginalKey, SnapShotRestoresKey, NTimeManager.SnapShotRealTimeKey })
                    Prefs.DeleteKey(key);
            }
            else WriteRestoreKeys(record);
        }
        else
        {
            var present = MakeSnapshot(TypeSH.trigger)!;
            present.name = PresentName;
            SaveDB();
            WriteRestoreKeys(record);
            Prefs.SetString(SnapShotOriginalKey, present.file);
        }
        Log.Info("Restore to " + record.nextFile);
        if (record.nextFile != "")
        {
            lastBranchId = lastBranchId + 1;
            currentBranchId = lastBranchId;
        }
        else currentBranchId = record.branch;
        if (toPresent) SHDB.RemoveSnapshot(record);
        ApplySnap(body);
    }

    /// <summary>Restores the first record of that file name.</summary>
    public void RestoreSnapshot(string file)
    {
        if (SHDB == null)
        {
            Log.Info(NotInitializedText);
            return;
        }
        var record = SHDB.snapShot.FirstOrDefault(snapshot => snapshot.file == file);
        Log.Info(record?.ToString() ?? $"No snapshot {file}");
        if (record != null) RestoreSnapshot(record);
    }

    /// <summary>Restores a body that is not in the database and reloads; the time keys and the branch stay.</summary>
    public static void ApplySnap(string body)
    {
        SaveManager.OnSaveRestoreBackUp += ReloadScene;
        try
        {
            SaveManager.RestoreBackup(body);
        }
        finally
        {
            SaveManager.OnSaveRestoreBackUp -= ReloadScene;
        }
    }

    /// <summary>
    /// Loads the start-up scene, or the active scene again when there is no start-up scene. The popups close
    /// first: they speak of the state before the restore (the snapshot list among them). Between the old scene
    /// and the new one the play state is reset, so the new scene reads the restored save.
    /// </summary>
    public static void ReloadScene()
    {
        if (SceneManager.Current is not { } world)
        {
            Log.Warning("No scenes to reload after the snapshot restore");
            return;
        }
        Ostra.PopUp?.CloseAll();
        world.Load(world.IsRegistered(0) ? 0 : world.Active.BuildIndex).Cleared += _ => StaticState.ResetPlay();
    }

    static void WriteRestoreKeys(SnapShot record)
    {
        Prefs.SetString(NTimeManager.SnapShotDateTimeKey, record.Timestamp.ToString(ProcessCulture.Culture));
        Prefs.SetString(SnapShotRestoresKey, record.file);
        Prefs.SetString(NTimeManager.SnapShotRealTimeKey, CastleTime.Now.ToString(ProcessCulture.Culture));
    }
}
