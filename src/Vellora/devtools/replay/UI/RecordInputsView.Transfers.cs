using System.Globalization;
using System.Text;
using Engine;
using OstraFramework.Cheats;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>The panel's exchanges with the cheats server: upload of the macro in memory, download and play by id.</summary>
public sealed partial class RecordInputsView
{
    public const string ServerMessageTitle = "Server Message";
    public const string UploadedMessage = "The Uploaded Macro ID is: {0}";
    static readonly CompositeFormat UploadedMessageFormat = CompositeFormat.Parse(UploadedMessage);
    public const string OkLabel = "Ok";

    /// <summary>Uploads the macro in memory with the form's name and description; "Macro is Empty" reaches the click when there is none.</summary>
    public void SendAndUploadMacro()
    {
        var memory = SaveReplayInputs.Instance ?? throw new InvalidOperationException(SaveReplayInputs.EmptyMacro);
        CheatsManager.UploadMacro(userName?.Text ?? "", descriptionFile?.Text ?? "", memory.GetCurrentMacro(), memory.dateTimeNow, GetIdOnUpload);
    }

    /// <summary>Downloads the macro whose id the field holds and plays it; an id that is no integer requests nothing.</summary>
    public void DownloadMacro()
    {
        int id = int.Parse(macroId?.Text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
        CheatsManager.DownloadMacro(id, GetMacro);
    }

    /// <summary>Plays a downloaded macro and gets the panel out of the way.</summary>
    public void GetMacro(CheatsManager.Macro macro)
    {
        Host.Current?.GetSystem<NativeDialogs>()?.ShowToast(string.Format(ProcessCulture.Culture, ReplaySystemCheats.PlayingToastFormat, macro.idMacro));
        ReadReplayInputs.Instance?.StartReadingFile(macro.macro);
        Object.SetActive(false);
    }

    public void GetIdOnUpload(int id) =>
        Host.Current?.GetSystem<NativeDialogs>()?.ShowDialog(ServerMessageTitle, string.Format(ProcessCulture.Culture, UploadedMessageFormat, id), okLabel: OkLabel, cancelLabel: null);
}
