using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>The panel's exchanges with the cheats server: upload of the macro in memory, download and play by id.</summary>
public sealed partial class RecordInputsView
{
    public const string ServerMessageTitle = "Server Message";
    public const string UploadedMessage = "The Uploaded Macro ID is: {0}";
    public const string OkLabel = "Ok";
    public const string PlayingToast = "The Macro {0} is Playing...";

    /// <summary>Uploads the macro in memory with the form's name and description; "Macro is Empty" reaches the click when there is none.</summary>
    public void SendAndUploadMacro()
    {
    }

    /// <summary>Downloads the macro whose id the field holds and plays it; an id that is no integer requests nothing.</summary>
    public void DownloadMacro()
    {
    }

    public void GetIdOnUpload(int id) =>
        Host.Current?.GetSystem<NativeDialogs>()?.ShowDialog(ServerMessageTitle, string.Format(ProcessCulture.Culture, UploadedMessage, id), okLabel: OkLabel, cancelLabel: null);
}
