using System.Globalization;
using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>Reading and writing the stored values under "CollectionN".</summary>
public static partial class SaveManager
{
    /// <summary>Reloads the stored values from "CollectionN" (writing an empty list when there is none), applies changes a killed run left unwritten, imports a waiting legacy save, then raises <see cref="OnDeserializeSave"/>.</summary>
    public static void Deserialize()
    {
        var asset = SaveScritableFile;
        var unwritten = PendingValues.Left();
        asset.UserValuesCollectionID.Clear();
        asset.UserValuesCollection.Clear();
        if (CollectionPrefExist) asset.UserValuesCollection = ReadStoredValues();
        else Serialize();
        asset.IndexStoredValues();
        if (unwritten.Count > 0) Recover(asset, unwritten);
        OldSave();
        Raise(onDeserializeSave, nameof(OnDeserializeSave));
    }

    /// <summary>Writes the stored values under "CollectionN", then clears the dirty flag and stops the save timer (the store is not flushed to disk).</summary>
    public static void Serialize()
    {
        CollectionPref = StoredValuesJson.Write(SaveScritableFile.UserValuesCollection);
        PendingValues.Clear();
        SaveController.StopSaveTimer();
    }

    /// <summary>Raises <see cref="OnSaveRestoreBackUp"/>, after a backup is restored.</summary>
    internal static void RaiseSaveRestoreBackUp() => Raise(onSaveRestoreBackUp, nameof(OnSaveRestoreBackUp));

    // A text that is not a list of records is kept aside once, and an empty list takes its place, so the next
    // start neither copies it again nor reads it again.
    static List<UserVariableBase> ReadStoredValues()
    {
        var text = CollectionPref;
        if (StoredValuesJson.TryRead(text, out var records, out var problem)) return records;
        var aside = CollectionKey + ".corrupt-" + Clocks.Local.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var empty = new List<UserVariableBase>();
        Prefs.Batch(() =>
        {
            Prefs.SetString(aside, text);
            CollectionPref = StoredValuesJson.Write(empty);
        });
        Log.Error($"Stored values \"{CollectionKey}\" are not a list of records ({problem}); kept aside as \"{aside}\", starting with no stored values");
        return empty;
    }

    static void Recover(SaveController asset, List<UserVariableBase> unwritten)
    {
        int recovered = 0;
        foreach (var record in unwritten)
        {
            var id = record.IdVariable;
            if (id == Guid.Empty) continue;
            asset.PutValue(id, record.value);
            recovered++;
        }
        Serialize();
        Log.Info($"Stored values: recovered {recovered} values the last run had not written");
    }
}
