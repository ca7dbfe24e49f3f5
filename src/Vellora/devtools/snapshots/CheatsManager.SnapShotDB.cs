using System.Text.Json.Serialization;
using Engine;
using Ostrafell.TimeManager;

namespace OstraFramework.Cheats;

public sealed partial class CheatsManager
{
    /// <summary>
    /// The snapshot database: its records in insertion order, chained per branch through their previous and
    /// next file. Its form in "SHDB.txt" is {"snapShot":[…]}.
    /// </summary>
    public sealed class SnapShotDB
    {
        /// <summary>How a snapshot was made.</summary>
        public enum TypeSH { time = 0, trigger = 1, demand = 2, online = 3, backup = 4 }

        public List<SnapShot> snapShot = new();

        /// <summary>A working value of <see cref="AddSnapshot"/>; never stored.</summary>
        [JsonIgnore] public string lastSnapshot = "";

        /// <summary>Takes a local snapshot of the body, linked after the tip of the current branch.</summary>
        public SnapShot AddSnapshot(string body, TypeSH kind)
        {
            if (!CheckSpace()) RemoveOldSnapshot();
            var tip = snapShot.LastOrDefault(record => record.branch == currentBranchId);
            var prevFile = tip?.file ?? (currentBranchId != 0 ? Prefs.GetString(SnapShotRestoresKey, "") : "");
            // A branch links back to the restored record only while it is kept; an evicted one leaves the branch a chain start.
            if (tip == null && snapShot.All(record => record.file != prevFile)) prevFile = "";
            var record = new SnapShot(NTimeManager.CurrentTime, prevFile, "", kind, lastSnapshotID);
            record.file = FreeFileName(record.file);
            lastSnapshot = record.file;
            snapShot.Add(record);
            lastSnapshotID = lastSnapshotID + 1;
            if (tip != null) tip.nextFile = record.file;
            SnapshotFiles.WriteBody(record.file, body);
            return record;
        }

        /// <summary>Adds a record made elsewhere (a download, an import) unlinked, under a file name no other record has.</summary>
        public string AddExternalSnapshot(string body, SnapShot record)
        {
            if (!CheckSpace()) RemoveOldSnapshot();
            record.file = FreeFileName(record.file);
            snapShot.Add(record);
            SnapshotFiles.WriteBody(record.file, body);
            return record.file;
        }

        /// <summary>True while the records not marked important are fewer than the limit.</summary>
        public bool CheckSpace() => snapShot.Count(record => !record.important) < MaxSnapShots;

        /// <summary>True when the record's body exists; otherwise the record is removed.</summary>
        public bool CheckSnapshotFile(SnapShot record)
        {
            if (SnapshotFiles.BodyExists(record.file)) return true;
            RemoveSnapshot(record);
            return false;
        }

        public SnapShot? ExistServerSnapshot(int serverId) => snapShot.FirstOrDefault(record => record.idServer == serverId);

        /// <summary>Takes a record out of its chain, deletes its body and saves the database.</summary>
        public void RemoveSnapshot(SnapShot? record)
        {
            if (record == null) return;
            foreach (var other in snapShot)
            {
                if (other.prevFile == record.file) other.prevFile = record.prevFile;
                if (other.nextFile == record.file) other.nextFile = record.nextFile;
            }
            SnapshotFiles.DeleteBody(record.file);
            var listed = snapShot.Contains(record) ? record : snapShot.FirstOrDefault(other => other.file == record.file);
            if (listed != null) snapShot.Remove(listed);
            SaveDB();
        }

        /// <summary>Evicts the oldest chain start not marked important; every record after it starts a chain.</summary>
        public void RemoveOldSnapshot()
        {
            var oldest = snapShot.FirstOrDefault(record => !record.important && record.prevFile == "");
            if (oldest == null)
            {
                Log.Error("Nothing to delete!!(SNAPSHOTS exceed the indicated size: " + MaxSnapShots + ")");
                return;
            }
            // A restored record has two successors (its own next and the first of the branch it opened): each starts a chain.
            foreach (var successor in snapShot.Where(record => record.prevFile == oldest.file)) successor.prevFile = oldest.prevFile;
            SnapshotFiles.DeleteBody(oldest.file);
            snapShot.Remove(oldest);
            SaveDB();
        }

        // Two snapshots of one time stamp (one tick, or two downloads of one creation time) would share a body file.
        string FreeFileName(string wanted)
        {
            var file = wanted;
            for (int n = 2; snapShot.Any(record => record.file == file) || SnapshotFiles.BodyExists(file); n++) file = wanted + "_" + n;
            return file;
        }
    }
}
