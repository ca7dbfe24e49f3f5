using System.Text;
using System.Globalization;
using OstraFramework.Cheats;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Uploading the current snapshot to the cheats server and downloading one by its server id. A box without
/// buttons shows while the exchange runs; the cheats manager's result events close it with the outcome, and the
/// section listens to them only until that result (or until it is destroyed).
/// </summary>
public sealed partial class SnapshotCheatsUISection
{
    public const string AlreadyExistText = "The snapshot {0} already exist with the name {1}";
    static readonly CompositeFormat AlreadyExistFormat = CompositeFormat.Parse(AlreadyExistText);
    public const string AlreadyExistOk = "Ok";
    public const string DownloadingText = "Downloading...";
    public const string DownloadedText = "The snapshot was downloaded successfully";
    public const string DownloadFailedText = "Failed to download snapshot";
    public const string UploadingText = "Uploading...";
    public const string UploadedText = "The snapshot was uploaded successfully\nSnapshot server ID: ";
    public const string UpdatedText = "The snapshot was updated successfully";
    public const string UpdateFailedText = "Failed to update snapshot";
    public const string UploadFailedText = "Failed to upload snapshot";

    // The upload's success handler, which carries the record being uploaded; kept to stop listening.
    Action<int>? uploadSucceeded;

    public void OnDownloadButtonClick()
    {
        var idText = idToDownload?.Text ?? "";
        if (!int.TryParse(idText, NumberStyles.Integer, Culture, out var id)) return;
        if (CheatsManager.SHDB?.ExistServerSnapshot(id) is { } existing)
        {
            Show(string.Format(CultureInfo.InvariantCulture, AlreadyExistFormat, idText, existing.name), AlreadyExistOk);
            return;
        }
        Show(DownloadingText, null);
        ListenToDownload(false);
        ListenToDownload(true);
        CheatsManager.DownloadSnapshot(idText);
    }

    public void OnDownloadSuccess()
    {
        Show(DownloadedText, OkLabel);
        ListenToDownload(false);
        OnElementPress(true);
        SnapshotUIElement.LastPressed = null;
        AddAllSnapshots();
        OnSnapshotCreated();
    }

    public void OnDownloadFail()
    {
        Show(DownloadFailedText, OkLabel);
        ListenToDownload(false);
    }

    public void OnUploadButtonClick()
    {
        if (SnapshotUIElement.LastPressed?.snapShot is not { } record) return;
        Show(UploadingText, null);
        ListenToUpload(false);
        uploadSucceeded = serverId => OnUploadSuccess(serverId, record);
        ListenToUpload(true);
        CheatsManager.UploadSnapshot(record);
    }

    /// <summary>The server keeps the record under that id: the store notes it and marks the record important.</summary>
    public void OnUploadSuccess(int serverId, SnapShot record)
    {
        var stored = CheatsManager.GetAllSnapShots().FirstOrDefault(candidate => candidate.file == record.file) ?? record;
        stored.idServer = serverId;
        stored.important = true;
        CheatsManager.SaveDB();
        Show(UploadedText + serverId.ToString(Culture), OkLabel);
        AddAllSnapshots();
        ListenToUpload(false);
        selectedSnapshots.Clear();
        OnElementPress(true);
    }

    public void OnUpdateSuccess()
    {
        Show(UpdatedText, OkLabel);
        AddAllSnapshots();
        ListenToUpload(false);
    }

    public void OnUpdateFail()
    {
        Show(UpdateFailedText, OkLabel);
        ListenToUpload(false);
    }

    public void OnUploadFail()
    {
        Show(UploadFailedText, OkLabel);
        ListenToUpload(false);
        selectedSnapshots.Clear();
        OnElementPress(true);
    }

    // Replaces whatever the box shows (a box without buttons stays until the next message).
    void Show(string text, string? ok)
    {
        if (Warning == null) return;
        Warning.CloseWarning();
        Warning.SetTexts(text, ok, null);
        Warning.ShowWarning();
    }

    void ListenToDownload(bool on)
    {
        CheatsManager.OnDownloadSetSuccess.RemoveListener(OnDownloadSuccess);
        CheatsManager.OnDownloadSetFail.RemoveListener(OnDownloadFail);
        if (!on) return;
        CheatsManager.OnDownloadSetSuccess.AddListener(OnDownloadSuccess);
        CheatsManager.OnDownloadSetFail.AddListener(OnDownloadFail);
    }

    void ListenToUpload(bool on)
    {
        if (uploadSucceeded != null) CheatsManager.OnUploadSetSuccess.RemoveListener(uploadSucceeded);
        CheatsManager.OnUpdateSetSuccess.RemoveListener(OnUpdateSuccess);
        CheatsManager.OnUpdateSetFail.RemoveListener(OnUpdateFail);
        CheatsManager.OnUploadSetFail.RemoveListener(OnUploadFail);
        if (!on)
        {
            uploadSucceeded = null;
            return;
        }
        if (uploadSucceeded != null) CheatsManager.OnUploadSetSuccess.AddListener(uploadSucceeded);
        CheatsManager.OnUpdateSetSuccess.AddListener(OnUpdateSuccess);
        CheatsManager.OnUpdateSetFail.AddListener(OnUpdateFail);
        CheatsManager.OnUploadSetFail.AddListener(OnUploadFail);
    }

    // A section destroyed before its result arrives hears nothing of it.
    protected override void OnDestroy()
    {
        ListenToDownload(false);
        ListenToUpload(false);
        base.OnDestroy();
    }
}
