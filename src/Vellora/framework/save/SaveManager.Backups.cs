using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>Backups of the stored values (the text of "CollectionN" itself) and a restart of the save system.</summary>
public static partial class SaveManager
{
    /// <summary>The stored text of "CollectionN", empty when absent; values not yet written are not in it.</summary>
    public static string MakeBackup() => CollectionPrefExist ? CollectionPref : "";

    /// <summary>
    /// Replaces the stored values with a backup and reloads them, then raises <see cref="OnSaveRestoreBackUp"/>.
    /// A text that is not a list of records is refused and nothing changes; an empty text or JSON null
    /// restores to no values. Changes not yet written are dropped with their write-ahead key, so a later
    /// start does not lay them over the backup.
    /// </summary>
    public static bool RestoreBackup(string JSON)
    {
        Initialize();
        if (!StoredValuesJson.TryRead(JSON, out _, out var problem))
        {
            Log.Error($"Restore refused: the backup is not a list of stored values ({problem}); the save is unchanged");
            return false;
        }
        Log.Error("Restore");
        PendingValues.Forget();
        Prefs.Batch(() =>
        {
            if (Prefs.HasKey(PendingValues.Key)) Prefs.DeleteKey(PendingValues.Key);
            CollectionPref = JSON ?? "";
        });
        Prefs.Save();
        Deserialize();
        RaiseSaveRestoreBackUp();
        return true;
    }

    /// <summary>Forgets the loaded definitions and starts the save system again from its assets and the store.</summary>
    public static void RestartCollection()
    {
        scritableSaveController = null;
        StartCollections();
    }
}
