using Engine;

namespace OstraFramework.Cheats;

/// <summary>
/// The manager's start-up: the pinned cheats button, the counters, and the snapshot store opened when the
/// counters unlock it or its files removed when they do not. Running it again changes nothing more.
/// </summary>
public sealed partial class CheatsManager
{
    public const string QaMenuKey = "QA_MENU";
    public const string DuiToServerKey = "dUIToServer";

    public override void Init()
    {
        ShowPinnedButton();
        bool readable = !Prefs.HasKey(CountersKey) || LoadCounters();
        bool dropFolderExisted = Directory.Exists(SnapshotFiles.DropPath);
        if (IsUnlockedByCounters)
        {
            OpenDatabase();
            StartAutomaticSnapshots();
        }
        else if (readable)
        {
            SnapshotFiles.DeleteAll(dropFolderExisted);
            SHDB = null;
        }
    }
}
