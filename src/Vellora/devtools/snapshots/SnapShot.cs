using System.Text.Json.Serialization;
using Engine;
using Ostrafell.OstraFramework;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>
/// One snapshot record: where its body lies ("SnapShots/" + file + ".txt"), the chain it belongs to and how
/// it was made. Its public fields, in order, are its form in "SHDB.txt".
/// </summary>
public sealed class SnapShot
{
    public const string LocalOS = "Android";

    public int idServer = -1;
    public int branch;
    public long timestamp;
    public string file = "";
    public TypeSH type;
    public string? author;
    public string prevFile = "";
    public string nextFile = "";
    public string name = "";
    public string description = "";
    public bool important;
    public string version = "";
    public string os = "";

    DateTime cachedTimestamp;

    public SnapShot() { }

    /// <summary>A local snapshot of the current branch, named after its running number and filed by its time.</summary>
    public SnapShot(DateTime time, string prevFile, string nextFile, TypeSH type, int listId)
    {
        branch = CheatsManager.currentBranchId;
        timestamp = time.Ticks;
        cachedTimestamp = time;
        file = FileNameFor(time);
        this.type = type;
        this.prevFile = prevFile;
        this.nextFile = nextFile;
        name = "Snapshot-" + branch + "-" + listId;
        os = LocalOS;
        version = App.Version;
    }

    /// <summary>A record with every field given (downloads and imports), on the current branch.</summary>
    public SnapShot(DateTime time, string file, TypeSH type, string? author, string prevFile, string nextFile, string name,
        string description, bool important, string version, string os, int idServer)
    {
        branch = CheatsManager.currentBranchId;
        timestamp = time.Ticks;
        cachedTimestamp = time;
        this.file = file;
        this.type = type;
        this.author = author;
        this.prevFile = prevFile;
        this.nextFile = nextFile;
        this.name = name;
        this.description = description;
        this.important = important;
        this.version = version;
        this.os = os;
        this.idServer = idServer;
    }

    /// <summary>"Snapshot_" + the time's general text with blanks as "T" and "/" and ":" as "-".</summary>
    public static string FileNameFor(DateTime time) =>
        "Snapshot_" + time.ToString(ProcessCulture.Culture).Replace(" ", "T").Replace("/", "-").Replace(":", "-");

    /// <summary>False when the stored ticks lie outside the calendar (a damaged database); <see cref="Timestamp"/> would fail.</summary>
    [JsonIgnore] public bool HasReadableTimestamp => timestamp >= 0 && timestamp <= DateTime.MaxValue.Ticks;

    [JsonIgnore]
    public DateTime Timestamp
    {
        get
        {
            if (cachedTimestamp == DateTime.MinValue) cachedTimestamp = new DateTime(timestamp);
            return cachedTimestamp;
        }
    }

    [JsonIgnore] public int Branch { get => branch; set => branch = value; }
    [JsonIgnore] public int IDServer { get => idServer; set => idServer = value; }
    [JsonIgnore] public string Filename { get => file; set => file = value; }
    [JsonIgnore] public TypeSH Type { get => type; set => type = value; }
    [JsonIgnore] public string? Author { get => author; set => author = value; }
    [JsonIgnore] public string PrevFile { get => prevFile; set => prevFile = value; }
    [JsonIgnore] public string NextFile { get => nextFile; set => nextFile = value; }
    [JsonIgnore] public string Name { get => name; set => name = value; }
    [JsonIgnore] public string Description { get => description; set => description = value; }
    [JsonIgnore] public bool Important { get => important; set => important = value; }
    [JsonIgnore] public string Version { get => version; set => version = value; }
    [JsonIgnore] public string OS { get => os; set => os = value; }

    /// <summary>The body text, or null when its file is missing or the record's file name is not a plain name.</summary>
    public string? GetJSON() => SnapshotFiles.ReadBody(file);

    public override string ToString() => $"{name} ({file}, {type}, branch {branch})";
}
