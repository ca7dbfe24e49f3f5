/*
 * Sends a touch macro to the cheats server as a form post, and fetches one back by its numeric id.
 * Each public method builds its request and hands it to the HTTP core with a lambda that carries
 * the caller's onSuccess to a private handler. That handler reads the reply and calls onSuccess
 * only when the server reports success 1; otherwise the caller hears nothing.
 */
using System.Globalization;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>Uploading and downloading the replay tool's touch macros.</summary>
public sealed partial class CheatsManager
{
    public const string MacrosPath = "/api/v2/cheats/game/macros";

    /// <summary>
    /// A null macro or a missing HTTP core ends the call silently, while an empty macro is still
    /// sent; a null name or description goes out as empty text.
    /// </summary>
    public static void UploadMacro(string name, string description, string? macro, DateTime creationTime, Action<int> onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        if (macro == null || HttpRequestCore.Instance is not { } http) return;
        var form = new List<KeyValuePair<string, string>>
        {
            new("macro", macro),
            new("name", name ?? ""),
            new("description", description ?? ""),
            new("deviceUniqueIdentifier", App.DeviceUniqueIdentifier),
            new("bundleName", BundleName),
            new("version", App.Version),
            new("creationTime", creationTime.ToString(ProcessCulture.Culture)),
        };
        http.HTTPPOST(Domain + MacrosPath, form, request => OnMacroUploaded(request, onSuccess));
    }

    static void OnMacroUploaded(WebRequest request, Action<int> onSuccess)
    {
        // Until the request is done there is no complete reply to read, so earlier calls are
        // ignored.
        if (!request.IsDone) return;
        if (!TryReadReply<Response>(request, out var reply)) return;
        if (reply == null) Log.Info(Log.Excerpt(request.Text));
        else if (reply.success == 1)
        {
            onSuccess(reply.insertId);
            Log.Info("Macro uploaded: " + reply.insertId);
        }
        else Log.Info("Error uploading macro: " + Log.Excerpt(reply.message));
    }

    public static void DownloadMacro(int id, Action<Macro> onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        if (HttpRequestCore.Instance is not { } http) return;
        var query = new List<KeyValuePair<string, string>>
        {
            new("bundleName", BundleName),
            new("version", App.Version),
            new("deviceUniqueIdentifier", App.DeviceUniqueIdentifier),
        };
        // The invariant culture keeps the id's form in the path independent of the process
        // culture: 42 gives "/api/v2/cheats/game/macros/42".
        http.HTTPGET(Domain + MacrosPath + "/" + id.ToString(CultureInfo.InvariantCulture), query, request => OnMacroDownloaded(request, onSuccess), TransferLimits);
    }

    static void OnMacroDownloaded(WebRequest request, Action<Macro> onSuccess)
    {
        if (!request.IsDone) return;
        if (!TryReadReply<MacroData>(request, out var reply)) return;
        // Here message holds the macro itself, so success 1 with a null message still falls
        // through to the error branch.
        if (reply == null) Log.Info(Log.Excerpt(request.Text));
        else if (reply.success == 1 && reply.message is { } macro)
        {
            onSuccess(macro);
            Log.Info("Definitions: " + macro + " for " + App.Version + " version");
        }
        else Log.Info("Error downloading macro: " + reply.message);
    }
}
