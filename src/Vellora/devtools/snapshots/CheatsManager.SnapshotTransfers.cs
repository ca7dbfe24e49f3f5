using System.Globalization;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>Uploading a snapshot of the store to the cheats server, and downloading one by its server id into the store.</summary>
public sealed partial class CheatsManager
{
    public const string SnapshotsPath = "/api/v2/cheats/game/snapshots";
    public const string UpdateReplyMark = "Update";
    public const string DownloadTitle = "Snapshot download";
    public const string DownloadOk = "Ok";
    public const string DownloadApply = "Apply snapshot";

    /// <summary>A downloaded snapshot or macro carries a whole store, so its reply may be larger than a plain answer.</summary>
    public static readonly ReplyLimits TransferLimits = new(4 * 1024 * 1024, TimeSpan.FromSeconds(60));

    /// <summary>Uploads a record not yet on the server, with its body (read from its file when none is given).</summary>
    public static void UploadSnapshot(SnapShot? record, string? body = null)
    {
        if (HttpRequestCore.Instance is not { } http || record == null || record.idServer != -1) return;
        body ??= record.GetJSON() ?? "";
        var form = new List<KeyValuePair<string, string>>
        {
            new("json", body),
            new("name", record.name ?? ""),
            new("description", record.description ?? ""),
            new("deviceUniqueIdentifier", App.DeviceUniqueIdentifier),
            new("version", App.Version),
            new("bundleName", BundleName),
            new("creationTime", record.Timestamp.ToString(ProcessCulture.Culture)),
        };
        http.HTTPPOST(Domain + SnapshotsPath, form, OnUploadSuccess);
    }

    static void OnUploadSuccess(WebRequest request)
    {
        if (!request.IsDone) return;
        var body = request.Text;
        bool update = body.Contains(UpdateReplyMark, StringComparison.Ordinal);
        // No reply, or one that does not read, fails the upload: whoever waits on it is told.
        if (Unanswered(request) || !TryReadReply<Response>(request, out var reply) || reply == null)
        {
            Log.Info(Log.Excerpt(body));
            OnUploadSetFail.Invoke();
        }
        else if (update && reply.success != 0) OnUpdateSetSuccess.Invoke();
        else if (update) OnUpdateSetFail.Invoke();
        else if (reply.success != 0) OnUploadSetSuccess.Invoke(reply.insertId);
        else OnUploadSetFail.Invoke();
    }

    /// <summary>Downloads the snapshot of that server id ("0042" asks for 42).</summary>
    public static void DownloadSnapshot(string idText)
    {
        Log.Info(idText ?? "");
        if (HttpRequestCore.Instance is not { } http || string.IsNullOrEmpty(idText)) return;
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return;
        Log.Info(id.ToString(CultureInfo.InvariantCulture));
        var query = new List<KeyValuePair<string, string>>
        {
            new("bundleName", BundleName),
            new("version", App.Version),
            new("dui", App.DeviceUniqueIdentifier),
        };
        http.HTTPGET(Domain + SnapshotsPath + "/" + id.ToString(CultureInfo.InvariantCulture), query, OnDownloadSuccess, TransferLimits);
    }

    static void OnDownloadSuccess(WebRequest request)
    {
        if (!request.IsDone) return;
        var body = request.Text;
        // No reply, or one that does not read, fails the download as a refusal does.
        if (Unanswered(request) || !TryReadReply<SnapshotData>(request, out var reply) || reply == null)
        {
            Log.Info(Log.Excerpt(body));
            OnDownloadSetFail.Invoke();
            return;
        }
        if (reply.success != 1 || reply.bundle is not { } snapshot)
        {
            OnDownloadSetFail.Invoke();
            return;
        }
        if (!DateTime.TryParse(snapshot.creationTime, ProcessCulture.Culture, DateTimeStyles.None, out var created))
        {
            Log.Error($"The downloaded snapshot's creation time \"{Log.Excerpt(snapshot.creationTime, 80)}\" is not a date");
            Log.Info(Log.Excerpt(body));
            OnDownloadSetFail.Invoke();
            return;
        }
        var record = new SnapShot(created, SnapShot.FileNameFor(created), TypeSH.online, snapshot.device?.description, "", "",
            snapshot.name ?? "", snapshot.description ?? "", true, snapshot.version ?? "", snapshot.device?.OS ?? "", snapshot.idSnapshot);
        ReciveSnapshot(snapshot.json ?? "", record);
        var json = snapshot.json ?? "";
        if (Host.Current?.GetSystem<NativeDialogs>() is { } dialogs)
            dialogs.ShowDialog(DownloadTitle, "Snapshot " + snapshot.idSnapshot + " downloaded successfully", null, () => ApplySnap(json), DownloadOk, DownloadApply);
        else Log.Warning("No native dialogs to offer the downloaded snapshot");
        OnDownloadSetSuccess.Invoke();
    }

    // The host was not reached or the exchange broke off: there is no answer to read.
    static bool Unanswered(WebRequest request)
    {
        if (request.Result is not (WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError)) return false;
        Log.Warning($"Cheats server: no answer from {request.Url}: {request.Error}");
        return true;
    }

    /// <summary>Stores a downloaded snapshot; while the store is locked it is only reported.</summary>
    static void ReciveSnapshot(string body, SnapShot record)
    {
        if (SHDB == null)
        {
            ShowToast(LockedSnapshotsText, ToastDuration.Short);
            Log.Info(LockedSnapshotsText);
            return;
        }
        SHDB.AddExternalSnapshot(body, record);
        SaveDB();
    }
}
