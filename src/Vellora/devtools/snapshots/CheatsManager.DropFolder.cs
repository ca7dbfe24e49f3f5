using Engine;
using Ostrafell.OstraFramework;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>Imports backups dropped by hand into "SnapShotsToAdd" as important snapshots.</summary>
public sealed partial class CheatsManager
{
    public const string ManualBackupAuthor = "manual backup";
    public const string ImportedOS = "???";

    public void AnalizePublicSnapshotsFolder()
    {
        if (SHDB == null || !Directory.Exists(SnapshotFiles.DropPath)) return;
        foreach (var path in Directory.GetFiles(SnapshotFiles.DropPath))
        {
            var name = Path.GetFileName(path);
            var text = File.ReadAllText(path);
            var created = File.GetCreationTime(path);
            var record = new SnapShot(created, name, TypeSH.backup, ManualBackupAuthor, "", "", name,
                "backup " + created.ToString(ProcessCulture.Culture), true, App.Version, ImportedOS, -1);
            SHDB.AddExternalSnapshot(text, record);
            // The copy under its own name never replaces a file there: that may be another record's body.
            var copy = Path.Combine(SnapshotFiles.BodiesPath, name);
            if (!File.Exists(copy)) File.Copy(path, copy);
            File.Delete(path);
        }
        SaveDB();
    }
}
