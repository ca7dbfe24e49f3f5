using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>The cheats server's redeem reply and the cheat bundle it carries.</summary>
public abstract partial class CheatDefinition
{
    /// <summary>A cheat bundle: variable changes, then cheat calls; a missing list counts as empty.</summary>
#pragma warning disable CS8981 // the system's own name for the record
    public sealed class cheat
#pragma warning restore CS8981
    {
        public SaveManager.OperationOnVariable[]? Variables;
        public CheatMethodInvokeInfo[]? Methods;
    }

    /// <summary>The bundle of a redeem reply, as a JSON text.</summary>
    public sealed class jsonMSG
    {
        public string json = "";
    }

    /// <summary>The redeem reply: the server's common reply members and the bundle.</summary>
    public sealed class CheatResponse : CheatsManager.Response
    {
        public jsonMSG? bundle;
    }

    public static class CheatResponseParser
    {
        /// <summary>The reply record, or null for an empty body; a body that is not such a record raises.</summary>
        public static CheatResponse? ParseData(string text) => CheatsManager.ReadReply<CheatResponse>(text);
    }
}
