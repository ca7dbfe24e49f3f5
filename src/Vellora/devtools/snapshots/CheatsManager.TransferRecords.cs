namespace OstraFramework.Cheats;

/// <summary>The cheats server's records of stored snapshots, devices and touch macros.</summary>
public sealed partial class CheatsManager
{
    public sealed class Device
    {
        public string email = "";
        public string description = "";
        public string OS = "";
        public string resH = "";
        public string resW = "";
        public float framerate;

        public override string ToString() => description;
    }

    /// <summary>A snapshot as the server keeps it: its body in <see cref="json"/>.</summary>
    public sealed class Snapshot
    {
        public int idSnapshot = -1;
        public string name = "";
        public string description = "";
        public Device? device;
        public string version = "";
        public string creationTime = "";
        public string json = "";
    }

    public sealed class SnapshotData : Response
    {
        public Snapshot? bundle;
    }

    /// <summary>A touch macro as the server keeps it.</summary>
    public sealed class Macro
    {
        public int idMacro;
        public string name = "";
        public string description = "";
        public Device? device;
        public string version = "";
        public string creationTime = "";
        public string macro = "";

        public override string ToString() =>
            "IDMacro: " + idMacro + "Name: " + name + "Description: " + description + "device: " + device
            + "version: " + version + "creationTime: " + creationTime + "macro: " + macro;
    }

    /// <summary>The reply of a macro download: the common members, with the macro in <see cref="message"/>.</summary>
    public sealed class MacroData
    {
        public int success;
        public int code;
        public int insertId;
        public Macro? message;
    }
}
