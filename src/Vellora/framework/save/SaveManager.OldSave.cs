using Engine;
using OldSaveLayout = Ostrafell.OstraFramework.OldSave;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The import of a legacy save waiting under "Collection": its values go to the current variables, and its
/// text moves aside under "OldCollection". The imported values are journaled before "Collection" goes, so a
/// process killed before the deferred write still has them at the next start.
/// </summary>
public static partial class SaveManager
{
    public const string OldDefinitionsPath = "SaveManager/Collections";

    /// <summary>True when a legacy save is waiting.</summary>
    public static bool CheckCollection() => Prefs.HasKey(OldSaveKey);

    /// <summary>The import step of every load; without the legacy definitions asset the save stays waiting for the next load.</summary>
    public static void OldSave()
    {
        if (!CheckCollection()) return;
        Log.Info("Exist");
        var asset = LoadOldDefinitions(out var description);
        Log.Info("Scriptble: " + description);
        if (asset == null) return;
        if (!OldSaveParser.OnParse(OldSavePref, asset)) return;
        Log.Info("Reading");
        var text = OldSavePref;
        Prefs.Batch(() =>
        {
            OldSaveBackup = text;
            Prefs.DeleteKey(OldSaveKey);
        });
        Log.Info("Set : " + OldSaveBackup);
        Log.Info("Delete");
        Prefs.Save();
    }

    /// <summary>Puts the last imported legacy save back under "Collection", so the next load imports it again.</summary>
    public static void RestoreOldSave()
    {
        var text = Prefs.HasKey(OldSaveBackupKey) ? OldSaveBackup : "";
        Prefs.Batch(() =>
        {
            OldSavePref = text;
            Prefs.DeleteKey(OldSaveBackupKey);
        });
        Prefs.Save();
    }

    static OldSaveLayout? LoadOldDefinitions(out string description)
    {
        description = "";
        if (Resources.Load<TextAsset>(OldDefinitionsPath) is not { } asset) return null;
        if (!OldSaveParser.TryRead(asset.Text, out var layout, out var problem))
        {
            Log.Error($"Legacy definitions \"{OldDefinitionsPath}\" are not a legacy layout ({problem}); the legacy save stays waiting");
            return null;
        }
        description = $"{asset.Name} ({typeof(OldSaveLayout).Name})";
        return layout;
    }
}
